/*
 * Checks what Escape and a loss of focus do on each screen. A row gives a walk, a string of moves
 * for ScenePlayer.Do, and the screen names expected before and after the event. The name before is
 * asserted first, so a walk that goes astray is not mistaken for a wrong reaction.
 */
using Pimbo.Engine;
using Pimbo.Game;
using Xunit;

namespace Pimbo.Tests.Scene;

public class KeysAndFocusTests
{
    private static void Walk(ScenePlayer s, string moves)
    {
        // Dropping empty entries makes the walk "" mean no moves at all; otherwise Split would
        // hand one empty move to Do.
        foreach (var m in moves.Split(' ', System.StringSplitOptions.RemoveEmptyEntries)) s.Do(m);
    }

    private static void Escape(GameFixture g, ScenePlayer s)
    {
        g.Host.TapKey(Key.Escape);
        s.Settle();
    }

    [Theory]
    // the walk to a screen, what it shows, what it shows after Escape
    [InlineData("", "menu", "menu")]
    [InlineData("play", "modes", "menu")]
    [InlineData("play cake", "grid", "modes")]
    [InlineData("play cake tile1", "level", "level+pause+dark")]
    [InlineData("play cake tile1 pause", "level+pause+dark", "level")]
    [InlineData("play cake tile1 lose", "level+result+dark", "grid")]
    [InlineData("parents", "menu+gate", "menu")]
    public void Escape_presses_the_screens_pause_or_back_button(string walk, string before, string after)
    {
        using var g = new GameFixture();
        var s = new ScenePlayer(g);
        g.Host.RunSeconds(0.2f);
        Walk(s, walk);
        Assert.Equal(before, s.Screen);
        Escape(g, s);
        Assert.Equal(after, s.Screen);
        // Holds for the main menu row too: Escape there changes nothing and does not ask to quit.
        Assert.False(g.World.QuitRequested);
        // Back in a running level, time must flow at full speed again, or it would look resumed
        // but stand still.
        if (after == "level") Assert.Equal(1f, g.World.Time.TimeScale);
    }

    [Fact]
    public void Escape_shuts_the_grown_ups_corner()
    {
        using var g = new GameFixture();
        var s = new ScenePlayer(g);
        g.Host.RunSeconds(0.2f);
        // Opened directly, so the gate plays no part in this test.
        g.Refs.ParentsCorner.Open();
        g.Host.Frame();
        Assert.Equal("menu+corner", s.Screen);
        Escape(g, s);
        Assert.Equal("menu", s.Screen);
    }

    [Fact]
    public void Escape_leaves_free_play_for_the_main_menu()
    {
        using var g = new GameFixture();
        var s = new ScenePlayer(g);
        g.Host.RunSeconds(0.2f);
        s.Do("freeplay");
        Assert.True(g.Refs.FreePlay.mh_objScreen.ActiveInHierarchy);
        Escape(g, s);
        Assert.False(g.Refs.FreePlay.mh_objScreen.ActiveInHierarchy);
        Assert.Equal("menu", s.Screen);
    }

    [Theory]
    [InlineData("play cake tile1", "level", "level+pause+dark")]
    [InlineData("", "menu", "menu")]
    [InlineData("play cake", "grid", "grid")]
    [InlineData("play cake tile1 pause", "level+pause+dark", "level+pause+dark")]
    public void Losing_the_focus_in_a_level_shows_the_pause_screen_on_return_and_elsewhere_changes_nothing(string walk, string before, string after)
    {
        using var g = new GameFixture();
        var s = new ScenePlayer(g);
        g.Host.RunSeconds(0.2f);
        Walk(s, walk);
        Assert.Equal(before, s.Screen);
        // Read before the focus goes, as the reference for both the lowered gain and the restored
        // one.
        float musicGain = C_Audio.au_music_0.Gain;
        g.World.IsFocused = false;
        g.Host.RunSeconds(1f);
        Assert.Equal(C_Audio.UnfocusedMusicGain * musicGain, C_Audio.au_music_0.Gain, 3);
        g.World.IsFocused = true;
        g.Host.RunSeconds(0.5f);
        Assert.Equal(after, s.Screen);
        Assert.Equal(musicGain, C_Audio.au_music_0.Gain, 3);
        // This covers the row that was paused beforehand as well: losing the focus must not stack
        // a second pause that needs another tap.
        if (after.Contains("pause"))
        {
            // One tap resumes.
            s.Do("resume");
            Assert.Equal("level", s.Screen);
        }
    }
}
