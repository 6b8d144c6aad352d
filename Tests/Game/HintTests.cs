/*
 * Checks when the idle hint's finger appears, what it points at and how it ends. A case arms the
 * count through the Helper, runs the host to chosen moments, and reads the static
 * C_Helper.m_isRunning together with the finger's colour, position and active state. The cases
 * start from Fixture, which leaves no hint armed, except the plate-press case, which needs the
 * hint that the tray arms.
 */
using System;
using System.Numerics;
using Pimbo.Engine;
using Pimbo.Game;
using Pimbo.Tests.Game.Fixtures;
using Xunit;

namespace Pimbo.Tests.Game;

public class HintTests
{
    private const float P = 1f; // idle time of the hint in these scenarios
    /// <summary>
    /// Slack of two fixed steps around an expected moment, so that a change landing a frame early
    /// or late still passes.
    /// </summary>
    private const float Frame2 = 2 * PlayFixture.Dt;

    /// <summary>
    /// A row gives the order type, the step and the finger's start and end; nulls mark a step with
    /// no move to show. Types 1 and 2 also run in a cake level, so the hint has to go by the
    /// arguments of f_StartCount.
    /// </summary>
    [Theory]
    [InlineData(0, -1, "bubble", "bubble")]
    [InlineData(0, 0, "tray", "product")]
    [InlineData(0, 6, "tray", "product")]
    [InlineData(0, 7, "product", "customer")]
    [InlineData(0, 8, null, null)]
    [InlineData(1, -1, "bubble", "bubble")]
    [InlineData(1, 1, "tray", "product")]
    [InlineData(1, 2, "tray", "juicer")]
    [InlineData(1, 3, "button", "button")]
    [InlineData(1, 4, "tray", "product")]
    [InlineData(1, 6, "tray", "product")]
    [InlineData(1, 7, "product", "customer")]
    [InlineData(1, 8, null, null)]
    [InlineData(2, -1, "bubble", "bubble")]
    [InlineData(2, 12, "tray", "product")]
    [InlineData(2, 13, "product", "customer")]
    [InlineData(2, 14, null, null)]
    [InlineData(3, 0, null, null)]
    public void The_first_hint_comes_after_the_idle_time_and_shows_the_move_of_the_step(int orderType, int step, string from, string to)
    {
        using var f = Fixture();
        var finger = f.Helper.mh_objFinger;
        f.Mark();
        f.Helper.f_StartCount(orderType, step);
        Assert.True(finger.GameObject.ActiveSelf);
        f.RunTo(P - Frame2);
        Assert.False(C_Helper.m_isRunning);
        Assert.Equal(0f, finger.Color.a);
        f.RunTo(P + Frame2);
        Assert.True(C_Helper.m_isRunning); // chosen, even when there is nothing to show
        if (from == null)
        {
            f.RunTo(2 * P);
            Assert.Equal(0f, finger.Color.a);
            AssertAt(f, Vector3.Zero);
            return;
        }
        AssertAt(f, Target(f, from));
        Assert.Equal(f.Helper.Transform.Position.Z, finger.Transform.Position.Z);
        // With P = 1 the hint is chosen at 1 s, the finger is opaque by 1.25 s and has reached its
        // target by 2.25 s, each read two frames late.
        f.RunTo(P + 0.25f + Frame2);
        Assert.Equal(1f, finger.Color.a);
        f.RunTo(P + 1.25f + Frame2);
        AssertAt(f, Target(f, to));
    }

    [Fact]
    public void The_hint_repeats_every_twice_the_idle_time()
    {
        using var f = Fixture(pause: 2f);
        f.Mark();
        f.Helper.f_StartCount(0, 1);
        f.RunTo(2f + 1.75f + 0.1f);   // shown at 2 s, faded out about 1.75 s later
        Assert.False(C_Helper.m_isRunning);
        // The second showing is due at 2 + 2 × 2 = 6 s, counted from the start of the first one
        // and not from its fade-out.
        f.RunTo(6f - 0.1f);
        Assert.False(C_Helper.m_isRunning);
        Assert.Equal(0f, f.Helper.mh_objFinger.Color.a);
        f.RunTo(6f + 0.1f);
        Assert.True(C_Helper.m_isRunning);
        AssertAt(f, f.Tray.f_GetTrayPosition());
    }

