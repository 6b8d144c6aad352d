/*
 * Plays the scene one frame at a time and reads transforms and active flags to check motion that
 * carries no game rule: swaying menu parts, a breathing customer, the order card, confetti, a
 * shaken tile and a rocking clock. A test boots a GameFixture for the menus or a Play for a
 * started level, then drives it through a ScenePlayer. Motion is proved by comparing values across
 * a run of frames, and rest by finding them unchanged after one. The object has to be brought on
 * screen first, and hidden again before the rest is measured, so the order of moves and frames
 * matters.
 */
using System.Linq;
using System.Numerics;
using Pimbo.Engine;
using Pimbo.Game;
using Xunit;

namespace Pimbo.Tests.Scene;

/// <summary>The added motions run while their object is shown, stop when it is hidden, and rest under reduced motion.</summary>
public class LifeTests
{
    /// <summary>
    /// Writes position, rotation and scale of the sways into one string, so a single comparison
    /// covers them together. It asks for active objects only, which means a sway that is hidden
    /// between two calls also changes the result.
    /// </summary>
    private static string Pose(GameObject root) => string.Join(";", root.GetComponentsInChildren<C_Sway>(includeInactive: false)
        .Select(s => $"{s.Transform.LocalPosition}{s.Transform.LocalRotation}{s.Transform.LocalScale}"));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_menu_moves_only_while_shown_and_not_at_all_with_reduced_motion(bool reduced)
    {
        using var g = new GameFixture();
        // Held before the run-in below, so that both poses are taken under the same setting.
        g.Host.Preferences.Hold(GamePreferences.Keys.ReducedMotion, reduced);
        var s = new ScenePlayer(g);
        var menu = g.Refs.MainMenu.mh_objMenu;
        g.Host.RunSeconds(0.3f);
        Assert.Equal(8, menu.GetComponentsInChildren<C_Sway>().Count(x => x.GameObject.ActiveInHierarchy)); // 4 clouds, 2 bunches, mascot and arm
        string before = Pose(menu);
        g.Host.RunSeconds(0.4f);
        // Without reduced motion the two poses must differ; with it, 0.4 s must leave the string
        // exactly the same.
        Assert.Equal(!reduced, before != Pose(menu));

        s.Do("play");
        Assert.False(menu.ActiveInHierarchy);
        // Pose asks for active objects only and the menu is hidden by now, so the sways are read
        // here without that filter.
        string hidden = string.Join(";", menu.GetComponentsInChildren<C_Sway>().Select(x => $"{x.Transform.LocalPosition}{x.Transform.LocalRotation}"));
        g.Host.RunSeconds(1f);
        Assert.Equal(hidden, string.Join(";", menu.GetComponentsInChildren<C_Sway>().Select(x => $"{x.Transform.LocalPosition}{x.Transform.LocalRotation}")));
    }

