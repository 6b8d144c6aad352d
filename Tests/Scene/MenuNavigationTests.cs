/*
 * Walks the menus by pressing their buttons through a ScenePlayer and compares the screen it reads
 * with the one expected after the press. The main walk is data: a string of move and screen pairs,
 * played in order from the main menu, so a step depends on the steps before it. Other tests cover
 * the last level's result screen, the corner buttons behind the parental gate, the rest of a store
 * link after use, and the sound button. The screen name alone does not tell the grid's pages or
 * the levels apart, so the walk also checks the arrows and the level number.
 */
using System;
using Pimbo.Engine;
using Pimbo.Game;
using Xunit;

namespace Pimbo.Tests.Scene;

/// <summary>Every screen change from the main menu on, pressed through the pointer on the real scene.</summary>
public class MenuNavigationTests
{
    // What each screen shows, as ScenePlayer.Screen reads it.
    private static string Shown(string screen) => screen switch
    {
        "pause" => "level+pause+dark",
        "result" => "level+result+dark",
        "grid2" => "grid",
        _ when screen.StartsWith("level", StringComparison.Ordinal) => "level",
        _ => screen,
    };

    [Theory]
    // Walks of "move>screen"; levelN is level N as the player counts, grid2 the grid's second page.
    [InlineData("play>modes menu>menu play>modes cake>grid types>modes cake>grid tile1>level1 pause>pause resume>level1 " +
                "pause>pause replay>level1 pause>pause grid>grid tile1>level1 pause>pause modes>modes")]
    [InlineData("play>modes cake>grid tile1>level1 win>result next>level2 win>result grid>grid tile3>level3")]
    [InlineData("play>modes cake>grid tile1>level1 lose>result replay>level1 lose>result grid>grid tile1>level1")]
    [InlineData("play>modes cake>grid tile2>grid right>grid2 tile9>grid2 left>grid tile1>level1")] // locked tiles stay shut
    public void Each_press_leads_to_its_screen(string walk)
    {
        using var g = new GameFixture();
        var s = new ScenePlayer(g);
        g.Host.RunSeconds(0.2f);
        Assert.Equal("menu", s.Screen);
        foreach (var pair in walk.Split(' '))
        {
            // A pair such as "tile9>grid2" gives the move tile9 and the screen grid2.
            var (move, screen) = (pair.Split('>')[0], pair.Split('>')[1]);
            string before = s.Screen;
            // Win and lose are not checked for an early change; Do brings them to their end in one
            // go.
            if (move is "win" or "lose") s.Do(move);
            else
            {
                s.Do(move, settle: false);
                g.Host.RunSeconds(0.1f); // a button acts 0.13 s after its press, a screen changes only in the dark
                Assert.True(before == s.Screen, $"{move}: {s.Screen} shown before its time");
                s.Settle();
            }
            // Shown turns grid2 into "grid" and level3 into "level", so this only proves the kind
            // of screen; the blocks below tell which page or level it is.
            Assert.True(Shown(screen) == s.Screen, $"{move}: expected {Shown(screen)}, shown {s.Screen}");
            if (screen.StartsWith("level", StringComparison.Ordinal))
            {
                Assert.Equal(C_Enums.GameMode.Cake, C_GameLevel.me_gameMode);
                // Substring(5) drops the word "level", and the game counts from zero: "level3"
                // gives 3, and 2 is expected.
                Assert.Equal(int.Parse(screen.Substring(5)) - 1, C_GameLevel.m_levelNumber);
                Assert.True(g.Refs.GameLevel.mh_buttonPause.ActiveSelf);
                // No customer tapped or served yet: a fresh or waiting countdown, the level's whole quota to serve.
                Assert.Equal(0f, g.Refs.Timer.m_currentTime);
                Assert.Equal(g.Refs.GameLevel.f_GetMaxClients(), s.CounterShown);
            }
            if (screen.StartsWith("grid", StringComparison.Ordinal))
            {
                Assert.True(g.Refs.Select.mh_bg_selectType_0.ActiveSelf);
                // The arrows tell the pages apart: the first page offers only the right one, the
                // second only the left one.
                Assert.Equal(screen == "grid2", g.Refs.SelectLevels.mh_arrowLeft.ActiveSelf);
                Assert.Equal(screen == "grid", g.Refs.SelectLevels.mh_arrowRight.ActiveSelf);
            }
        }
    }

    [Fact]
    public void After_the_last_level_only_the_grid_button_is_offered_and_it_opens_the_first_page()
    {
        using var p = new Play("Cake", 16, autoplay: false);
        var s = new ScenePlayer(p);
        // Fifteen levels are stored as done, so winning the sixteenth completes the mode and both
        // pages must read M throughout.
        C_db.f_Set(0, 15);
        s.Do("win");
        var result = p.Refs.ResultMenu;
        Assert.False(result.mh_butNextLevel.ActiveSelf);
        Assert.False(result.mh_butReplay.ActiveSelf);
        // With the other two buttons hidden, the grid button has to stand in the middle of the
        // panel, to three decimals.
        Assert.Equal(result.Transform.Position.X, result.mh_butGoSelectLevel.Transform.Position.X, 3);
        s.Do("grid");
        Assert.Equal("grid", s.Screen);
        Assert.Equal("MMMMMMMM", s.GridStates);
        s.Do("right");
        Assert.Equal("MMMMMMMM", s.GridStates);
    }

