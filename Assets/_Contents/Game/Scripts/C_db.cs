using Pimbo.Engine;

namespace Pimbo.Game;

/// <summary>
/// The player's progress: per game mode, the highest unlocked level (0..16) in the persisted settings. A stored value
/// only ever goes up, so replaying an old level can never lock the player out of later ones.
/// </summary>
public class C_db
{
    public const string mk_db_0 = "0";
    public const string mk_db_1 = "1";
    public const string mk_db_2 = "2";
    public const string mk_db_3 = "3";

    private static readonly string[] Keys = { mk_db_0, mk_db_1, mk_db_2, mk_db_3 };

    /// <summary>Creates the keys a fresh install lacks; values already stored are kept.</summary>
    public static void f_Init()
    {
        var settings = World.Current.Settings;
        foreach (var key in Keys)
            if (!settings.HasKey(key)) settings.SetInt(key, 0);
    }

    /// <summary>The stored progress of a mode; -1 for a value that is no mode.</summary>
    public static int f_Get(int _gameMode)
    {
        if (_gameMode < 0 || _gameMode > 3) return -1;
        return World.Current.Settings.GetInt(Keys[_gameMode], 0);
    }

    /// <summary>Raises the progress of a mode and writes it to disk at once; a value not above the stored one is ignored.</summary>
    public static void f_Set(int _gameMode, int _value)
    {
        if (_gameMode < 0 || _gameMode > 3) return;
        if (f_Get(_gameMode) >= _value) return;
        var settings = World.Current.Settings;
        settings.SetInt(Keys[_gameMode], _value);
        settings.Save();
    }
}
