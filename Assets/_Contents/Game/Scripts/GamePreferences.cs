using System;
using System.Collections.Generic;
using Pimbo.Engine;

namespace Pimbo.Game;

/// <summary>
/// The game's preferences, as a grown-up sets them in the parents' corner. Every default keeps the game exactly as
/// it plays without them. To add one: a key in <see cref="Keys"/>, listed in <see cref="All"/>, and a property.
/// </summary>
public static class GamePreferences
{
    public static class Keys
    {
        /// <summary>Music and effects volume, 0 to 1; they multiply under the main menu's mute for this run.</summary>
        public static readonly Preference<float> MusicVolume = Preference.Number("musicVolume", 1f, 0f, 1f);
        public static readonly Preference<float> EffectsVolume = Preference.Number("effectsVolume", 1f, 0f, 1f);
        /// <summary>No countdown: a level is won by serving its customers and cannot be lost.</summary>
        public static readonly Preference<bool> RelaxedPlay = Preference.Flag("relaxedPlay", false);
        /// <summary>No sparks or pulsing; fades and other added motion are softer.</summary>
        public static readonly Preference<bool> ReducedMotion = Preference.Flag("reducedMotion", false);
        /// <summary>The desktop window: fullscreen or a window.</summary>
        public static readonly Preference<bool> Fullscreen = Preference.Flag("fullscreen", false);
        /// <summary>A tap picks a plate or the finished product up, a second tap places it: no dragging.</summary>
        public static readonly Preference<bool> TapToPlace = Preference.Flag("tapToPlace", false);
        /// <summary>One switch: the highlight steps by itself and the switch presses; the countdown runs at half speed.</summary>
        public static readonly Preference<bool> Scanning = Preference.Flag("scanning", false);
        /// <summary>Seconds the scanning highlight stays on each thing.</summary>
        public static readonly Preference<float> ScanSeconds = Preference.Number("scanSeconds", 2f, 1f, 3f);
        /// <summary>The switch: any one key or mouse button, by its number (Space unless a grown-up chose another).</summary>
        public static readonly Preference<int> ScanSwitch = Preference.Whole("scanSwitch", (int)Key.Space, 1, KeyInput.Count - 1);
    }

    /// <summary>Every preference by name, for tester options that hold one for a run ("relaxedPlay=true").</summary>
    public static readonly IReadOnlyList<object> All = new object[]
    {
        Keys.MusicVolume, Keys.EffectsVolume, Keys.RelaxedPlay, Keys.ReducedMotion, Keys.Fullscreen,
        Keys.TapToPlace, Keys.Scanning, Keys.ScanSeconds, Keys.ScanSwitch,
    };

    /// <summary>A preference by its name; null when there is none.</summary>
    public static object Find(string name)
    {
        foreach (var key in All) if (key.ToString() == name) return key;
        return null;
    }

    private static Preferences Store => World.Current.Preferences;

    public static float MusicVolume { get => Store.Get(Keys.MusicVolume); set => Store.Set(Keys.MusicVolume, value); }
    public static float EffectsVolume { get => Store.Get(Keys.EffectsVolume); set => Store.Set(Keys.EffectsVolume, value); }
    public static bool RelaxedPlay { get => Store.Get(Keys.RelaxedPlay); set => Store.Set(Keys.RelaxedPlay, value); }
    public static bool ReducedMotion { get => Store.Get(Keys.ReducedMotion); set => Store.Set(Keys.ReducedMotion, value); }
    public static bool Fullscreen { get => Store.Get(Keys.Fullscreen); set => Store.Set(Keys.Fullscreen, value); }

    public static bool TapToPlace { get => Store.Get(Keys.TapToPlace); set => Store.Set(Keys.TapToPlace, value); }
    public static bool Scanning { get => Store.Get(Keys.Scanning); set => Store.Set(Keys.Scanning, value); }
    public static float ScanSeconds { get => Store.Get(Keys.ScanSeconds); set => Store.Set(Keys.ScanSeconds, value); }
    public static Key ScanSwitch { get => (Key)Store.Get(Keys.ScanSwitch); set => Store.Set(Keys.ScanSwitch, (int)value); }

    /// <summary>Writes what changed (the corner calls this when a grown-up lets go of a control or leaves).</summary>
    public static bool Save() => Store.SaveIfChanged();

    /// <summary>
    /// Holds "name=value" for this run only, without writing it; false with a reason when the name is unknown or
    /// the value is not of the preference's kind.
    /// </summary>
    public static bool TryHold(Preferences store, string assignment, out string error)
    {
        error = null;
        int eq = assignment?.IndexOf('=') ?? -1;
        if (eq <= 0) { error = $"'{assignment}' is not NAME=VALUE"; return false; }
        string name = assignment.Substring(0, eq).Trim(), text = assignment.Substring(eq + 1).Trim();
        foreach (var key in All)
        {
            switch (key)
            {
                case Preference<bool> b when b.Name == name:
                    if (bool.TryParse(text, out bool flag)) { store.Hold(b, flag); return true; }
                    error = $"{name} takes true or false, not '{text}'"; return false;
                case Preference<float> f when f.Name == name:
                    if (float.TryParse(text, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out float x) && float.IsFinite(x))
                    { store.Hold(f, x); return true; }
                    error = $"{name} takes a number, not '{text}'"; return false;
                case Preference<int> i when i.Name == name:
                    if (int.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int n))
                    { store.Hold(i, n); return true; }
                    error = $"{name} takes a whole number, not '{text}'"; return false;
                case Preference<string> s when s.Name == name:
                    store.Hold(s, text); return true;
            }
        }
        var names = new List<string>();
        foreach (var key in All) names.Add(key.ToString());
        error = $"no preference '{name}' (known: {string.Join(", ", names)})";
        return false;
    }
}
