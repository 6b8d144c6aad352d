/*
 * Checks the numbers the player sees and keeps: the time left, the customers still to serve, and
 * the levels done in a mode. Progress goes through C_db and is proved by booting a second game on
 * the same data folder, or by reading the folder with a new settings store. A test that needs the
 * folder for longer than one game makes it itself, hands it in and deletes it in a finally block.
 * The last two tests cover stored values out of range and a save that fails.
 */
using System.Collections.Generic;
using System.IO;
using Pimbo.Game;
using Xunit;

namespace Pimbo.Tests.Scene;

/// <summary>The countdown, the clients counter and the stored progress, on the real scene.</summary>
public class ProgressTests
{
    [Theory]
    // mode, level as the player counts, digits at the start, digits 1.5 s after the first tap
    [InlineData("Cake", 1, "0230", "0229")]
    [InlineData("Cake", 2, "0220", "0219")]
    [InlineData("IceCream", 16, "0600", "0559")]
    [InlineData("Pimbo", 1, "0345", "0344")]
    public void The_countdown_shows_the_levels_time_and_runs_only_from_the_first_tap(string mode, int level, string atStart, string afterTap)
    {
        using var p = new Play(mode, level, autoplay: false);
        var s = new ScenePlayer(p);
        Assert.Equal(atStart, s.TimerDigits);
        Assert.True(s.UntilOrdered());
        // The order is on show but not yet tapped, so three seconds must cost the player nothing.
        p.Host.RunSeconds(3f); // the customer waits to be tapped
        Assert.Equal(atStart, s.TimerDigits);
        Assert.Equal(0f, p.Refs.Timer.m_currentTime);

        s.TapCustomer();
        // A second that has begun still shows in full: from 0230, which is 150 s, 148.5 s are left
        // after this run, and 0229 stands for 149.
        p.Host.RunSeconds(1.5f);
        Assert.Equal(afterTap, s.TimerDigits);
    }

    [Theory]
    [InlineData(1, "2 1 0")]
    [InlineData(9, "4 3 2 1 0")]
    public void The_clients_counter_counts_down_with_every_customer_served(int level, string expected)
    {
        using var p = new Play("Cake", level, autoplay: true);
        var s = new ScenePlayer(p);
        // Starts with the full quota, so the list is never empty when its last entry is compared
        // below.
        var shown = new List<int> { s.CounterShown };
        int quota = p.Refs.GameLevel.f_GetMaxClients();
        // Ten minutes of frames are only the upper limit; the loop normally ends when the session
        // sets its exit code. If it ran out instead, the check for a win below would fail.
        for (int i = 0; i < 600 * 60 && p.Session.ExitCode == null; i++)
        {
            p.Frame();
            if (s.CounterShown == shown[^1]) continue;
            shown.Add(s.CounterShown);
            // A change must agree with the game's own count: with a quota of 2 and one customer
            // served, 1 is shown.
            Assert.Equal(quota - C_GameLevel.m_clientsCompleted, s.CounterShown);
        }
        Assert.StartsWith("result: win", p.Session.ResultLine);
        Assert.Equal(expected, string.Join(" ", shown));
    }

    [Theory]
    // stored before, level won, stored after, the grid's two pages after a restart (M done, O open, L locked)
    [InlineData(5, 3, 5, "MMMMMOLL", "LLLLLLLL")]
    [InlineData(8, 9, 9, "MMMMMMMM", "MOLLLLLL")]
    public void Progress_never_goes_down_and_the_grid_shows_it_after_a_restart(int stored, int won, int after, string page1, string page2)
    {
        // Handed in by the test, so Play does not delete the folder on Dispose and the second game
        // finds the progress in it.
        string dir = Path.Combine(Path.GetTempPath(), "pimbo-progress-" + System.Guid.NewGuid().ToString("N"));
        try
        {
            using (var p = new Play("Cake", won, autoplay: true, dataDir: dir))
            {
                // Set after the boot and before the bot wins. Winning level 3 with 5 stored must
                // leave 5, while winning level 9 with 8 stored must raise it to 9.
                C_db.f_Set(0, stored);
                Assert.True(p.UntilResult(600), "no result: " + p.World.Log.LastLine);
                Assert.StartsWith("result: win", p.Session.ResultLine);
                Assert.Equal(after, C_db.f_Get(0));
            }

            using var g = new GameFixture(dataDir: dir);
            var s = new ScenePlayer(g);
            g.Host.RunSeconds(0.5f);
            // The win belongs to mode 0 alone; the other three must still read 0 after the
            // restart.
            Assert.Equal(new[] { after, 0, 0, 0 }, new[] { C_db.f_Get(0), C_db.f_Get(1), C_db.f_Get(2), C_db.f_Get(3) });
            s.Do("play");
            s.Do("cake");
            Assert.Equal("grid", s.Screen);
            Assert.Equal(page1, s.GridStates);
            Assert.Equal("1 2 3 4 5 6 7 8", s.GridNumbers);
            Assert.False(g.Refs.SelectLevels.mh_arrowLeft.ActiveSelf);

            s.Do("right");
            Assert.Equal(page2, s.GridStates);
            Assert.Equal("9 10 11 12 13 14 15 16", s.GridNumbers);
            Assert.True(g.Refs.SelectLevels.mh_arrowLeft.ActiveSelf);
            Assert.False(g.Refs.SelectLevels.mh_arrowRight.ActiveSelf);

            // Turning back must restore the states, the numbers and the right arrow, as the same
            // tiles are filled again for the page.
            s.Do("left");
            Assert.Equal(page1, s.GridStates);
            Assert.Equal("1 2 3 4 5 6 7 8", s.GridNumbers);
            Assert.True(g.Refs.SelectLevels.mh_arrowRight.ActiveSelf);
        }
        finally { GameFixture.DeleteData(dir); }
    }

