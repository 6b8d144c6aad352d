/*
 * Checks how ShownFrame decides whether a new frame would look different from the one last drawn.
 * Scene builds a small world, runs a frame and calls Remember, which sets the baseline; a test
 * then changes something, runs another frame and asks Differs or Compare. The baseline moves only
 * when Remember is called again, so small changes add up against the last remembered picture.
 * Differs gives a yes or no, Compare the size of the change.
 */
using System.Numerics;
using Pimbo.Desktop;
using Pimbo.Engine;
using Pimbo.Tests.Engine;
using Xunit;

namespace Pimbo.Tests.Desktop;

/// <summary>The window skips a frame's draw only when the frame would show exactly what is on screen.</summary>
public class ShownFrameTests
{
    private const int W = 1280, H = 720;

    /// <summary>
    /// Owns the engine fixture and must be disposed, which is why the tests hold it with using.
    /// </summary>
    private sealed class Scene : System.IDisposable
    {
        public readonly EngineFixture F = new();
        public readonly ShownFrame Shown = new();
        public readonly SpriteRenderer A, B;
        public readonly GameObject Parent;

        public Scene()
        {
            // A hangs under Parent so that a change to the parent alone can be tested; B stands on
            // its own.
            Parent = new GameObject("parent", null, F.World);
            A = new GameObject("a", Parent, F.World).AddComponent<SpriteRenderer>();
            A.Sprite = new Sprite("a", 8, 8) { Source = (1, 1, 8, 8) };
            B = new GameObject("b", null, F.World).AddComponent<SpriteRenderer>();
            B.Sprite = new Sprite("b", 8, 8) { Source = (11, 1, 8, 8) };
            // B starts with order 1, so giving A order 2 later is enough to swap the two.
            B.SortingOrder = 1;
            F.Boot();
            F.Frames(1);
            // The baseline is taken after a full frame, so what is remembered is a picture the
            // running engine produced.
            Shown.Remember(F.World.Drawing.Collect(), F.World.MainCamera.WorldToView, W, H);
        }

        /// <summary>
        /// The size can be varied to imitate a resized window, while the last argument stays at
        /// half the standard size.
        /// </summary>
        public bool Differs(int width = W, int height = H) =>
            Shown.Differs(F.World.Drawing.Collect(), F.World.MainCamera.WorldToView, width, height, new Vector2(W / 2f, H / 2f));

        /// <summary>World units per screen pixel (the camera shows two units top to bottom).</summary>
        public float Pixel => F.World.MainCamera.WorldHeight / H;

        public void Dispose() => F.Dispose();
    }

    // a change between two frames → whether the picture on screen changes
    [Theory]
    [InlineData("nothing", false)]
    [InlineData("a renderer's colour set to what it was", false)]
    [InlineData("a sprite moves a tenth of a pixel", false)]
    [InlineData("a sprite moves two pixels", true)]
    [InlineData("a sprite turns so its far corner moves two pixels", true)]
    [InlineData("a tint changes by a tenth of a screen step", false)]
    [InlineData("its parent turns", true)]
    [InlineData("a sprite grows", true)]
    [InlineData("a tint", true)]
    [InlineData("a fade", true)]
    [InlineData("a mirror image", true)]
    [InlineData("drawing order swaps", true)]
    [InlineData("an object hidden", true)]
    [InlineData("a renderer switched off", true)]
    [InlineData("another picture", true)]
    [InlineData("the picture's place on its page", true)]
    [InlineData("the picture's pixels arrive on their page", true)]
    [InlineData("the camera moves", true)]
    [InlineData("a new sprite appears", true)]
    public void A_frame_is_drawn_exactly_when_what_it_shows_changes(string change, bool differs)
    {
        using var s = new Scene();
        // The names must match the rows above exactly: a misspelt one would change nothing and
        // pass as "nothing".
        switch (change)
        {
            case "nothing": break;
            // Setting a property to an equal value must not count, so the comparison has to go by
            // values and not by whether a setter ran.
            case "a renderer's colour set to what it was": s.A.Color = Color.White; break;
            case "a sprite moves a tenth of a pixel": s.A.Transform.LocalPosition += new Vector3(0.1f * s.Pixel, 0, 0); break;
            case "a sprite moves two pixels": s.A.Transform.LocalPosition += new Vector3(0, 2 * s.Pixel, 0); break;
            // Arc length is angle times radius, so two pixels divided by half the sprite's width
            // gives the angle in radians. B's position stays the same, so comparing positions
            // alone would miss this.
            case "a sprite turns so its far corner moves two pixels": s.B.Transform.LocalRotation = 2 * s.Pixel / (s.B.Sprite.WorldSize.X / 2); break;
            // A colour channel has 255 steps on screen, so a tenth of one cannot be seen. The 0.9
            // tint below is about 25 steps.
            case "a tint changes by a tenth of a screen step": s.A.Color = new Color(1, 1 - 0.1f / 255f, 1); break;
            case "its parent turns": s.Parent.Transform.LocalRotation = 0.5f; break;
            case "a sprite grows": s.B.Transform.LocalScale = new Vector3(1.5f, 1, 1); break;
            case "a tint": s.A.Color = new Color(1, 0.9f, 1); break;
            case "a fade": s.B.Color = new Color(1, 1, 1, 0.5f); break;
            case "a mirror image": s.A.FlipX = true; break;
            case "drawing order swaps": s.A.SortingOrder = 2; break;
            case "an object hidden": s.B.GameObject.SetActive(false); break;
            case "a renderer switched off": s.A.Enabled = false; break;
            // The new sprite has the same size and source rectangle, so only the picture's
            // identity differs.
            case "another picture": s.B.Sprite = new Sprite("b2", 8, 8) { Source = s.B.Sprite.Source }; break;
            case "the picture's place on its page": s.A.Sprite.Source = (21, 1, 8, 8); break;
            // Sprite and source rectangle stay the same; the texture alone has to count.
            case "the picture's pixels arrive on their page": s.A.Sprite.Texture = new object(); break;
            // The view is two units over 720 pixels, so 0.01 units is about 3.6 pixels, well past
            // the visible limit.
            case "the camera moves": s.F.World.MainCamera.Position += new Vector3(0.01f, 0, 0); break;
            case "a new sprite appears": new GameObject("c", null, s.F.World).AddComponent<SpriteRenderer>().Sprite = new Sprite("c", 4, 4); break;
        }
        s.F.Frames(1);
        Assert.Equal(differs, s.Differs());
    }

