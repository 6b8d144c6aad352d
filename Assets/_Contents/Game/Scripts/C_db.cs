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

    // Progress runs from 0 (only the first level open) to 16 (all sixteen done).
    private const int MinProgress = 0, MaxProgress = 16;

    /// <summary>
    /// Creates the keys a fresh install lacks; values already stored are kept. A stored value outside 0..16 (an edited
    /// or damaged file) is logged and read as the nearest end, so a negative one cannot lock a mode for good.
    /// </summary>
    public static void f_Init()
    {
        var world = World.Current;
        var settings = world.Settings;
        foreach (var key in Keys)
        {
            if (!settings.HasKey(key)) { settings.SetInt(key, 0); continue; }
            int v = settings.GetInt(key, 0);
            if (v >= MinProgress && v <= MaxProgress) continue;
            world.Log.Warning($"stored progress {v} under key '{key}' is outside {MinProgress}..{MaxProgress}; read as {System.Math.Clamp(v, MinProgress, MaxProgress)}");
            settings.SetInt(key, System.Math.Clamp(v, MinProgress, MaxProgress));
        }
    }

    /// <summary>The stored progress of a mode, 0..16; -1 for a value that is no mode.</summary>
    public static int f_Get(int _gameMode)
    {
        if (_gameMode < 0 || _gameMode > 3) return -1;
        return System.Math.Clamp(World.Current.Settings.GetInt(Keys[_gameMode], 0), MinProgress, MaxProgress);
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
