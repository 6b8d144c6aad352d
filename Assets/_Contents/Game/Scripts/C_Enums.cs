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
    }
}
