using System.Collections.Generic;
using System.Numerics;
using Pimbo.Engine;
using Pimbo.Game;
using Xunit;

namespace Pimbo.Tests.Scene;

/// <summary>
/// Every hint of a whole order, followed as a child would: press where the finger starts, move where it goes, let go.
/// Each must do what it shows; a hint on a spot that picks nothing stalls the order.
/// </summary>
public class HintTargetTests
{
    [Theory]
    // mode, the hints one order shows (B bubble, T tray to product or juicer, J the blender's button, P product to customer)
    [InlineData("Cake", "BTTTTTTP")]
    [InlineData("Cocktail", "BTTJTTTP")]
    [InlineData("IceCream", "BTTTTTTTTTTTTP")]
    public void Doing_what_each_hint_shows_serves_the_customer(string mode, string expected)
    {
        using var p = new Play(mode, 1, autoplay: false);
        var s = new ScenePlayer(p);
        var finger = p.Refs.Helper.mh_objFinger;
        var shown = "";
        while (p.Refs.GameLevel.m_gameState == 0 && shown.Length < expected.Length + 2)
        {
            Assert.True(p.Host.RunUntil(() => finger.GameObject.ActiveSelf && finger.Color.a > 0f, 20f), $"no hint after '{shown}'");
            var from = Flat(finger.Transform.Position);
            var to = from;
            // Follow the finger to the end of its move (it fades out there).
            p.Host.RunUntil(() => { to = Flat(finger.Transform.Position); return finger.Color.a <= 0f; }, 5f);

            bool bubble = s.Ordered, product = C_OrderItem.m_isComleted;
            int step = C_GameLevel.m_step;
            p.Host.Press(from);
            p.Host.Frame();
            for (int i = 1; i <= 12; i++) { p.Host.MoveTo(Vector3.Lerp(from, to, i / 12f)); p.Host.Frame(); }
            s.Release();

            char kind = bubble ? 'B' : product ? 'P' : from == to ? 'J' : 'T';
            shown += kind;
            switch (kind)
            {
                case 'B': Assert.False(s.Customer.mh_collider.Enabled, "the tap on the bubble did not reach the customer"); break;
                case 'P': Assert.Equal(1, p.Refs.GameLevel.m_gameState); break;
                default: Assert.True(C_GameLevel.m_step > step, $"hint {shown.Length} ({kind}) at {from} picked nothing"); break;
            }
            if (kind == 'J')
            {
                // It pulses on the button that glows, not somewhere else on the blender.
                var button = p.Refs.Cocktail.mh_butColor_0.Transform.Position;
                Assert.InRange(Vector2.Distance(new Vector2(from.X, from.Y), new Vector2(button.X, button.Y)), 0f, 0.05f);
            }
        }
        Assert.Equal(expected, shown);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, v.Y, 0f);
}
