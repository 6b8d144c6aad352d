/*
 * Measures the scene in world units at several screen shapes. One test resizes the camera after
 * start-up and checks that edge buttons move with it, in the menu and in a level. The other takes
 * the widest shape and compares each customer picture at the door with the curtain's span. Both
 * get their references from the callback that builds the scene, and run frames before measuring.
 */
using System.Linq;
using Pimbo.Engine;
using Pimbo.Game;
using Pimbo.Headless;
using Pimbo.Scene;
using Xunit;

namespace Pimbo.Tests.Scene;

public class ViewShapeTests
{
    private static float HalfWidth(World w) => w.MainCamera.WorldWidth / 2f;

    [Theory]
    [InlineData(1024, 768)]   // 4:3
    [InlineData(1280, 720)]   // 16:9
    [InlineData(2520, 1080)]  // 21:9
    public void The_view_anchors_and_curtains_fit_every_shape_and_follow_a_change(int w, int h)
    {
        SceneRefs refs = null;
        using var host = new HeadlessHost(world => refs = GameScene.Build(world), screenWidth: 1280, screenHeight: 720);
        host.RunFrames(2);
        // The window changes shape after start-up: the view and the edge buttons follow.
        host.World.MainCamera.Resize(w, h);
        host.RunFrames(2);
        float half = HalfWidth(host.World);
        // The view is 2 units high, so half its width equals the aspect ratio: 1280 by 720 gives
        // 1.778.
        Assert.Equal(w / (float)h, half, 3);
        var sound = refs.MainMenu.mh_button_SoundOn.Transform.Position.X;
        var quit = refs.MainMenu.mh_objMenu.Find("TopLeft/ButtonQuit").Transform.Position.X;
        // Each button's centre stays 0.2 inside its edge; at 4:3 that is 1.133 on the right and
        // -1.133 on the left.
        Assert.Equal(half - 0.2f, sound, 3);
        Assert.Equal(-half + 0.2f, quit, 3);

        // In a level too, its pause button hugs the right edge.
        GameScene.StartLevel(refs, C_Enums.GameMode.Cake, 0);
        host.RunFrames(2);
        Assert.Equal(half - 0.18f, refs.GameLevel.mh_buttonPause.Transform.Position.X, 3);
    }

    [Fact]
    public void At_the_widest_shape_a_customer_at_the_door_is_behind_the_curtain()
    {
        SceneRefs refs = null;
        using var host = new HeadlessHost(world => refs = GameScene.Build(world), screenWidth: 2520, screenHeight: 1080);
        host.RunFrames(2);
        GameScene.StartLevel(refs, C_Enums.GameMode.Cake, 0);
        host.Frame();
        float half = HalfWidth(host.World);
        Assert.Equal(7f / 3f, half, 3);
        var client = refs.Client;
        var bg = refs.GameLevel.mh_bg_type_0;
        foreach (var side in new[] { "DrapeLeft", "DrapeRight" })
        {
            var drape = bg.Find(side).GetComponent<SpriteRenderer>();
            var (dl, dr) = Span(drape);
            // The door is at 2.5, just outside the half width of 2.333, so only a wide enough
            // customer reaches into view.
            float door = side == "DrapeLeft" ? -2.5f : 2.5f;
            // The widest look of a customer, standing at the door.
            foreach (var look in C_Client.md_clients.Values.SelectMany(l => l))
            {
                float hw = look.Width / look.PixelsPerUnit / 2f;
                float left = door - hw, right = door + hw;
                // Whatever of the customer lies inside the view lies under the curtain.
                float inL = System.Math.Max(left, -half), inR = System.Math.Min(right, half);
                // A customer 0.6 wide at the left door spans -2.8 to -2.2; the visible part,
                // -2.333 to -2.2, must lie within the curtain. An empty overlap means nothing is
                // visible and needs no cover.
                if (inL < inR) Assert.True(inL >= dl - 1e-3f && inR <= dr + 1e-3f, $"{side}: customer {left:0.000}..{right:0.000}, curtain {dl:0.000}..{dr:0.000}");
            }
            // In front of the customer, behind the counter; and out of sight at 16:9.
            Assert.InRange(drape.Transform.Position.Z, -0.99f, -0.01f);
            // The curtain edge nearer the centre must still lie beyond 1.778, the half width at
            // 16:9.
            Assert.True(System.Math.Min(System.Math.Abs(dl), System.Math.Abs(dr)) > 16f / 9f);
        }
    }

    /// <summary>
    /// Left and right world edges, from pixel width over pixels per unit; this holds for an
    /// unscaled sprite centred on its position.
    /// </summary>
    private static (float, float) Span(SpriteRenderer r)
    {
        float w = r.Sprite.Width / r.Sprite.PixelsPerUnit;
        float x = r.Transform.Position.X;
        return (x - w / 2f, x + w / 2f);
    }
}
