/*
 * Drives the level logic through a Shell fixture that each test builds first and disposes at the
 * end. Much of the level's state sits in static fields of C_GameLevel, C_OrderItem and C_db, so
 * tests write those fields directly to reach a situation and read them back to judge the result.
 * Rule tests call the level's methods with no frames in between. Touch tests queue input with
 * Press, MoveTo or Release and then need a Frame for the game to react. Time tests use Run or
 * change the host's step, because the countdown and the delayed loss advance only as frames pass.
 */
using System.Linq;
using System.Numerics;
using Pimbo.Engine;
using Pimbo.Game;
using Pimbo.Tests.Game.Fixtures;
using Xunit;

namespace Pimbo.Tests.Game;

/// <summary>Level rules, set-up, resets, touch guards, countdown and clients counter.</summary>
public class LevelTests
{
    // ------------------------------------------------------------------ rules

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, 2)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(7, 3)]
    [InlineData(8, 4)]
    [InlineData(12, 4)]
    [InlineData(13, 5)]
    [InlineData(14, 5)]
    [InlineData(15, 6)]
    [InlineData(16, 0)]
    public void Customers_per_level(int level, int customers)
    {
        // The rows sit on both sides of each change in quota: levels 0 to 2 ask for 2 customers, 3
        // to 7 for 3, 8 to 12 for 4, 13 and 14 for 5, and 15 for 6. Levels -1 and 16 lie just
        // outside the valid range and give 0 instead of throwing.
        using var s = new Shell();
        C_GameLevel.m_levelNumber = level;
        Assert.Equal(customers, s.Level.f_GetMaxClients());
    }

    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(0, 1, true)]
    [InlineData(8, 2, false)]
    [InlineData(8, 3, true)]
    [InlineData(15, 4, false)]
    [InlineData(15, 5, true)]
    [InlineData(16, 0, false)]
    [InlineData(-1, 0, false)]
    public void The_last_customer_of_the_level_is_recognised(int level, int served, bool last)
    {
        // The check is true while the customer now at the table is the last, so it compares the
        // served count with the quota minus one. Level 8 has a quota of 4: with 2 served it is
        // false, with 3 served it is true. Outside levels 0 to 15 the quota is 0 and the answer is
        // false even with nobody served.
        using var s = new Shell();
        C_GameLevel.m_levelNumber = level;
        C_GameLevel.m_clientsCompleted = served;
        Assert.Equal(last, s.Level.f_CheckClientsCompleted());
    }

    // ------------------------------------------------------------------ set-up

    [Theory]
    [InlineData(C_Enums.GameMode.Cake, 1, "0220", 2)]
    [InlineData(C_Enums.GameMode.Cocktail, 0, "0230", 2)]
    [InlineData(C_Enums.GameMode.IceCream, 15, "0600", 6)]
    [InlineData(C_Enums.GameMode.Pimbo, 15, "0600", 6)]
    [InlineData(C_Enums.GameMode.Pimbo, 0, "0345", 2)]
    [InlineData(C_Enums.GameMode.Cake, 12, "0330", 4)]
    public void A_level_starts_with_its_full_time_its_quota_and_its_mode_background(C_Enums.GameMode mode, int level, string digits, int quota)
    {
        using var s = new Shell();
        // Leftovers of an earlier game; without them the two zero checks below would pass even if
        // f_SetGameLevel reset nothing.
        C_GameLevel.m_step = 3;
        C_GameLevel.m_clientsCompleted = 1;
        s.Level.f_SetGameLevel(mode, level);
        Assert.True(s.Level.GameObject.ActiveSelf);
        Assert.False(s.Select.GameObject.ActiveSelf);
        Assert.True(s.Level.mh_buttonPause.ActiveSelf);
        Assert.False(s.PauseMenu.GameObject.ActiveSelf);
        Assert.False(s.DarkBg.ActiveSelf);
        // The four digits are two for minutes and two for seconds, so "0345" means 3 minutes 45
        // seconds.
        Assert.Equal(digits, s.DigitsShown);
        // The counter has no number to read, so the quota is taken from the position of its sprite
        // in mm_numbers. A sprite from elsewhere would give -1 and fail.
        Assert.Equal(quota, System.Array.IndexOf(s.Counter.mm_numbers, s.Counter.mh_number.Sprite));
        // Compares all four backgrounds in order: only the one whose index equals the mode's enum
        // value may be active. Reordering the enum or the backgrounds breaks this link.
        Assert.Equal(Enumerable.Range(0, 4).Select(m => m == (int)mode), s.LevelBackgrounds.Select(b => b.ActiveSelf));
        Assert.Equal(0, C_GameLevel.m_step);
        Assert.Equal(0, C_GameLevel.m_clientsCompleted);
        Assert.Equal(mode, C_GameLevel.me_gameMode);
        Assert.Equal(level, C_GameLevel.m_levelNumber);
        Assert.True(C_Audio.au_music_1.IsPlaying);
    }

    // ------------------------------------------------------------------ counting, win

    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(8, 0, 9)]
    [InlineData(8, 12, 12)] // an old level won again leaves progress where it was
    [InlineData(15, 15, 16)]
    public void Each_served_customer_counts_down_and_the_last_one_wins(int level, int storedBefore, int progressAfter)
    {
        using var s = new Shell();
        // Slot 0 holds the progress of the cake mode, stored as the number of levels opened by
        // winning. A win writes level + 1 only if that is higher: winning level 8 turns 0 into 9
        // but leaves 12 alone.
        C_db.f_Set(0, storedBefore);
        s.Level.f_SetGameLevel(C_Enums.GameMode.Cake, level);
        int quota = s.Level.f_GetMaxClients();
        for (int served = 1; served <= quota; served++)
        {
            bool won = s.Level.f_IncreaseClientsCompleted();
            Assert.Equal(served == quota, won);
            // The counter shows customers still to serve, so with a quota of 4 it goes 3, 2, 1, 0
            // and reaches the zero sprite on the winning call.
            Assert.Equal((quota - served), System.Array.IndexOf(s.Counter.mm_numbers, s.Counter.mh_number.Sprite));
            Assert.Equal(won, s.Result.GameObject.ActiveSelf);
            // Queue numbers start at 1, so after one customer is served the next has number 2. The
            // winning call is left out because nobody follows.
            if (!won) Assert.Equal(served + 1, s.Client.m_numberByQueue);
        }
        Assert.Equal(progressAfter, C_db.f_Get(0));
        Assert.False(s.Level.mh_buttonPause.ActiveSelf);
        Assert.True(s.DarkBg.ActiveSelf);
        // Level 15 is the last one, so its win offers no button to a next level.
        Assert.Equal(level < 15, s.Result.mh_butNextLevel.ActiveSelf);
        Assert.Equal("Audio/Win", s.UiVoice.LastOneShot.Path);
    }

    [Fact]
    public void A_customer_served_in_a_level_that_does_not_exist_counts_nothing()
    {
        using var s = new Shell();
        s.Level.f_SetGameLevel(C_Enums.GameMode.Cake, 0);
        // The level is first set up normally so that the counter shows a real sprite, then the
        // number is moved out of range, where the quota is 0.
        C_GameLevel.m_levelNumber = 16;
        var shown = s.Counter.mh_number.Sprite;
        Assert.False(s.Level.f_IncreaseClientsCompleted());
        Assert.Same(shown, s.Counter.mh_number.Sprite);
        Assert.False(s.Result.GameObject.ActiveSelf);
        Assert.Equal(0, C_db.f_Get(0));
    }

    // ------------------------------------------------------------------ resets

    [Theory]
    [InlineData(0, true, false, 1, false)]  // full: the table is cleared and the queue starts again
    [InlineData(1, true, false, 3, false)]  // next customer: the table is cleared
    [InlineData(2, false, false, 3, true)]  // clear the tray: it starts emptying, nothing else
    [InlineData(3, false, true, 3, false)]  // products reset and back at their rest positions, nothing else
    [InlineData(4, false, false, 3, false)] // unknown kinds do nothing
    [InlineData(-1, false, false, 3, false)]
    public void Reset_kinds(int kind, bool tableCleared, bool productsReset, int queue, bool trayEmptying)
    {
        using var s = new Shell();
        s.Level.f_SetGameLevel(C_Enums.GameMode.Cake, 3);
        s.Run(0.2f);
        var plateRest = s.Rest.mm_plates[1];
        var cakeRest = s.Rest.mm_orders[0];
        // Each field gets a value that differs from what a reset would write, so a field that was
        // cleared can be told from one that was left alone. The tray flag is the reverse: it
        // starts false because kind 2 turns it on.
        C_GameLevel.m_step = 4;
        C_GameLevel.m_isOrderFilling = true;
        C_GameLevel.m_isTrayFilling = false;
        C_OrderItem.md_OrderItem[0] = 2;
        C_OrderItem.m_isComleted = true;
        s.Level.m_gameState = 1;
        s.Client.m_numberByQueue = 3;
        s.Plates[1].Transform.LocalPosition = new Vector3(1f, 1f, 0f);
        s.Cake.Transform.LocalPosition = new Vector3(1f, 1f, 0f);

        s.Level.f_ResetLevel(kind);

        Assert.Equal(tableCleared ? 0 : 4, C_GameLevel.m_step);
        // The filling flag is dropped by the table resets (kinds 0 and 1) and by the product reset
        // (kind 3); the other kinds keep it.
        Assert.Equal(!(tableCleared || productsReset), C_GameLevel.m_isOrderFilling);
        Assert.Equal(tableCleared ? 0 : 1, C_OrderItem.md_OrderItem.Count);
        Assert.Equal(!tableCleared, C_OrderItem.m_isComleted);
        Assert.Equal(tableCleared ? 0 : 1, s.Level.m_gameState);
        // Plates and products go back separately. Kinds 0 and 1 return the plate but leave the
        // cake where it was dragged, while kind 3 returns the cake and leaves the plate.
        Assert.Equal(tableCleared ? plateRest : new Vector3(1f, 1f, 0f), s.Plates[1].Transform.LocalPosition);
        Assert.Equal(productsReset ? cakeRest : new Vector3(1f, 1f, 0f), s.Cake.Transform.LocalPosition);
        Assert.Equal(queue, s.Client.m_numberByQueue);
        Assert.Equal(trayEmptying, C_GameLevel.m_isTrayFilling);
    }

    // ------------------------------------------------------------------ touch dispatch

    [Theory]
    [InlineData("none", true)]
    [InlineData("orderFilling", false)]
    [InlineData("trayFilling", false)]
    [InlineData("orderComplete", false)]
    [InlineData("customerFailed", false)]
    [InlineData("handedOver", false)]
    public void A_plate_press_is_refused_while_the_level_is_busy(string busy, bool accepted)
    {
        using var s = new Shell();
        // Each case starts from a table that accepts the press and then changes a single
        // condition, so a refusal can only come from that condition.
        s.LayTable(C_Enums.GameMode.Cake, 0);
        switch (busy)
        {
            case "orderFilling": C_GameLevel.m_isOrderFilling = true; break;
            case "trayFilling": C_GameLevel.m_isTrayFilling = true; break;
            case "orderComplete": C_OrderItem.m_isComleted = true; break;
            case "customerFailed": s.Level.m_gameState = -1; break;
            case "handedOver": s.Level.m_gameState = 1; break;
        }
        var plate = s.Plates[2];
        var rest = plate.Transform.LocalPosition;
        s.Host.Press(plate.Transform.Position);
        s.Host.Frame();
        Assert.Equal(accepted, C_GameLevel.m_isObjectFollowing);
        // -1 means that no plate is held; otherwise the field holds the index of the pressed
        // plate.
        Assert.Equal(accepted ? 2 : -1, C_GameLevel.m_plateNumber);

        var to = new Vector3(0.4f, 0.3f, 0f);
        s.Host.MoveTo(to);
        s.Host.Frame();
        var p = plate.Transform.Position;
        // Only X and Y are compared, so the depth of a dragged plate is free to differ. For a
        // refused press the same test proves that the plate did not come to the pointer.
        Assert.Equal(accepted, Vector2.Distance(new Vector2(p.X, p.Y), new Vector2(to.X, to.Y)) < 0.01f);

        // The countdown runs out during the drag: the plate goes back and nothing is applied.
        s.Level.m_gameState = -1;
        s.Host.Release();
        s.Host.Frame();
        Assert.False(C_GameLevel.m_isObjectFollowing);
        Assert.Equal(-1, C_GameLevel.m_plateNumber);
        Assert.Equal(rest, plate.Transform.LocalPosition);
        Assert.Equal(0, C_GameLevel.m_step);
    }

    [Theory]
    [InlineData(2, 3, 2, false)] // ice cream, level 3: only the first ball is scooped with the spoon
    [InlineData(2, 7, 2, true)]
    [InlineData(2, 0, 1, true)]
    [InlineData(2, 12, 3, true)]
    [InlineData(2, 12, 4, false)]
    [InlineData(2, 12, 0, false)]
    [InlineData(0, 12, 3, false)] // the cake never uses the spoon
    public void Ball_steps_drag_the_spoon_and_every_other_step_the_plate(int orderType, int level, int step, bool spoon)
    {
        using var s = new Shell();
        // The table is laid for ice cream in every row, and m_orderType is overwritten afterwards.
        // The choice between spoon and plate must therefore follow the order type, level and step,
        // not the mode.
        s.LayTable(C_Enums.GameMode.IceCream, level);
        s.Level.m_orderType = orderType;
        C_GameLevel.m_step = step;
        s.Host.Press(s.Plates[0].Transform.Position);
        s.Host.Frame();
        Assert.Equal(spoon, C_GameLevel.m_isSpoonFollowing);
        // Exactly one of the two drags may start. The plate number is recorded in both cases, so a
        // spoon drag still knows which plate was pressed.
        Assert.Equal(!spoon, C_GameLevel.m_isObjectFollowing);
        Assert.Equal(0, C_GameLevel.m_plateNumber);
        s.Level.m_gameState = -1; // release without applying anything
        s.Host.Release();
        s.Host.Frame();
        Assert.False(C_GameLevel.m_isSpoonFollowing || C_GameLevel.m_isObjectFollowing);
        Assert.Equal(-1, C_GameLevel.m_plateNumber);
    }

    [Theory]
    [InlineData("none", true)]
    [InlineData("notFinished", false)]
    [InlineData("showRunning", false)]  // the end-of-order show still runs
    [InlineData("customerFailed", false)]
    public void The_finished_product_can_be_picked_up_only_when_it_is_ready(string busy, bool accepted)
    {
        using var s = new Shell();
        s.LayTable(C_Enums.GameMode.Cake, 0);
        // The order counts as finished in all rows but "notFinished", so the other two refusals
        // are caused by the running show or the failed customer alone.
        C_OrderItem.m_isComleted = busy != "notFinished";
        s.Client.hasAnimation = busy == "showRunning";
        if (busy == "customerFailed") s.Level.m_gameState = -1;
        var rest = s.Cake.Transform.LocalPosition;
        s.Host.Press(s.Cake.Transform.Position);
        s.Host.Frame();
        Assert.Equal(accepted, C_GameLevel.m_isOrderFollowing);
        var to = new Vector3(-0.5f, 0.4f, 0f);
        s.Host.MoveTo(to);
        s.Host.Frame();
        Assert.Equal(accepted, Vector2.Distance(new Vector2(to.X, to.Y), new Vector2(s.Cake.Transform.Position.X, s.Cake.Transform.Position.Y)) < 0.01f);
        if (!accepted) Assert.Equal(rest, s.Cake.Transform.LocalPosition);
    }

    [Theory]
    [InlineData(0, 1, 0.6f)]   // handed over: it shrinks and flies to the customer
    [InlineData(-1, -1, 1f)]   // too late: back on the table, and it cannot be picked up again
    public void Releasing_the_finished_product_anywhere_hands_it_over_unless_the_customer_failed(int stateAtRelease, int stateAfter, float scale)
    {
        using var s = new Shell();
        s.LayTable(C_Enums.GameMode.Cake, 0);
        C_OrderItem.m_isComleted = true;
        var rest = s.Rest.mm_orders[0];
        s.Host.Press(s.Cake.Transform.Position);
        s.Host.Frame();
        s.Host.MoveTo(new Vector3(-1.5f, 0.9f, 0f)); // far from the customer
        s.Host.Frame();
        // The state is changed after the drag has begun, so the decision has to be made on release
        // and not on pick-up.
        s.Level.m_gameState = stateAtRelease;
        s.Host.Release();
        s.Host.Frame();
        Assert.Equal(stateAfter, s.Level.m_gameState);
        // The finished flag is cleared on both paths. After a failure this, together with state
        // -1, keeps the returned product from being picked up again.
        Assert.False(C_OrderItem.m_isComleted);
        Assert.False(C_GameLevel.m_isOrderFollowing);
        Assert.Equal(new Vector3(scale, scale, 1f), s.Cake.Transform.LocalScale);
        if (stateAtRelease == -1)
        {
            Assert.Equal(rest, s.Cake.Transform.LocalPosition);
            s.Host.Press(s.Cake.Transform.Position);
            s.Host.Frame();
            Assert.False(C_GameLevel.m_isOrderFollowing);
        }
    }

    // ------------------------------------------------------------------ countdown and pause

    [Theory]
    [InlineData(150f, 0.8f, "0230")] // 149.2 s left: two minutes thirty
    [InlineData(360f, 0f, "0600")]
    [InlineData(600f, 0f, "1000")]
    [InlineData(61f, 0.5f, "0101")]
    [InlineData(10f, 9.99f, "0001")]
    public void The_countdown_shows_the_time_left_rounded_up(float max, float used, string digits)
    {
        using var s = new Shell();
        s.Timer.m_maxTime = max;
        s.Timer.m_currentTime = used;
        // Calling the drawing method directly tests the rounding without any frame time. With 61 s
        // and 0.5 s used, 60.5 s are left, which rounds up to 61 and shows "0101"; 0.01 s left
        // still shows one second.
        s.Timer.f_SetSpritesTimer();
        Assert.Equal(digits, s.DigitsShown);
    }

    [Fact]
    public void The_countdown_waits_for_the_first_customer_and_stands_still_while_paused()
    {
        using var s = new Shell();
        s.Level.f_SetGameLevel(C_Enums.GameMode.Cake, 0);
        s.Run(2f);
        // Setting up a level does not start the clock; only f_StartTimer does, so these two
        // seconds must not count.
        Assert.Equal(0f, s.Timer.m_currentTime);
        s.Timer.f_StartTimer();
        s.Run(1f);
        Assert.InRange(s.Timer.m_currentTime, 0.98f, 1.02f);
        Assert.Equal("0229", s.DigitsShown);
        s.Level.onButtonCick(C_Enums.Button.Pause);
        float paused = s.Timer.m_currentTime;
        s.Run(1f);
        // Compared exactly, with no tolerance, since a single frame counted during the pause would
        // change the value.
        Assert.Equal(paused, s.Timer.m_currentTime);
        Assert.True(s.PauseMenu.GameObject.ActiveSelf);
        Assert.True(s.DarkBg.ActiveSelf);
        Assert.False(s.Level.mh_buttonPause.ActiveSelf);
    }

    [Fact]
    public void Time_out_fails_the_customer_once_even_when_a_frame_overshoots_and_loses_two_seconds_later()
    {
        using var s = new Shell();
        s.Level.f_SetGameLevel(C_Enums.GameMode.Cake, 0);
        s.Run(4.5f); // the customer has walked in and ordered
        s.Timer.m_maxTime = 0.5f;
        s.Timer.f_StartTimer();
        // The cap on frame time is raised above the 2 s step, so that the long frame is not
        // shortened and really overshoots the 0.5 s limit.
        s.World.Time.MaxDeltaTime = 3f;
        s.Host.Step = 2f; // one frame jumps 1.5 s past zero
        s.Host.Frame();
        s.Host.Step = 1f / 60f;
        s.Host.Frame();
        Assert.Equal(-1, s.Level.m_gameState);
        // The display stops at zero although the elapsed time is beyond the maximum.
        Assert.Equal("0000", s.DigitsShown);
        // Together with the short frame before it this stays just under two seconds, so the result
        // screen must still be hidden; the next second crosses the limit.
        s.Run(1.9f);
        Assert.False(s.Result.GameObject.ActiveSelf);
        s.Run(1f);
        Assert.True(s.Result.GameObject.ActiveSelf);
        Assert.False(s.Result.mh_butNextLevel.ActiveSelf);
        Assert.True(s.Result.mh_butReplay.ActiveSelf);
        s.Run(3f);
        // The extra three seconds would expose a loss that is triggered again on later frames, as
        // a second sound would raise the count.
        Assert.Equal(1, s.UiVoice.OneShotCount);
        Assert.Equal("Audio/Lose", s.UiVoice.LastOneShot.Path);
        Assert.Equal(0, C_db.f_Get(0));
    }
}
