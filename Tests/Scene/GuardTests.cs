/*
 * Plays single levels through simulated pointer presses and checks that the level refuses a touch
 * while it is busy or over. Each test builds a Play without the bot, lets ScenePlayer bring the
 * scene to the wanted moment, presses, and then reads the static drag flags of C_GameLevel and the
 * objects' positions. A refused press must leave flags, positions and hint as they were. The last
 * test lets the bot play whole levels instead and watches every release.
 */
using System;
using System.Linq;
using Pimbo.Engine;
using Pimbo.Game;
using Xunit;

namespace Pimbo.Tests.Scene;

/// <summary>Touches the level must refuse, pressed on the real scene through the pointer.</summary>
public class GuardTests
{
    [Theory]
    // situation, whether the same press is taken once the level is free again
    [InlineData("filling", true)]
    [InlineData("refill", true)]
    [InlineData("time out", false)]
    public void A_plate_press_while_the_level_is_busy_or_over_starts_no_drag(string situation, bool takenLater)
    {
        using var p = new Play("Cake", 1, autoplay: false);
        var s = new ScenePlayer(p);
        Assert.True(s.UntilOrdered());
        s.TapCustomer();
        switch (situation)
        {
            // Dropping one plate on the product starts the filling, and the flag is checked so
            // that the press below surely falls inside it.
            case "filling":
                Assert.True(s.UntilPlatesOffered());
                s.DropPlate(s.TouchablePlates.First());
                Assert.True(C_GameLevel.m_isOrderFilling);
                break;
            case "refill":
                Assert.True(s.UntilRefillShowsPlates());
                Assert.True(p.Refs.Helper.mh_objFinger.GameObject.ActiveSelf); // the hint of the step is counting
                break;
            case "time out":
                Assert.True(s.UntilPlatesOffered());
                // Cake level 1 lasts 150 s from the first tap, so a limit of 200 s leaves room to
                // reach state -1.
                Assert.True(p.Host.RunUntil(() => p.Refs.GameLevel.m_gameState == -1, 200f));
                break;
        }
        var plate = s.TouchablePlates.First();
        // The resting place is read before the press, because it is what both later checks compare
        // with.
        var rest = plate.Transform.LocalPosition;
        // Whether the hint is on differs between the situations, so its state is remembered and a
        // refused press has only to leave it unchanged.
        bool hintCounting = p.Refs.Helper.mh_objFinger.GameObject.ActiveSelf;

        s.PressAndPull(plate.Transform.Position);
        Assert.False(C_GameLevel.m_isObjectFollowing);
        Assert.False(C_GameLevel.m_isSpoonFollowing);
        // A plate number of -1 means that no plate is held. It is checked during the pull and
        // again after the release, since either could leave a plate picked up.
        Assert.Equal(-1, C_GameLevel.m_plateNumber);
        Assert.Equal(rest, plate.Transform.LocalPosition);
        Assert.Equal(hintCounting, p.Refs.Helper.mh_objFinger.GameObject.ActiveSelf);
        s.Release();
        Assert.Equal(-1, C_GameLevel.m_plateNumber);
        Assert.Equal(rest, plate.Transform.LocalPosition);

        // Once the time is out the level does not become free again, so there is no later press to
        // try.
        if (!takenLater) return;
        Assert.True(s.UntilPlatesOffered());
        // The plate is looked up again because the tray may offer other plates by now.
        plate = s.TouchablePlates.First();
        s.PressAndPull(plate.Transform.Position);
        Assert.True(C_GameLevel.m_isObjectFollowing);
        Assert.Equal(plate.m_plateNumber, C_GameLevel.m_plateNumber);
        s.Release();
        Assert.Equal(-1, C_GameLevel.m_plateNumber);
    }