    [Fact]
    public void Stored_progress_out_of_range_is_read_as_the_nearest_level_and_logged()
    {
        string dir = Path.Combine(Path.GetTempPath(), "pimbo-progress-" + System.Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        // Written before the game boots, so the values come in through the normal reading of the
        // settings.
        File.WriteAllText(Path.Combine(dir, "settings.json"), "{\"0\": -3, \"1\": 40, \"2\": 7, \"3\": -2147483648}");
        try
        {
            using var g = new GameFixture(dataDir: dir);
            var s = new ScenePlayer(g);
            g.Host.RunSeconds(0.2f);
            // Values are brought into 0 to 16: -3 becomes 0, 40 becomes 16, 7 stays, and the
            // lowest int becomes 0. The three that were changed account for the three warnings.
            Assert.Equal(new[] { 0, 16, 7, 0 }, new[] { C_db.f_Get(0), C_db.f_Get(1), C_db.f_Get(2), C_db.f_Get(3) });
            Assert.Equal(3, g.Host.Log.WarningCount);
            Assert.Contains("'3'", File.ReadAllText(Path.Combine(dir, "log.txt")));
            s.Do("play");
            s.Do("cake");
            Assert.Equal("OLLLLLLL", s.GridStates);
            // The mode that was stuck below level 1 plays and its first win is kept.
            s.Do("tile1");
            Assert.True(s.Win());
            Assert.Equal(1, C_db.f_Get(0));
        }
        finally { GameFixture.DeleteData(dir); }
    }

    [Fact]
    public void A_win_that_could_not_be_saved_shows_the_not_saved_sign_on_the_menus_until_a_save_succeeds()
    {
        using var p = new Play("Cake", 1, autoplay: false);
        var s = new ScenePlayer(p);
        var sign = p.Refs.NotSavedSign.mh_sign;
        // Makes the save fail with the error of a full disk, without needing one.
        p.Host.Settings.BeforeReplace = () => throw new IOException("No space left on device");
        s.Do("win");
        Assert.Equal(1, C_db.f_Get(0)); // play goes on with the progress held
        Assert.False(sign.ActiveInHierarchy); // not over the result screen
        s.Do("grid");
        Assert.True(sign.ActiveInHierarchy);
        Assert.Equal("MOLLLLLL", s.GridStates);
        s.Do("types");
        Assert.True(sign.ActiveInHierarchy);

        // The disk has room again: the next win is saved, said once in the log, and the sign goes.
        p.Host.Settings.BeforeReplace = null;
        s.Do("cake");
        s.Do("tile2");
        // The sign belongs to the menus and stays off the level screen, even though no save has
        // succeeded yet.
        Assert.False(sign.ActiveInHierarchy);
        s.Do("win");
        Assert.Contains("again", p.Host.Log.LastLine);
        s.Do("grid");
        Assert.False(sign.ActiveInHierarchy);
        // A new store reads the folder afresh, so the 2 must have reached the disk and not just
        // the running game's memory.
        Assert.Equal(2, new Pimbo.Engine.SettingsStore(p.DataDir, new Pimbo.Engine.Log(null, false)).GetInt("0"));
    }
}
