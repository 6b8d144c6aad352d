/*
 * Covers Preferences, typed values kept in a JSON file, and GamePreferences.TryHold, which
 * overrides one for a single run from a NAME=VALUE text. Many tests set and save, then open a
 * second Preferences on the same directory, so the asserted value comes from the file and not from
 * memory. Others plant damaged files, share the directory with a SettingsStore, or make the save
 * fail through BeforeReplace. Tests that plant a file create _dir themselves first; the rest leave
 * that to the stores.
 */
using System;
using System.IO;
using Pimbo.Engine;
using Pimbo.Game;
using Xunit;

namespace Pimbo.Tests.Engine;

public sealed class PreferencesTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "pimbo-prefs-" + Guid.NewGuid().ToString("N"));
    private readonly Log _log = new(null, console: false);
    /// <summary>
    /// These are the game's real keys, so the ranges and defaults tested are the ones it plays
    /// with.
    /// </summary>
    private static readonly Preference<float> Music = GamePreferences.Keys.MusicVolume;
    private static readonly Preference<bool> Relaxed = GamePreferences.Keys.RelaxedPlay;

    /// <summary>
    /// A test that writes nothing may leave no directory; the resulting DirectoryNotFoundException
    /// is an IOException and is swallowed.
    /// </summary>
    public void Dispose() { try { Directory.Delete(_dir, true); } catch (IOException) { } }

    private string PrefsFile => Path.Combine(_dir, Preferences.FileName);

    [Fact]
    public void A_fresh_install_keeps_the_game_as_it_is()
    {
        var p = new Preferences(_dir, _log);
        Assert.Equal(1f, p.Get(GamePreferences.Keys.MusicVolume));
        Assert.Equal(1f, p.Get(GamePreferences.Keys.EffectsVolume));
        Assert.False(p.Get(GamePreferences.Keys.RelaxedPlay));
        Assert.False(p.Get(GamePreferences.Keys.ReducedMotion));
        Assert.False(p.Get(GamePreferences.Keys.Fullscreen));
        Assert.False(File.Exists(PrefsFile)); // reading writes nothing
    }

    [Fact]
    public void Values_survive_a_round_trip_and_unknown_names_are_kept()
    {
        Directory.CreateDirectory(_dir);
        // A save that wrote only the names it knows would lose this entry.
        File.WriteAllText(PrefsFile, "{\"fromANewerVersion\": \"x\"}");
        var p = new Preferences(_dir, _log);
        p.Set(Music, 0.25f);
        p.Set(Relaxed, true);
        Assert.True(p.Save());
        var again = new Preferences(_dir, _log);
        Assert.Equal(0.25f, again.Get(Music));
        Assert.True(again.Get(Relaxed));
        Assert.Contains("fromANewerVersion", File.ReadAllText(PrefsFile));
    }

    [Theory]
    [InlineData("{\"musicVolume\": 7}", 1f)]
    [InlineData("{\"musicVolume\": -3}", 0f)]
    [InlineData("{\"musicVolume\": 0.4}", 0.4f)]
    [InlineData("{\"musicVolume\": \"loud\"}", 1f)]   // wrong kind: the default, with a warning
    [InlineData("{\"musicVolume\": null}", 1f)]
    public void A_volume_read_from_the_file_stays_within_range(string content, float expected)
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(PrefsFile, content);
        // The default is 1 as well, so -3 giving 0 is the case that tells limiting to the range
        // from falling back to the default.
        Assert.Equal(expected, new Preferences(_dir, _log).Get(Music));
    }

    [Theory]
    [InlineData(1.5f, 1f)]
    [InlineData(-0.1f, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(0.7f, 0.7f)]
    public void A_volume_set_out_of_range_is_clamped_before_it_is_stored(float set, float expected)
    {
        var p = new Preferences(_dir, _log);
        // NaN compares false with both bounds, so an ordinary clamp would let it through; it has
        // to end up as 0.
        p.Set(Music, set);
        p.Save();
        Assert.Equal(expected, new Preferences(_dir, _log).Get(Music));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[true]")]
    [InlineData("")]
    public void A_corrupt_file_is_kept_aside_and_the_defaults_are_used(string content)
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(PrefsFile, content);
        var log = new Log(null, console: false);
        // The quarantine name carries the time to the second, so the clock is passed in to make it
        // predictable.
        var p = new Preferences(_dir, log, () => new DateTime(2026, 12, 23, 9, 30, 0));
        Assert.Equal(Path.Combine(_dir, "preferences.corrupt-20261223-093000.json"), p.QuarantinedPath);
        Assert.Equal(content, File.ReadAllText(p.QuarantinedPath));
        Assert.Equal(1, log.WarningCount);
        Assert.False(p.Get(Relaxed));
        p.Set(Relaxed, true);
        Assert.True(p.Save());
        // The later save went to the normal file name and left the set-aside copy untouched.
        Assert.Equal(content, File.ReadAllText(p.QuarantinedPath));
    }

    [Fact]
    public void Preferences_never_touch_the_progress_file()
    {
        var progress = new SettingsStore(_dir, _log);
        // Progress is keyed by the mode number as text, "0" to "3", with values 5 to 8.
        for (int mode = 0; mode < 4; mode++) progress.SetInt(mode.ToString(), mode + 5);
        progress.Save();
        // Comparing raw bytes also catches a rewrite that keeps the values but changes the layout.
        byte[] before = File.ReadAllBytes(Path.Combine(_dir, SettingsStore.FileName));

        var p = new Preferences(_dir, _log);
        p.Set(Music, 0.5f); p.Set(Relaxed, true);
        p.Save();

        Assert.Equal(before, File.ReadAllBytes(Path.Combine(_dir, SettingsStore.FileName)));
        var reread = new SettingsStore(_dir, _log);
        for (int mode = 0; mode < 4; mode++) Assert.Equal(mode + 5, reread.GetInt(mode.ToString()));
        // Nor can a preference ever be named like a progress key.
        foreach (var name in new[] { "0", "3", "", "9lives", "a b", "x/y" })
            Assert.Throws<ArgumentException>(() => Preference.Flag(name, false));
    }

    [Fact]
    public void A_value_held_for_one_run_is_read_but_never_written()
    {
        var p = new Preferences(_dir, _log);
        p.Set(Music, 0.3f);
        p.Save();
        string changed = null;
        p.Changed += n => changed = n;
        Assert.True(GamePreferences.TryHold(p, "relaxedPlay=true", out _));
        Assert.True(GamePreferences.TryHold(p, "musicVolume=4", out _));
        // Holding a value raises Changed with its name; the variable keeps the latest of the two.
        Assert.Equal("musicVolume", changed);
        Assert.True(p.Get(Relaxed));
        Assert.Equal(1f, p.Get(Music)); // held values are clamped too
        // With 1 held over the stored 0.3, the save must write 0.3, and relaxedPlay must not reach
        // the file as true.
        p.Save();
        var next = new Preferences(_dir, _log);
        Assert.False(next.Get(Relaxed));
        Assert.Equal(0.3f, next.Get(Music));
        // Setting a value lets go of the hold: what a grown-up sets is what they see.
        p.Set(Relaxed, false);
        Assert.False(p.IsHeld(Relaxed));
    }

    [Theory]
    [InlineData("relaxed=true", "no preference 'relaxed'")]
    [InlineData("relaxedPlay=maybe", "true or false")]
    [InlineData("musicVolume=loud", "a number")]
    [InlineData("musicVolume", "NAME=VALUE")]
    public void A_held_value_that_makes_no_sense_is_refused(string assignment, string says)
    {
        // Without a directory there is no file involved; the refusal comes from the text alone.
        var p = new Preferences(null, _log);
        Assert.False(GamePreferences.TryHold(p, assignment, out string error));
        Assert.Contains(says, error);
    }

    [Fact]
    public void A_save_that_dies_before_the_replace_keeps_the_old_file()
    {
        var p = new Preferences(_dir, _log);
        p.Set(Music, 0.2f); p.Save();
        p.Set(Music, 0.9f);
        // Runs just before the new file would take the old one's place, so the 0.9 never gets
        // there.
        p.BeforeReplace = () => throw new IOException("power cut");
        Assert.False(p.Save());
        // Save turns the exception into false and keeps the change marked as unsaved, so a later
        // save can still write it.
        Assert.True(p.HasUnsavedChanges);
        Assert.Equal(0.2f, new Preferences(_dir, _log).Get(Music));
    }
}