    // the window's size changes while the sprites stay
    [Theory]
    [InlineData(W, H, false)]
    [InlineData(W + 1, H, true)]
    [InlineData(W, H - 1, true)]
    public void A_new_window_size_counts_as_a_change(int width, int height, bool differs)
    {
        // No frame runs in between, so the size passed in is the sole difference from the
        // baseline.
        using var s = new Scene();
        Assert.Equal(differs, s.Differs(width, height));
    }

    [Fact]
    public void Nothing_counts_as_shown_before_the_first_frame_or_after_the_window_lost_its_picture()
    {
        using var s = new Scene();
        // A fresh ShownFrame has no baseline, and Invalidate drops an existing one; either way an
        // unchanged scene must be drawn.
        Assert.True(new ShownFrame().Differs(s.F.World.Drawing.Collect(), s.F.World.MainCamera.WorldToView, W, H, new Vector2(W / 2f, H / 2f)));
        s.Shown.Invalidate();
        Assert.True(s.Differs());
    }

    [Fact]
    public void A_slow_drift_is_drawn_once_it_has_moved_a_visible_step_and_a_fast_one_every_frame()
    {
        using var s = new Scene();
        // Counts draws in the second scene only. Sixty steps of a tenth make six pixels: a draw
        // every tenth frame gives six, one every eleventh gives five, so rounding at the limit may
        // cost one.
        int drawn = 0;
        for (int frame = 0; frame < 60; frame++)
        {
            s.A.Transform.LocalPosition += new Vector3(0.1f * s.Pixel, 0, 0); // six pixels a second
            s.B.Transform.LocalPosition += new Vector3(0, 1.5f * s.Pixel, 0); // a pixel and a half a frame
            s.F.Frames(1);
            Assert.True(s.Differs(), "the fast sprite is drawn every frame");
            // The baseline moves on each frame here, as B's 1.5 pixels force a draw each time.
            s.Shown.Remember(s.F.World.Drawing.Collect(), s.F.World.MainCamera.WorldToView, W, H);
        }
        // A new scene with the slow sprite alone, so that B's movement cannot hide A's.
        using var slow = new Scene();
        for (int frame = 0; frame < 60; frame++)
        {
            slow.A.Transform.LocalPosition += new Vector3(0.1f * slow.Pixel, 0, 0);
            slow.F.Frames(1);
            // Remember is skipped for a frame that is not drawn, so the drift is measured from the
            // last drawn picture. Remembering here would compare a tenth of a pixel each time, and
            // the sprite would never be redrawn.
            if (!slow.Differs()) continue;
            drawn++;
            slow.Shown.Remember(slow.F.World.Drawing.Collect(), slow.F.World.MainCamera.WorldToView, W, H);
        }
        // About every tenth frame: never more than a pixel behind, far fewer than sixty.
        Assert.InRange(drawn, 5, 6);
    }

    // how far a sprite moves → what kind of change the frame is
    [Theory]
    [InlineData(0.5f, "None")]
    [InlineData(1.5f, "Small")]
    [InlineData(3f, "Large")]
    public void Moves_of_a_pixel_or_two_are_small_steps_and_longer_ones_large(float pixels, string expected)
    {
        // The rows fall on both sides of the two limits: one between 0.5 and 1.5 pixels, the other
        // between 1.5 and 3. A small step still counts as a difference for Differs.
        using var s = new Scene();
        s.A.Transform.LocalPosition += new Vector3(pixels * s.Pixel, 0, 0);
        s.F.Frames(1);
        // The result is turned into text and compared by name with the expected kind.
        Assert.Equal(expected, "" + s.Shown.Compare(s.F.World.Drawing.Collect(), s.F.World.MainCamera.WorldToView, W, H, new Vector2(W / 2f, H / 2f)));
    }

    [Fact]
    public void A_change_that_is_undone_before_the_next_frame_is_not_drawn_and_a_lasting_one_is_drawn_once()
    {
        using var s = new Scene();
        s.A.Transform.LocalPosition = new Vector3(0.5f, 0, 0);
        // Put back before the frame runs, so the end state equals the baseline although the
        // position was set twice.
        s.A.Transform.LocalPosition = Vector3.Zero;
        s.F.Frames(1);
        Assert.False(s.Differs());
        s.A.Transform.LocalPosition = new Vector3(0.5f, 0, 0);
        s.F.Frames(1);
        Assert.True(s.Differs());
        // Makes the moved picture the new baseline. Without this the next frame would still
        // differ, and a single move would be drawn again and again.
        s.Shown.Remember(s.F.World.Drawing.Collect(), s.F.World.MainCamera.WorldToView, W, H);
        s.F.Frames(1);
        Assert.False(s.Differs());
    }
}