    [Theory]
    [InlineData("quit", null)]
    [InlineData("rate", GameConfig.GoRate)]
    [InlineData("apps", GameConfig.GoPimbo)]
    public void The_main_menus_corner_buttons_quit_or_open_their_store_page_only_behind_the_gate(string move, string link)
    {
        using var g = new GameFixture();
        var s = new ScenePlayer(g);
        var platform = (NullPlatform)g.Host.Platform;
        g.Host.RunSeconds(0.2f);
        s.Do(move);
        // The press alone must do nothing but raise the gate over the menu; the quit or the page
        // may follow only once the gate is passed.
        Assert.False(g.World.QuitRequested);
        Assert.Null(platform.LastUrl);
        Assert.Equal("menu+gate", s.Screen);
        new Pimbo.Tests.Family.GateHand(g.Host, g.Refs.ParentalGate).Pass();
        // A null link marks the quit row: there the game must ask to quit and open no address,
        // while in the other rows it must open the link and not quit.
        Assert.Equal(link == null, g.World.QuitRequested);
        Assert.Equal(link == null, platform.QuitCalled);
        Assert.Equal(link, platform.LastUrl);
        Assert.Equal("menu", s.Screen);
    }

    [Theory]
    [InlineData("rate")]
    [InlineData("apps")]
    public void A_store_link_opens_once_however_often_it_is_tapped_and_again_after_a_rest(string move)
    {
        using var g = new GameFixture();
        var s = new ScenePlayer(g);
        var platform = (NullPlatform)g.Host.Platform;
        g.Host.RunSeconds(0.2f);
        var gate = new Pimbo.Tests.Family.GateHand(g.Host, g.Refs.ParentalGate);
        // Taps on without letting the screen settle, with three frames after each press, so most
        // of the presses come while the gate is already on its way or open. One pass of the gate
        // must still open one page.
        for (int i = 0; i < 25; i++) { s.Do(move, settle: false); g.Host.RunFrames(3); }
        g.Host.RunSeconds(0.5f);
        gate.Pass();
        Assert.Equal(1, platform.UrlsOpened);
        // Drummed on again at once: the button rests, not even the gate opens.
        for (int i = 0; i < 10; i++) { s.Do(move, settle: false); g.Host.RunFrames(6); }
        // Longer than the 0.13 s a button takes to act, so a gate set off by the last tap would be
        // showing by now.
        g.Host.RunSeconds(0.3f);
        Assert.Equal("menu", s.Screen);
        Assert.Equal(1, platform.UrlsOpened);
        // The other link does not rest.
        s.Do(move == "rate" ? "apps" : "rate");
        gate.Pass();
        Assert.Equal(2, platform.UrlsOpened);
        // Lets the rest of the first link run out; the same button then opens its page again, as
        // the third in all.
        g.Host.RunSeconds(3f);
        s.Do(move);
        gate.Pass();
        Assert.Equal(3, platform.UrlsOpened);
    }

    [Theory]
    // presses of the sound button shown, listener volume after them
    [InlineData(0, 1f)]
    [InlineData(1, 0f)]
    [InlineData(2, 1f)]
    [InlineData(3, 0f)]
    public void The_sound_button_mutes_and_unmutes_and_a_restart_has_sound(int presses, float volume)
    {
        // Declared outside the block because the second boot needs the folder after the first game
        // has been disposed.
        string dir;
        using (var g = new GameFixture())
        {
            dir = g.DataDir;
            var s = new ScenePlayer(g);
            g.Host.RunSeconds(0.2f);
            // The button toggles, so an odd number of presses ends muted: three go off, on, off
            // and leave the volume at 0.
            for (int i = 0; i < presses; i++) s.Do("sound");
            Assert.Equal(volume, g.World.Audio.ListenerVolume);
            Assert.Equal(volume == 1f, g.Refs.MainMenu.mh_button_SoundOn.ActiveSelf);
            Assert.Equal(volume == 0f, g.Refs.MainMenu.mh_button_SoundOff.ActiveSelf);
            Assert.Equal("menu", s.Screen);
        }
        try
        {
            using var again = new GameFixture(dataDir: dir);
            again.Host.RunSeconds(0.2f);
            // Expected in all four rows, also where the first game ended muted: the folder is the
            // same, but the mute is not carried over.
            Assert.Equal(1f, again.World.Audio.ListenerVolume);
            Assert.True(again.Refs.MainMenu.mh_button_SoundOn.ActiveSelf);
            Assert.False(again.Refs.MainMenu.mh_button_SoundOff.ActiveSelf);
        }
        finally { GameFixture.DeleteData(dir); }
    }
}
