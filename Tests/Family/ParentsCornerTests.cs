/*
 * Drives the parents' corner from the main menu as a grown-up would: through the gate, onto its
 * sliders and switches, and out by the close button. It checks each change in three places: the
 * live GamePreferences, the gain of the audio sources, and the preferences file read by a new
 * Preferences. It also holds the corner to its boundaries, as progress and preferences live in
 * separate files and the menu behind the card cannot be pressed.
 */
using System.IO;
using System.Linq;
using Pimbo.Engine;
using Pimbo.Game;
using Pimbo.Tests.Scene;
using Xunit;

namespace Pimbo.Tests.Family;

public class ParentsCornerTests
{
    /// <summary>
    /// The caller owns the fixture and must dispose it, which the tests do with a using on the
    /// returned value.
    /// </summary>
    private static (GameFixture g, ScenePlayer s) AtMenu()
    {
        var g = new GameFixture();
        var s = new ScenePlayer(g);
        g.Host.RunSeconds(0.2f);
        return (g, s);
    }

    /// <summary>
    /// Single throws when no row or more than one has this preference, and the cast throws when the
    /// row is of another kind, so a wrong name fails at once.
    /// </summary>
    private static T Row<T>(GameFixture g, string preference) where T : CornerRow => (T)g.Refs.ParentsCorner.rows.Single(r => r.preference == preference);

    [Fact]
    public void The_corner_opens_only_behind_the_gate_and_its_controls_set_and_save_the_preferences()
    {
        var (g, s) = AtMenu();
        using var _ = g;
        // Gives the progress file something to hold: the last assertion expects this 3 under key
        // "0", untouched by the preferences.
        C_db.f_Set(0, 3);
        s.Do("parents");
        Assert.Equal("menu+gate", s.Screen);
        // Taps alone never open it.
        for (int i = 0; i < 5; i++) g.Host.Tap(g.Refs.ParentalGate.holdTarget.Transform.Position);
        Assert.False(g.Refs.ParentsCorner.IsOpen);
        new GateHand(g.Host, g.Refs.ParentalGate).Pass();
        Assert.Equal("menu+corner", s.Screen);

        // The music slider dragged to its left end, a quarter of the way back; then relaxed play switched on.
        var music = Row<CornerSlider>(g, "musicVolume");
        var track = music.control.Transform;
        // The ends of the track are in the control's own space, so TransformPoint turns them into
        // the world position the pointer needs. A frame follows each step so that the press and
        // each move are handled separately.
        g.Host.Press(track.TransformPoint(new System.Numerics.Vector3(music.trackRight, 0, 0)));
        g.Host.Frame();
        // Goes 0.3 past the left end, so the volume must stop at 0 and not turn negative.
        g.Host.MoveTo(track.TransformPoint(new System.Numerics.Vector3(music.trackLeft - 0.3f, 0, 0)));
        g.Host.Frame();
        Assert.Equal(0f, GamePreferences.MusicVolume);
        // The gain follows while the pointer is still down, before any release.
        Assert.Equal(0f, C_Audio.au_music_0.Gain);
        // A quarter of the way from the left end to the right end must give 0.25, compared to two
        // decimals.
        g.Host.MoveTo(track.TransformPoint(new System.Numerics.Vector3(music.trackLeft + 0.25f * (music.trackRight - music.trackLeft), 0, 0)));
        g.Host.Frame();
        g.Host.Release();
        g.Host.Frame();
        Assert.Equal(0.25f, GamePreferences.MusicVolume, 2);
        Assert.Equal(1f, C_Audio.au_sound_UI.Gain); // effects keep their own volume
        g.Host.Tap(Row<CornerSwitch>(g, "relaxedPlay").control.Transform.Position);
        Assert.True(GamePreferences.RelaxedPlay);
        Assert.True(Row<CornerSwitch>(g, "relaxedPlay").shownOn.ActiveSelf);

        // Play sits behind the card: a press there changes nothing while the corner is open.
        g.Host.Tap(g.Refs.MainMenu.mh_objMenu.Find("ButtonPlay").Transform.Position);
        s.Settle();
        Assert.Equal("menu+corner", s.Screen);

        g.Host.Tap(g.Refs.ParentsCorner.closeButton.Transform.Position);
        Assert.Equal("menu", s.Screen);
        // A new Preferences reads the folder again, so these values must have been written by the
        // time the corner is shut.
        var stored = new Preferences(g.DataDir, new Log(null, console: false));
        Assert.True(stored.Get(GamePreferences.Keys.RelaxedPlay));
        Assert.Equal(0.25f, stored.Get(GamePreferences.Keys.MusicVolume), 2);
        // The progress file holds only the progress keys.
        var progress = File.ReadAllText(Path.Combine(g.DataDir, SettingsStore.FileName));
        Assert.DoesNotContain("relaxed", progress);
        Assert.Equal(3, new SettingsStore(g.DataDir, new Log(null, console: false)).GetInt("0"));
    }

    [Fact]
    public void The_volumes_multiply_under_the_sound_buttons_mute()
    {
        var (g, s) = AtMenu();
        using var _ = g;
        // Setting the preference is enough to change the sources' gain; no slider or further call
        // is involved.
        GamePreferences.EffectsVolume = 0.5f;
        Assert.Equal(0.5f, C_Audio.au_sounds_FX[0].Gain);
        s.Do("sound");
        // The mute acts on the listener and leaves the gain alone, so unmuting brings back the 0.5
        // without having to remember it.
        Assert.Equal(0f, g.World.Audio.ListenerVolume);
        Assert.Equal(0.5f, C_Audio.au_sounds_FX[0].Gain); // the mute is its own, for this run only
        s.Do("sound");
        Assert.Equal(1f, g.World.Audio.ListenerVolume);
    }

    [Fact]
    public void Every_row_names_a_preference_and_the_card_has_room_for_more()
    {
        using var g = new GameFixture();
        foreach (var row in g.Refs.ParentsCorner.rows)
        {
            // A new row needs both a preference that Find knows and a BoxCollider with the
            // corner's tag on its control.
            Assert.NotNull(GamePreferences.Find(row.preference));
            Assert.Equal(ParentsCorner.TAG, row.control.GetComponent<BoxCollider>().Tag);
        }
        // Strictly less, so at least one place on the card must stay free.
        Assert.True(g.Refs.ParentsCorner.rows.Length < Pimbo.Scene.ParentsCornerScreen.MaxRows);
    }
}
