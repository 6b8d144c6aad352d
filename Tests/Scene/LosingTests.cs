using System.Linq;
using Pimbo.Game;
using Xunit;

namespace Pimbo.Tests.Scene;

public class LosingTests
{
    private const double Frame = 1.0 / 60;

    [Theory]
    [InlineData("Cake", 2, 0)]
    [InlineData("Pimbo", 1, 4)]
    public void An_idle_player_loses_once_two_seconds_after_the_sad_face_and_keeps_the_progress(string mode, int level, int stored)
    {
        using var p = new Play(mode, level, autoplay: false);
        var s = new ScenePlayer(p);
        // Play has already set the mode, and its number is also the slot in C_db that holds the
        // mode's progress.
        int m = (int)C_GameLevel.me_gameMode;
        C_db.f_Set(m, stored);
        Assert.True(s.UntilOrdered());
        s.TapCustomer();
        double tappedAt = s.Now;
        var client = s.Customer;
        // Entry 2 of a customer type's sprites is the sad face, and the type is picked by the
        // customer's m_numberByType.
        var sad = C_Client.md_clients[client.m_numberByType][2];
        var timer = p.Refs.Timer;
        // Counted after the tap, so that the difference taken later holds just the sounds of
        // losing.
        int shotsBefore = UiShots(p);

        Assert.True(p.Host.RunUntil(() => p.Refs.GameLevel.m_gameState == -1, timer.m_maxTime + 5));
        double timeOut = s.Now;
        Assert.InRange(timeOut - tappedAt, timer.m_maxTime - 3 * Frame, timer.m_maxTime + 3 * Frame);
        Assert.Equal("0000", s.TimerDigits);
        Assert.False(s.ResultShown);

        // The head bobs down before the face turns sad.
        Assert.True(p.Host.RunUntil(() => client.mh_head.Sprite == sad, 1f));
        double sadAt = s.Now;
        Assert.InRange(sadAt - timeOut, 0.1, 0.25);

        int shown = 0;
        double resultAt = -1;
        bool was = false;
        // All six seconds are run, even after the result appears, so that a second showing would
        // be counted. Only a change from hidden to shown adds one, so a result that stays up for
        // 200 frames counts once.
        for (int i = 0; i < 6 * 60; i++)
        {
            p.Host.Frame();
            if (s.ResultShown && !was) { shown++; if (resultAt < 0) resultAt = s.Now; }
            was = s.ResultShown;
        }
        Assert.Equal(1, shown);
        Assert.True(was);
        // The result has to come no sooner than 2 s after the sad face, and at most a quarter of a
        // second later.
        Assert.InRange(resultAt - sadAt, 2.0, 2.0 + 0.25);
        Assert.Equal(1, UiShots(p) - shotsBefore);
        // Single also demands that just one voice has played one-shot sounds.
        Assert.Equal("Audio/Lose", p.Host.Audio.Voices.Single(v => v.OneShotCount > 0).LastOneShot.Path);
        Assert.True(p.Refs.ResultMenu.mh_butReplay.ActiveSelf);
        Assert.False(p.Refs.ResultMenu.mh_butNextLevel.ActiveSelf);
        Assert.False(p.Refs.GameLevel.mh_buttonPause.ActiveSelf);
        Assert.Equal("0000", s.TimerDigits);
        Assert.Equal(stored, C_db.f_Get(m));
    }

    [Fact]
    public void Once_the_last_customers_product_is_finished_the_countdown_freezes_and_the_level_cannot_be_lost()
    {
        using var p = new Play("Cake", 1, autoplay: false);
        var s = new ScenePlayer(p);
        // With one of two customers served, the cake built next is the last one the level needs.
        Assert.True(s.WithBot(() => C_GameLevel.m_clientsCompleted == 1 && s.Ordered, 120f));
        s.TapCustomer();
        Assert.True(s.BuildCake());
        string frozen = s.TimerDigits;
        float used = p.Refs.Timer.m_currentTime;

        // With 40 of 150 s used, this runs 115 s, so a countdown that had not frozen would end 5 s
        // before the checks.
        p.Host.RunSeconds(p.Refs.Timer.m_maxTime - used + 5f); // well past the end of the time
        Assert.Equal(frozen, s.TimerDigits);
        Assert.Equal(0, p.Refs.GameLevel.m_gameState);
        Assert.False(s.ResultShown);

        // The bot hands over the waiting cake. The level is then won, so no replay is offered and
        // the stored progress becomes 1.
        Assert.True(s.WithBot(() => s.ResultShown, 30f));
        Assert.False(p.Refs.ResultMenu.mh_butReplay.ActiveSelf);
        Assert.Equal(1, C_db.f_Get(0));
    }

    [Theory]
    // seconds left when the first customer is handed the cake: the time then runs out while that customer leaves or
    // the next one walks in and orders
    [InlineData(0.2f)]
    [InlineData(0.6f)]
    [InlineData(1f)]
    [InlineData(1.4f)]
    [InlineData(2f)]
    [InlineData(4f)]
    [InlineData(7f)]
    [InlineData(8.5f)]
    [InlineData(9.5f)]
    [InlineData(12f)]
    public void Time_running_out_while_the_customers_change_still_loses_the_level(float leftAtHandOver)
    {
        using var p = new Play("Cake", 1, autoplay: false);
        var s = new ScenePlayer(p);
        var timer = p.Refs.Timer;
        Assert.True(s.UntilOrdered());
        s.TapCustomer();
        Assert.True(s.BuildCake());
        Assert.True(p.Host.RunUntil(() => !s.Customer.hasAnimation, 5f));
        Assert.True(p.Host.RunUntil(() => timer.m_maxTime - timer.m_currentTime <= leftAtHandOver, 200f));
        p.Host.Drag(s.Product.Transform.Position, s.Customer.mh_objClientCenter.Transform.Position);

        // From the time-out on, the level stays failed and nobody new steps in at the door (a jump of the customer
        // back to the right), not even behind the lose screen.
        Assert.True(p.Host.RunUntil(() => p.Refs.GameLevel.m_gameState == -1, leftAtHandOver + 1f));
        float x = s.Customer.Transform.Position.X;
        for (int i = 0; i < 15 * 60; i++)
        {
            p.Host.Frame();
            Assert.True(s.Customer.Transform.Position.X <= x + 1e-4f, $"a customer came in {i / 60f:0.00} s after the time-out");
            x = s.Customer.Transform.Position.X;
            if (!s.ResultShown) Assert.Equal(-1, p.Refs.GameLevel.m_gameState);
        }
        Assert.True(s.ResultShown, $"no result; game state {p.Refs.GameLevel.m_gameState}, digits {s.TimerDigits}");
        Assert.True(p.Refs.ResultMenu.mh_butReplay.ActiveSelf);
        // Whoever was there when the time ran out looks sad; with 1 s left the served customer's happy reaction
        // overlaps the sad one, and either face may stay.
        var client = s.Customer;
        if (leftAtHandOver > 3f) Assert.Same(C_Client.md_clients[client.m_numberByType][2], client.mh_head.Sprite);
    }

    /// <summary>
    /// The counts add up over the whole run, so callers compare two readings instead of using one.
    /// </summary>
    private static int UiShots(Play p) => p.Host.Audio.Voices.Sum(v => v.OneShotCount);
}