    [Theory]
    [InlineData(1, 0.5f, true)]   // still counting: off at once
    [InlineData(1, 1.2f, false)]  // a hint on show fades out first
    [InlineData(1, 2.9f, true)]   // between two hints
    [InlineData(8, 5.0f, false)]  // a step without a hint counts as shown
    public void A_stop_ends_the_hint_for_good(int step, float stopAt, bool atOnce)
    {
        using var f = Fixture();
        var finger = f.Helper.mh_objFinger;
        f.Mark();
        f.Helper.f_StartCount(0, step);
        f.RunTo(stopAt);
        f.Helper.f_StopCount();
        Assert.Equal(!atOnce, finger.GameObject.ActiveSelf);
        f.Run(0.3f);
        Assert.False(finger.GameObject.ActiveSelf);
        Assert.False(C_Helper.m_isRunning);
        Assert.Equal(new Color(1, 1, 1, 0), finger.Color);
        Assert.Equal(Vector3.One, finger.Transform.LocalScale);
        // Covers the moments when a first hint and its repeat would have come, 1 s and 3 s after
        // arming.
        f.Run(4 * P);
        Assert.False(finger.GameObject.ActiveSelf);
        Assert.False(C_Helper.m_isRunning);
    }

    [Fact]
    public void The_count_stands_still_while_the_game_is_paused()
    {
        using var f = Fixture();
        f.Helper.f_StartCount(0, 1);
        // A zero time scale lets frames run while game time stands still, so none of the idle time
        // is used up and a full P is still due afterwards.
        f.World.Time.TimeScale = 0f;
        f.Run(5 * P);
        Assert.False(C_Helper.m_isRunning);
        f.World.Time.TimeScale = 1f;
        f.Run(P + Frame2);
        Assert.True(C_Helper.m_isRunning);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_refused_plate_press_leaves_the_hint_running_and_an_accepted_one_stops_it(bool refused)
    {
        // Built without Fixture, which would put away the very hint this case watches.
        using var f = new PlayFixture(pauseTime: P);
        f.StartLevel(C_Enums.GameMode.Cake, 0);
        f.TapClient();
        f.WaitForTray();
        Assert.True(f.Helper.mh_objFinger.GameObject.ActiveSelf); // the tray armed the hint for step 1
        // Raising the static flag by hand imitates a tray that is still filling, which makes the
        // plate refuse the press.
        C_GameLevel.m_isTrayFilling = refused;
        f.Host.Press(f.Plates[1].Transform.Position);
        f.Frames(1);
        Assert.Equal(refused, f.Helper.mh_objFinger.GameObject.ActiveSelf);
        f.Host.Release();
        f.Frames(1);
        C_GameLevel.m_isTrayFilling = false;
        // Two idle times leave room for one full count: the refused press must let the hint
        // appear, the accepted one must not.
        Assert.Equal(refused, f.RunUntil(() => C_Helper.m_isRunning, 2 * P));
    }

    // ------------------------------------------------------------------ helpers

    private static PlayFixture Fixture(float pause = P)
    {
        // A cake level whose first customer has been tapped: the cake is on the table and the tray offers its first
        // step. The tray's own hint is put away, so each case arms the hint itself.
        var f = new PlayFixture(pauseTime: pause);
        f.StartLevel(C_Enums.GameMode.Cake, 0);
        f.TapClient();
        f.WaitForTray();
        f.Helper.f_StopCount();
        // Lets a hint that was already on show fade out, so the finger is hidden when the case
        // begins.
        f.Run(0.5f);
        return f;
    }

    /// <summary>
    /// Looks the position up at the time of the call, so it follows objects that have moved. An
    /// unknown name throws, so a typing slip in a row fails its test.
    /// </summary>
    private static Vector3 Target(PlayFixture f, string name) => name switch
    {
        "bubble" => f.Client.f_GetBubblePosition(),
        "tray" => f.Tray.f_GetTrayPosition(),
        "product" => f.Level.f_GetOrderPosition(),
        "customer" => f.Client.f_GetClientPosition(),
        "juicer" => f.Cocktail.f_GetJuicerPosition(),
        "button" => f.Cocktail.f_GetJuicerButtonPosition(),
        _ => throw new ArgumentException(name),
    };

    /// <summary>
    /// Leaves out Z because the finger keeps the helper's depth, not the target's.
    /// </summary>
    private static void AssertAt(PlayFixture f, Vector3 target)
    {
        var p = f.Helper.mh_objFinger.Transform.Position;
        Assert.Equal(target.X, p.X, 4);
        Assert.Equal(target.Y, p.Y, 4);
    }
}
