namespace Pimbo.Game;

/// <summary>Holder of the game's shared enumerations; the values are stored and compared as plain ints.</summary>
public class C_Enums
{
    /// <summary>The four game modes. The value doubles as the index of per-mode pictures and as the progress key.</summary>
    public enum GameMode
    {
        Cake = 0,
        Cocktail = 1,
        IceCream = 2,
        Pimbo = 3,
    }

    /// <summary>The identity of a pressable button; the main menu decides what each one does.</summary>
    public enum Button
    {
        Quit = 0,
        GoPimbo = 1,
        GoRate = 2,
        GoMenu = 3,
        GoSelectType = 4,
        GoSelectLevel = 5,
        Pause = 6,
        Play = 7,
        NextLevel = 8,
        Replay = 9,
        SoundOn = 10,
        SoundOff = 11,
        Left = 12,
        Right = 13,
        ReturnToSelectType = 14,
        // Free play, which adds on top of the modes; kept apart from the modes' values.
        GoFreePlay = 20,
        FreeCake = 21,
        FreeCocktail = 22,
        FreeIceCream = 23,
        FreePage = 24,
        FreeSkip = 25,
        FreeLeave = 26,
        FreeStop = 27,
        // The grown-ups' corner, which adds on top of the menus; kept apart from their values.
        ParentsCorner = 30,
    }

    /// <summary>
    /// The product a customer wants (<c>C_GameLevel.m_orderType</c>, the <c>_orderType</c> arguments): the game mode's
    /// value, except in Pimbo mode, where it is drawn per customer.
    /// </summary>
    public static class OrderType
    {
        public const int Cake = 0, Cocktail = 1, IceCream = 2;
    }

    /// <summary>The waiting customer's state, <c>C_GameLevel.m_gameState</c>.</summary>
    public static class GameState
    {
        /// <summary>The countdown ran out: the customer is sad and the lose screen follows.</summary>
        public const int Failed = -1;
        public const int Playing = 0;
        /// <summary>The finished product was handed over; the customer walks out with it.</summary>
        public const int HandedOver = 1;
    }
}
