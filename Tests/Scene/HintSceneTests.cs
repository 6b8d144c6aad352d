/*
 * Measures when the pointing finger first becomes visible for a player who hesitates at the
 * bubble, the tray or the finished product. The finger object being active means the hint is
 * counting, while its colour's alpha above zero means it is showing. The test notes the time when
 * counting is seen, makes a press that must not matter, and then checks the delay, the place and
 * the final opacity.
 */
using System.Linq;
using System.Numerics;
using Pimbo.Game;
using Xunit;

namespace Pimbo.Tests.Scene;

/// <summary>The idle hint on the real scene, with presses that must not stop it.</summary>
public class HintSceneTests
{
    private const double Frame = 1.0 / 60;

    [Theory]
    // where the player hesitates, what is pressed meanwhile (a menu button, a plate the level refuses)
    [InlineData("bubble", "")]
    [InlineData("bubble", "pause")]
    [InlineData("tray", "")]
    [InlineData("tray", "refused plate")]
    [InlineData("product", "")]
    [InlineData("product", "refused product")] // still in its end show
    public void The_first_hint_comes_after_the_idle_time_whatever_is_pressed_meanwhile(string waitingAt, string press)
    {
        using var p = new Play("Cake", 1, autoplay: false);
        var s = new ScenePlayer(p);
        var helper = p.Refs.Helper;
        var finger = helper.mh_objFinger;
        Assert.True(s.UntilOrdered());
        if (waitingAt != "bubble")
        {
            s.TapCustomer();
            if (waitingAt == "product") Assert.True(s.BuildCake());
            // Tapping the bubble or finishing the cake leads to a new step with its own hint, so
            // the clock may be read only once that one is active.
            Assert.True(p.Host.RunUntil(() => finger.GameObject.ActiveSelf, 5f)); // the step's hint starts counting
        }
        Assert.True(finger.GameObject.ActiveSelf);
        double armed = s.Now;
        Vector3 target = waitingAt switch
        {
            "tray" => p.Refs.Tray.f_GetTrayPosition(),
            "product" => p.Refs.Cake.f_GetCakePosition(),
            _ => s.Customer.f_GetBubblePosition(),
        };

        switch (press)
        {
            case "pause":
                s.Do("pause");
                // The range checked at the end makes no allowance for these two seconds, so s.Now
                // has to stand still during the pause too.
                p.Host.RunSeconds(2f); // the count stands still while paused
                s.Do("resume");
                break;
            case "refused plate":
                Assert.True(s.UntilRefillShowsPlates());
                s.PressAndPull(s.TouchablePlates.First().Transform.Position);
                Assert.False(C_GameLevel.m_isObjectFollowing);
                s.Release();
                break;
            case "refused product":
                Assert.True(s.Customer.hasAnimation);
                s.PressAndPull(s.Product.Transform.Position);
                Assert.False(C_GameLevel.m_isOrderFollowing);
                s.Release();
                break;
        }

        // The state is gathered at each check, so a hint that goes off and comes back on is caught
        // even if it ends up active.
        bool stayedOn = true;
        Assert.True(p.Host.RunUntil(() =>
        {
            stayedOn &= finger.GameObject.ActiveSelf;
            return finger.Color.a > 0f;
        }, 10f));
        Assert.True(stayedOn, "the hint was stopped");
        // The finger may appear from one frame early to three frames late, which is 0.05 s at 60
        // frames a second. A press that restarted the count would push it past that.
        Assert.InRange(s.Now - armed, helper.m_pauseTime - Frame, helper.m_pauseTime + 3 * Frame);
        // Only X and Y are compared, as the finger may lie at another depth than its target.
        Assert.Equal(new Vector2(target.X, target.Y), new Vector2(finger.Transform.Position.X, finger.Transform.Position.Y));
        // After 0.3 s the fade-in has to be complete.
        p.Host.RunSeconds(0.3f);
        Assert.Equal(1f, finger.Color.a);
    }
}