    [Fact]
    public void A_plate_held_when_the_time_runs_out_goes_back_to_the_tray_unused()
    {
        using var p = new Play("Cake", 1, autoplay: false);
        var s = new ScenePlayer(p);
        Assert.True(s.UntilOrdered());
        s.TapCustomer();
        Assert.True(s.UntilPlatesOffered());
        var plate = s.TouchablePlates.First();
        var rest = plate.Transform.LocalPosition;
        s.PressAndPull(plate.Transform.Position);
        Assert.True(C_GameLevel.m_isObjectFollowing);
        // The plate is held over the product when time runs out, so the release happens where a
        // drop would normally count. The step still being 0 shows that it did not.
        p.Host.MoveTo(s.Product.Transform.Position);
        Assert.True(p.Host.RunUntil(() => p.Refs.GameLevel.m_gameState == -1, 200f));

        s.Release();
        Assert.Equal(0, C_GameLevel.m_step);
        Assert.Equal(rest, plate.Transform.LocalPosition);
        Assert.True(plate.GameObject.ActiveSelf);
        Assert.Equal(-1, C_GameLevel.m_plateNumber);
        Assert.True(s.UntilResult(5f));
    }

    [Fact]
    public void A_tap_on_a_waiting_customer_after_the_time_ran_out_is_ignored()
    {
        using var p = new Play("Cake", 1, autoplay: false);
        var s = new ScenePlayer(p);
        // The bot serves the first of the two customers and stops when the second has ordered. The
        // countdown has been running since the first tap, so it expires with the second customer
        // still untapped.
        Assert.True(s.WithBot(() => C_GameLevel.m_clientsCompleted == 1 && s.Ordered, 120f));
        Assert.True(p.Host.RunUntil(() => p.Refs.GameLevel.m_gameState == -1, 200f));
        var bubble = s.Customer.mh_bubble.Transform.LocalScale;
        // An open bubble is required first, or comparing its scale before and after the tap would
        // prove nothing.
        Assert.True(bubble.X > 0.9f);

        s.TapCustomer();
        // A second passes so that a reaction to the tap would have time to show.
        p.Host.RunSeconds(1f);
        Assert.True(s.Customer.mh_collider.Enabled);
        Assert.Equal(bubble, s.Customer.mh_bubble.Transform.LocalScale);
        Assert.True(p.Refs.PreviewCake.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_finished_product_cannot_be_picked_up_during_its_end_show()
    {
        using var p = new Play("Cake", 1, autoplay: false);
        var s = new ScenePlayer(p);
        Assert.True(s.UntilOrdered());
        s.TapCustomer();
        Assert.True(s.BuildCake());
        Assert.True(s.Customer.hasAnimation);
        var product = s.Product.Transform;
        var at = product.Position;

        s.PressAndPull(at);
        Assert.False(C_GameLevel.m_isOrderFollowing);
        Assert.Equal(at, product.Position);
        s.Release();

        // The same press works once the show is over, which proves the earlier refusal came from
        // the show and not from a missed target.
        Assert.True(p.Host.RunUntil(() => !s.Customer.hasAnimation, 5f));
        s.PressAndPull(product.Position);
        Assert.True(C_GameLevel.m_isOrderFollowing);
        Assert.NotEqual(at, product.Position);
    }

    [Theory]
    [InlineData("Cake", 1)]
    [InlineData("Cocktail", 1)]
    [InlineData("IceCream", 6)] // two of its steps drag the spoon
    public void No_plate_is_held_after_any_release(string mode, int level)
    {
        using var p = new Play(mode, level, autoplay: true);
        int releases = 0, framesHeld = 0;
        // At most 36000 frames, ten minutes of play at 60 frames a second. The loop ends sooner
        // when the session sets its exit code.
        for (int i = 0; i < 600 * 60 && p.Session.ExitCode == null; i++)
        {
            p.Frame();
            if (C_GameLevel.m_plateNumber >= 0) framesHeld++;
            // The plate number is checked in the very frame of the release, so a plate let go one
            // frame late fails.
            if (!p.World.Input.Up) continue;
            releases++;
            Assert.Equal(-1, C_GameLevel.m_plateNumber);
        }
        Assert.StartsWith("result: win", p.Session.ResultLine);
        // Without plates seen in the hand and a fair number of releases, the check in the loop
        // could pass without having tested anything.
        Assert.True(framesHeld > 0);
        Assert.True(releases > 10, $"only {releases} releases");
    }
}