    [Fact]
    public void The_order_card_keeps_the_order_in_view_from_the_closed_bubble_to_the_hand_over()
    {
        // With autoplay off no bot moves the pointer, and the order stays untouched until the test
        // taps.
        using var p = new Play("Cake", 1, autoplay: false);
        var s = new ScenePlayer(p);
        var card = s.Customer.mc_OrderCard;
        Assert.True(s.UntilOrdered());
        Assert.False(card.GameObject.ActiveSelf);
        // ToList reads the sprite paths now, while the bubble is still closed; left lazy, the
        // query would run only at the comparison, after the tap has changed the scene.
        var preview = p.Refs.PreviewCake.GameObject.GetComponentsInChildren<SpriteRenderer>().Select(r => r.Sprite?.Path).ToList();
        s.TapCustomer();
        Assert.True(p.Host.RunUntil(() => card.GameObject.ActiveSelf, 2f));
        // Only X and Y have to be zero, as Z is overwritten before the comparison. The bubble must
        // already be shrunk away when the card is first seen.
        Assert.Equal(Vector3.Zero, s.Customer.mh_bubble.Transform.LocalScale with { Z = 0 });
        Assert.True(card.mmh_copyRoots[0].ActiveSelf);
        Assert.False(card.mmh_copyRoots[1].ActiveSelf || card.mmh_copyRoots[2].ActiveSelf);
        Assert.Equal(preview, card.mmh_copyRoots[0].GetComponentsInChildren<SpriteRenderer>().Select(r => r.Sprite?.Path).ToList());

        Assert.True(s.BuildCake());
        Assert.True(card.GameObject.ActiveSelf);
        // The drag waits until the customer's animation is over. The hand-over state and the
        // hidden card are then checked with no more frames run by the test.
        Assert.True(p.Host.RunUntil(() => !s.Customer.hasAnimation, 10f));
        p.Host.Drag(s.Product.Transform.Position, s.Customer.f_GetClientPosition());
        Assert.Equal(C_Enums.GameState.HandedOver, p.Refs.GameLevel.m_gameState);
        Assert.False(card.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_waiting_customer_breathes_and_blinks_and_stops_when_the_level_is_hidden()
    {
        using var p = new Play("Cake", 1, autoplay: false);
        var s = new ScenePlayer(p);
        Assert.True(s.UntilOrdered());
        var body = s.Customer.mh_body.Transform;
        var eyes = s.Customer.GetComponent<C_ClientLife>().mh_eyesShut.GameObject;
        bool blinked = false;
        // The limits start at the opposite ends of the float range, so the first frame replaces
        // both.
        float lowest = float.MaxValue, highest = float.MinValue;
        for (int i = 0; i < 6 * 60; i++)
        {
            p.Host.Frame();
            blinked |= eyes.ActiveSelf;
            lowest = System.MathF.Min(lowest, body.LocalScale.Y);
            highest = System.MathF.Max(highest, body.LocalScale.Y);
        }
        Assert.True(blinked, "no blink in six seconds");
        // The swing is the distance between the two extremes over the six seconds: a body going
        // from 1.00 to 1.02 gives 0.02 and passes, while a still one gives 0 and fails.
        Assert.InRange(highest - lowest, 0.01f, 0.05f);

        // The level put away (as the menu's level grid does): nothing of the customer moves any more.
        p.Refs.GameLevel.GameObject.SetActive(false);
        // The eyes may be caught open or shut; the test asks only that they stay as they were,
        // along with the sizes and the turn of the head.
        var held = (body.LocalScale, s.Customer.mh_head.Transform.LocalRotation, eyes.ActiveSelf, s.Customer.Transform.LocalScale);
        p.Host.RunSeconds(3f);
        Assert.Equal(held, (body.LocalScale, s.Customer.mh_head.Transform.LocalRotation, eyes.ActiveSelf, s.Customer.Transform.LocalScale));
    }

    [Fact]
    public void A_drop_makes_the_customer_hop_back_to_its_size_and_the_dragged_plate_lifts_over_a_shadow()
    {
        using var p = new Play("Cake", 1, autoplay: false);
        var s = new ScenePlayer(p);
        Assert.True(s.UntilOrdered());
        s.TapCustomer();
        Assert.True(s.UntilPlatesOffered());
        // Single also checks that the level holds exactly one C_DragLook, and throws if there are
        // none or several.
        var look = p.Refs.GameLevel.GameObject.GetComponentsInChildren<C_DragLook>().Single();
        var plate = s.TouchablePlates.First();
        p.Host.Press(plate.Transform.Position);
        // The press gets a frame of its own over the plate before the pointer jumps to the
        // product, and the move gets another before the look is read.
        p.Host.Frame();
        p.Host.MoveTo(s.Product.Transform.Position);
        p.Host.Frame();
        Assert.True(look.mh_shadow.GameObject.ActiveSelf);
        Assert.True(plate.Transform.LocalScale.X > 1f, "not lifted");
        Assert.True(look.mh_glow.GameObject.ActiveSelf, "the product does not glow under the item");
        s.Release();
        Assert.False(look.mh_shadow.GameObject.ActiveSelf);
        Assert.Equal(Vector3.One, plate.Transform.LocalScale);

        // Half a second is watched at 60 frames a second. The peak must pass 1.02, and the size
        // must then be exactly one again, so a hop that settles slightly off or runs longer fails.
        float tallest = 0f;
        for (int i = 0; i < 30; i++) { p.Host.Frame(); tallest = System.MathF.Max(tallest, s.Customer.Transform.LocalScale.Y); }
        Assert.True(tallest > 1.02f, "no hop");
        Assert.Equal(Vector3.One, s.Customer.Transform.LocalScale);
    }

    [Theory]
    [InlineData("win")]
    [InlineData("lose")]
    public void Confetti_falls_over_a_win_only_and_stops_when_the_panel_goes(string outcome)
    {
        using var g = new GameFixture();
        var s = new ScenePlayer(g);
        g.Host.RunSeconds(0.2f);
        foreach (var move in new[] { "play", "cake", "tile1", outcome }) s.Do(move);
        var life = g.Refs.ResultMenu.mh_objWinLife;
        Assert.Equal(outcome == "win", life.ActiveInHierarchy);
        // The pieces are fetched once while the panel may be showing, and the same transforms are
        // read again after it has gone.
        var pieces = life.GetComponent<C_Confetti>().mmh_pieces;
        string At() => string.Join(";", pieces.Select(t => $"{t.LocalPosition}{t.LocalRotation}"));
        string before = At();
        g.Host.RunSeconds(0.5f);
        Assert.Equal(outcome == "win", before != At());

        s.Do("grid");
        Assert.False(life.ActiveInHierarchy);
        // Taken afresh once the panel is hidden, since a win has moved the pieces since the first
        // reading.
        before = At();
        g.Host.RunSeconds(1f);
        Assert.Equal(before, At());
    }

    /// <summary>
    /// Gives the renderer's box in world units, as its centre minus and plus half its scaled size.
    /// A sprite of 1 by 2 at scale 0.5 centred on (3, 4) gives (2.75, 3.5) to (3.25, 4.5). Rotation
    /// is not considered, and a negative scale would swap the two corners.
    /// </summary>
    private static (Vector2 min, Vector2 max) Rect(SpriteRenderer r)
    {
        var size = r.Sprite.WorldSize * new Vector2(r.Transform.LossyScale.X, r.Transform.LossyScale.Y);
        var c = new Vector2(r.Transform.Position.X, r.Transform.Position.Y);
        return (c - size / 2, c + size / 2);
    }

    [Fact]
    public void The_grid_glows_on_the_next_level_keeps_padlocks_off_the_digits_and_shakes_a_locked_tile()
    {
        using var g = new GameFixture();
        var s = new ScenePlayer(g);
        g.Host.RunSeconds(0.2f);
        // Stored before the grid is entered, so its tiles are seen with two levels done: two M,
        // one O and the rest L, with the glow on index 2 alone.
        C_db.f_Set(0, 2); // levels 1 and 2 done, 3 to play
        foreach (var move in new[] { "play", "cake" }) s.Do(move);
        var tiles = g.Refs.SelectLevels.mmc_levels;
        Assert.Equal("MMOLLLLL", s.GridStates);
        Assert.Equal(new[] { false, false, true, false, false, false, false, false }, tiles.Select(t => t.mh_next.ActiveSelf));

        // Index 5 is the sixth tile, an L in the states above. Tapping it must click and shake but
        // leave the grid on screen.
        var locked = tiles[5];
        s.Tap(locked.GameObject);
        Assert.Contains(C_Audio.au_sounds_FX, a => a.IsPlaying && a.Clip?.Path == "Audio/ClickButton");
        float most = 0f;
        for (int i = 0; i < 30; i++) { g.Host.Frame(); most = System.MathF.Max(most, System.MathF.Abs(locked.Transform.LocalRotation)); }
        Assert.InRange(most, 0.03f, 0.2f);
        Assert.Equal(0f, locked.Transform.LocalRotation);
        Assert.Equal("grid", s.Screen);

        s.Do("right"); // levels 9 to 16, two digits from 10 on, all locked
        foreach (var t in tiles.Where(t => t.mh_number_10.GameObject.ActiveSelf))
        {
            var (lockMin, lockMax) = Rect(t.mh_lock.GetComponent<SpriteRenderer>());
            var (digitMin, digitMax) = Rect(t.mh_number_1);
            // Two boxes are clear of each other as soon as one axis separates them, and touching
            // edges count as clear: a lock ending at X 1 beside a digit starting at X 1 passes.
            bool apart = lockMin.X >= digitMax.X || lockMax.X <= digitMin.X || lockMin.Y >= digitMax.Y || lockMax.Y <= digitMin.Y;
            Assert.True(apart, $"the padlock of level {t.m_levelNumber + 1} covers its digits: {lockMin} {lockMax} {digitMin} {digitMax}");
        }
    }

    [Fact]
    public void The_clock_rocks_and_ticks_only_in_the_last_ten_seconds()
    {
        using var p = new Play("Cake", 1, autoplay: false);
        var s = new ScenePlayer(p);
        var clock = p.Refs.Timer.Transform;
        Assert.True(s.UntilOrdered());
        s.TapCustomer(); // the countdown starts
        p.Host.RunSeconds(2f);
        Assert.Equal(0f, clock.LocalRotation);

        // Leaves 10.5 s on the countdown. The five seconds run below cross the ten-second mark
        // after half a second and end with about 5.5 s left, well before the level is lost.
        p.Refs.Timer.m_currentTime = p.Refs.Timer.m_maxTime - 10.5f;
        int ticks = 0;
        float most = 0f;
        for (int i = 0; i < 5 * 60; i++)
        {
            p.Host.Frame();
            most = System.MathF.Max(most, System.MathF.Abs(clock.LocalRotation));
            // Counts frames in which the click is sounding, not separate ticks, so one tick may
            // add several; only zero is told apart from more.
            if (C_Audio.au_sounds_FX.Any(a => a.IsPlaying && a.Clip?.Path == "Audio/ClickButton")) ticks++;
        }
        Assert.InRange(most, 0.03f, 0.1f);
        Assert.True(ticks > 0, "no tick");

        p.Refs.GameLevel.GameObject.SetActive(false);
        // The clock may stop at a tilt; it has to keep that angle while the level is hidden, not
        // return to upright.
        float held = clock.LocalRotation;
        p.Host.RunSeconds(1f);
        Assert.Equal(held, clock.LocalRotation);
    }
}
