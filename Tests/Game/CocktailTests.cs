/*
 * Checks the cocktail product from its preview through the recipe steps to the hand-over,
 * including the blender that the player taps to pour the juice. Small tests call one C_Cocktail
 * method on a ProductFixture and look at its renderers, while Cup_base_and_blender_tap_flow plays
 * cup, base and tap through the level's own touch handling. The recipe runs 1 cup, 2 base, 3
 * mixing, 4 tube, 5 decoration, 6 fruit, and C_GameLevel.m_step, a static field, records how far
 * it has got. The colour chosen with the base is kept in m_currentColor until the tap uses it, so
 * the base must come before the mixing.
 */
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Pimbo.Engine;
using Pimbo.Game;
using Xunit;

namespace Pimbo.Tests.Game;

public class CocktailTests
{
    /// <summary>
    /// Default tolerance in world units, enough for rounding when offsets are added but far below
    /// any movement tested here.
    /// </summary>
    private const float Eps = 1e-4f;

    private static void Near(Vector3 expected, Vector3 actual, float eps = Eps) =>
        Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");

    /// <summary>
    /// Builds an order in the form the preview reads. Its keys 0 to 4 are the parts of the drink
    /// and are not recipe steps: the tube is key 2 but step 4, because mixing takes a step without
    /// adding a part.
    /// </summary>
    private static Dictionary<int, object> Order(int cup, int baseType, int tube, int decoration, int fruit) =>
        new() { [0] = cup, [1] = baseType, [2] = tube, [3] = decoration, [4] = fruit };

    // ------------------------------------------------------------------ renderer table and resets

    [Theory]
    [InlineData(0)] [InlineData(1)] [InlineData(2)] [InlineData(3)] [InlineData(4)] [InlineData(5)]
    [InlineData(-1)] [InlineData(6)] [InlineData(42)]
    public void Renderer_table_gives_the_captured_entry_for_keys_0_to_5_and_none_otherwise(int key)
    {
        using var f = new ProductFixture(1);
        var c = f.Cocktail;
        // The table mixes types: keys 0 and 5 hold rest positions of cup and blender, key 1 an
        // array of layers, and keys 2 to 4 single renderers. A caller has to know which type
        // belongs to its key.
        object expected = key switch
        {
            0 => f.CupRest,
            1 => c.mmh_objJuiceParts,
            2 => c.mh_tube,
            3 => c.mh_decoration,
            4 => c.mh_fruit,
            5 => f.BlenderRest,
            _ => null,
        };
        var got = c.f_GetRenderers(key);
        // A Vector3 is boxed into a new object each time it is returned as object, so positions
        // are compared by value; the renderers must be the very same instances.
        if (expected is Vector3 v) Assert.Equal(v, Assert.IsType<Vector3>(got));
        else Assert.Same(expected, got);
    }

    [Fact]
    public void Reset_renderers_brings_back_the_captured_renderers_and_the_cup_and_blender_rest_positions()
    {
        using var f = new ProductFixture(1);
        var c = f.Cocktail;
        // Keeps the references before the fields are overwritten below, as they are the only proof
        // that the reset restores the captured renderers and not equal-looking ones.
        var (layers, tube, decoration, fruit) = (c.mmh_objJuiceParts, c.mh_tube, c.mh_decoration, c.mh_fruit);
        c.mh_objCup.Transform.LocalPosition += new Vector3(0.3f, 0.2f, 0);
        c.mh_objBlender.Transform.LocalPosition += new Vector3(-1f, 0.1f, 0);
        c.mmh_objJuiceParts = new SpriteRenderer[0];
        c.mh_tube = c.mh_decoration = c.mh_fruit = c.mh_cupSticker;

        c.f_ResetRenderers();

        Assert.Equal(f.CupRest, c.mh_objCup.Transform.LocalPosition);
        Assert.Equal(f.BlenderRest, c.mh_objBlender.Transform.LocalPosition);
        Assert.Same(layers, c.mmh_objJuiceParts);
        Assert.Same(tube, c.mh_tube);
        Assert.Same(decoration, c.mh_decoration);
        Assert.Same(fruit, c.mh_fruit);
    }

    [Fact]
    public void Reset_empties_the_cocktail_hides_blender_and_button_and_undoes_the_hand_over_scale()
    {
        using var f = new ProductFixture(1);
        var c = f.Cocktail;
        // Everything the reset must undo is first put out of order: sprites, blender, button,
        // colour, scale and flag. An assertion on an untouched value would prove nothing.
        c.f_SetCocktailPreview(Order(1, 2, 3, 4, 0));
        c.mh_objBlender.SetActive(true);
        c.f_SetButtonState(true);
        // Gives the glow time to start, so the check for zero alpha afterwards meets a pulse that
        // was really running.
        f.Run(0.3f);
        c.m_currentColor = 2;
        c.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1);
        // The odd tint is deliberate in the comparison below: the reset must bring the alpha back
        // to 1 and leave red, green and blue as they were.
        c.mh_emptyPlate.Color = new Color(0.2f, 0.3f, 0.4f, 0.1f);
        c.mh_objJuice.Sprite = c.mm_juice[2];
        C_GameLevel.m_isOrderFilling = true;

        c.f_ResetCocktail();
        f.Run(1f); // a glow pulse still running would show here

        var renderers = new[] { c.mh_cupBack, c.mh_cupFront, c.mh_cupSticker, c.mh_tube, c.mh_decoration, c.mh_fruit, c.mh_objJuice, c.mh_emptyPlate, c.mh_objFruitJiucer }
            .Concat(c.mmh_objJuiceParts);
        Assert.All(renderers, r => Assert.Null(r.Sprite));
        // The layers are tinted with the base's colour, so clearing their sprites isn't enough; a
        // tint left behind would colour the next drink.
        Assert.All(c.mmh_objJuiceParts, r => Assert.Equal(Color.White, r.Color));
        Assert.Equal(new Color(0.2f, 0.3f, 0.4f, 1f), c.mh_emptyPlate.Color);
        // -1 means that no base has been chosen. Base indices start at 0, so 0 could not serve for
        // this.
        Assert.Equal(-1, c.m_currentColor);
        Assert.False(c.mh_objBlender.ActiveSelf);
        Assert.False(c.mh_butColor_0.GameObject.ActiveSelf);
        Assert.False(c.mh_butColor_1.GameObject.ActiveSelf);
        Assert.Equal(0f, c.mh_butColor_1.Color.a);
        Assert.Equal(Vector3.One, c.Transform.LocalScale);
        Assert.False(C_GameLevel.m_isOrderFilling);
    }

    // ------------------------------------------------------------------ preview

    [Theory]
    [InlineData(0, 1, 2, 3, 4)]
    [InlineData(4, 0, 5, 0, 0)]
    [InlineData(2, 4, 0, 4, 3)]
    public void Preview_shows_the_full_glass_in_the_ordered_colour_with_the_ordered_parts_and_starts_the_hint(
        int cup, int baseType, int tube, int decoration, int fruit)
    {
        using var f = new ProductFixture(1);
        var c = f.Cocktail;
        // Shown beforehand, so that the preview has something to hide.
        c.mh_objBlender.SetActive(true);

        c.f_SetCocktailPreview(Order(cup, baseType, tube, decoration, fruit));

        Assert.False(c.mh_objBlender.ActiveSelf);
        Assert.Same(c.m_cupBack, c.mh_cupBack.Sprite);
        Assert.Same(c.m_cupFront, c.mh_cupFront.Sprite);
        Assert.Same(c.mm_cupSticker[cup], c.mh_cupSticker.Sprite);
        for (int i = 0; i < c.mmh_objJuiceParts.Length; i++)
        {
            Assert.Same(c.mm_juiceParts[i], c.mmh_objJuiceParts[i].Sprite);
            // Each layer has its own picture but shares one tint, looked up by base: base 4 gives
            // red 0.57, green 0, blue 1 in every layer.
            Assert.Equal(C_Cocktail.mm_basesColors[baseType], c.mmh_objJuiceParts[i].Color);
            // Pouring grows the layers in height, so a preview of a full glass has to show them at
            // full scale.
            Assert.Equal(Vector3.One, c.mmh_objJuiceParts[i].Transform.LocalScale);
        }
        Assert.Same(c.mm_tubes[tube], c.mh_tube.Sprite);
        Assert.Same(c.mm_decorations[decoration], c.mh_decoration.Sprite);
        Assert.Same(c.mm_fruits[fruit], c.mh_fruit.Sprite);
        Assert.True(f.Helper.mh_objFinger.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(0, 0.8f, 0.75f, 0f)]
    [InlineData(1, 0.8f, 0f, 0f)]
    [InlineData(2, 0f, 0.8f, 0f)]
    [InlineData(3, 1f, 0.75f, 0f)]
    [InlineData(4, 0.57f, 0f, 1f)]
    public void Juice_colours_by_base(int baseType, float r, float g, float b)
    {
        using var f = new ProductFixture(1);
        Assert.Equal(new Color(r, g, b, 1f), C_Cocktail.mm_basesColors[baseType]);
    }

    // ------------------------------------------------------------------ recipe steps

    public static IEnumerable<object[]> DropSteps => new[]
    {
        new object[] { 1, 3 }, new object[] { 4, 5 }, new object[] { 5, 2 }, new object[] { 6, 4 },
        new object[] { 0, 1 }, new object[] { 7, 1 }, new object[] { -1, 0 },
    };

    [Theory]
    [MemberData(nameof(DropSteps))]
    public void A_step_shows_what_was_dropped_and_always_starts_the_tray_wait(int step, int e)
    {
        using var f = new ProductFixture(1);
        var c = f.Cocktail;

        c.f_SetCocktailTable(3, step, e);

        // Lists the renderers of all parts, not just the one in use: dropping a tube at step 4
        // must set mh_tube and leave the other five entries null.
        var expected = new Dictionary<SpriteRenderer, Sprite>
        {
            [c.mh_cupBack] = step == 1 ? c.m_cupBack : null,
            [c.mh_cupFront] = step == 1 ? c.m_cupFront : null,
            [c.mh_cupSticker] = step == 1 ? c.mm_cupSticker[e] : null,
            [c.mh_tube] = step == 4 ? c.mm_tubes[e] : null,
            [c.mh_decoration] = step == 5 ? c.mm_decorations[e] : null,
            [c.mh_fruit] = step == 6 ? c.mm_fruits[e] : null,
        };
        foreach (var (renderer, sprite) in expected) Assert.Same(sprite, renderer.Sprite);
        // Steps 0, 7 and -1 lie outside the recipe and must not mark the order as filling, yet the
        // tray wait below is expected for them too.
        bool applies = step >= 1 && step <= 6;
        Assert.Equal(applies, C_GameLevel.m_isOrderFilling);
        Assert.True(C_GameLevel.m_isTrayFilling);
    }

    [Theory]
    [InlineData(1, 2.0f)]  // bases, after the tray's own 2 s pause
    [InlineData(2, 0.0f)]  // the tray empties at once for the blender
    [InlineData(3, 3.0f)]  // tubes
    [InlineData(4, 0.1f)]  // decorations
    public void Two_seconds_after_a_step_the_tray_is_asked_for_that_step(int step, float trayPause)
    {
        using var f = new ProductFixture(1);
        f.Cocktail.f_SetCocktailTable(0, step, 1);
        // The cocktail waits 2 s before asking the tray, which then adds its own pause. For step 1
        // the plates are still full size at 3.95 s and shrinking by 4.1 s; for step 2 the moments
        // are 1.95 and 2.1 s.
        float reacts = 2f + trayPause;

        f.Run(reacts - 0.05f);
        Assert.All(f.Plates, p => Assert.Equal(1f, p.Transform.LocalScale.X));
        f.Run(0.15f);
        Assert.All(f.Plates, p => Assert.True(p.Transform.LocalScale.X < 1f, "the plates shrink for the new step"));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void Blender_tap_mixes_only_once_a_base_is_in(int levelStep, bool mixes)
    {
        using var f = new ProductFixture(1);
        var c = f.Cocktail;
        // Sets the level's progress directly, as no cup or base has been dropped in this test.
        C_GameLevel.m_step = levelStep;
        // The colour is present in all three cases, so a refused tap can only be due to the step
        // and not to a missing base.
        c.m_currentColor = 3;

        c.f_MixCocktail(C_GameLevel.m_step);

        // A successful tap moves the level itself from step 2 to 3; at 0 or 1 the step must stay
        // where it was.
        Assert.Equal(mixes ? levelStep + 1 : levelStep, C_GameLevel.m_step);
        Assert.All(c.mmh_objJuiceParts, r =>
        {
            if (mixes) Assert.Equal(C_Cocktail.mm_basesColors[3], r.Color);
            else Assert.Null(r.Sprite);
        });
    }

    /// <summary>Cup, base and blender tap through the level's touch dispatch, with the pouring watched frame by frame.</summary>
    [Fact]
    public void Cup_base_and_blender_tap_flow()
    {
        using var f = new ProductFixture(1);
        var c = f.Cocktail;
        var blender = c.mh_objBlender;
        // Read afresh at each use, because the blender slides in and a stored position would make
        // later taps miss it.
        Vector3 BlenderAt() => blender.Transform.Position;

        // Cup: the blender slides in and takes taps, but a tap before the base changes nothing.
        f.Level.f_UpdateStep(1, 0);
        // m_isOrderFilling is the signal that an animation has finished. Waiting for it, with a
        // limit of 5 s, keeps the test independent of the exact length of the slide.
        f.RunUntil(() => !C_GameLevel.m_isOrderFilling, 5f, "the blender coming in");
        Assert.True(blender.ActiveSelf);
        Near(f.BlenderRest + new Vector3(1.565f, 0, 0), blender.Transform.LocalPosition);
        Assert.True(blender.GetComponent<BoxCollider>().Enabled);
        f.Host.Tap(BlenderAt());
        // The tap reaches a blender whose collider is on, so it is the step check in the mixing
        // that turns it down, not the touch.
        Assert.Equal(1, C_GameLevel.m_step);
        Assert.False(c.mh_butColor_1.GameObject.ActiveSelf);

        // Base 2: the fruit falls in; a tap meanwhile is refused by the level.
        f.Level.f_UpdateStep(1, 2);
        Assert.Equal(2, c.m_currentColor);
        f.Run(1f);
        Assert.True(C_GameLevel.m_isOrderFilling);
        // Here the step is already 2 and would allow mixing; only the filling flag holds the tap
        // back, so step 2 must remain.
        f.Host.Tap(BlenderAt());
        Assert.Equal(2, C_GameLevel.m_step);
        f.RunUntil(() => !C_GameLevel.m_isOrderFilling, 4f, "the fruit falling in");
        Assert.True(c.mh_butColor_0.GameObject.ActiveSelf);
        Assert.True(c.mh_butColor_1.GameObject.ActiveSelf);

        // The glow fades in and out once a second for as long as the player waits.
        foreach (float wait in new[] { 0f, 8f })
        {
            // The second round starts after 8 more seconds and shows that the pulse repeats
            // instead of ending after a few rounds.
            f.Run(wait);
            float min = 1f, max = 0f;
            // Sixty-six frames are sampled to catch both ends of a one-second pulse. The extremes
            // are kept because the phase at the start isn't known.
            for (int i = 0; i < 66; i++) { f.Host.Frame(); min = System.Math.Min(min, c.mh_butColor_1.Color.a); max = System.Math.Max(max, c.mh_butColor_1.Color.a); }
            Assert.True(max > 0.9f && min < 0.1f, $"glow between {min} and {max}");
        }

        // Tap: the base's colour is poured, the stream's frames stop as the last layer starts to fill.
        f.Host.Press(BlenderAt());
        // A single frame between press and release lets the level see the touch, and the state is
        // read straight after, before the pouring has got far.
        f.Host.Frame();
        f.Host.Release();
        Assert.Equal(3, C_GameLevel.m_step);
        // Switched off at once, so a second tap during the pouring can't reach the blender.
        Assert.False(blender.GetComponent<BoxCollider>().Enabled);
        Assert.False(c.mh_butColor_1.GameObject.ActiveSelf);
        Assert.Equal(0f, c.mh_butColor_1.Color.a);
        Assert.All(c.mmh_objJuiceParts, r => Assert.Equal(C_Cocktail.mm_basesColors[2], r.Color));
        Assert.Equal(C_Cocktail.mm_basesColors[2], c.mh_objJuice.Color);

        var layers = c.mmh_objJuiceParts;
        var beforeLast = new HashSet<string>();
        bool lastStarted = false;
        int frames = 0;
        // Ends when the blender disappears or after 600 frames. Running out of frames is caught by
        // the check after the loop that the blender is hidden.
        while (blender.ActiveSelf && frames++ < 600)
        {
            f.Host.Frame();
            var sprite = c.mh_objJuice.Sprite?.Path;
            // The layers fill one after another, so the second to last reaching full height marks
            // the moment the last begins.
            if (layers[^2].Transform.LocalScale.Y >= 1f) lastStarted = true;
            if (!lastStarted)
            {
                // Frames count only once the first layer is full, so pictures shown before or at
                // the start of the stream can't satisfy the check for a change.
                if (layers[0].Transform.LocalScale.Y >= 1f && sprite != null) beforeLast.Add(sprite);
            }
            else if (blender.ActiveSelf)
            {
                // From here on the stream must hold picture 1. The check stops with the blender,
                // since the stream has no picture to guarantee once it has gone.
                Assert.Equal(c.mm_juice[1].Path, sprite);
            }
        }
        Assert.True(beforeLast.Count >= 2, "the stream's frames change while the first layers fill: " + string.Join(",", beforeLast));
        Assert.All(layers, r => Assert.Equal(Vector3.One, r.Transform.LocalScale));

        // Blender gone, left 0.1 above its rest until the next order puts it back.
        Assert.False(blender.ActiveSelf);
        Near(f.BlenderRest + new Vector3(0, 0.1f, 0), blender.Transform.LocalPosition);
        Assert.False(C_GameLevel.m_isOrderFilling);
        c.f_ResetRenderers();
        // Compared exactly, unlike the position above: the reset assigns the captured rest
        // position instead of adding an offset to it.
        Assert.Equal(f.BlenderRest, blender.Transform.LocalPosition);
    }

    // ------------------------------------------------------------------ end of the order and hand-over

    [Theory]
    [InlineData(0, 1, true)]
    [InlineData(0, 0, false)]
    [InlineData(15, 5, true)]
    [InlineData(15, 4, false)]
    [InlineData(16, 0, false)]
    public void Fruit_step_completes_the_order_after_it_has_landed_and_stops_the_countdown_for_the_last_customer(
        int level, int served, bool last)
    {
        using var f = new ProductFixture(1);
        // Whether the customer is the last follows from the level and the number already served:
        // level 0 expects two customers and level 15 six, so 1 and 5 served make this one the
        // last.
        C_GameLevel.m_levelNumber = level;
        C_GameLevel.m_clientsCompleted = served;
        f.Timer.f_StartTimer();
        // Lets the countdown move off zero first, so that a stopped clock can be told from one
        // that was never started.
        f.Run(0.2f);
        foreach (var p in f.Plates) p.f_SetCollider(0);

        f.Cocktail.f_SetCocktailTable(level, 6, 2);
        float atDrop = f.Timer.m_currentTime;
        Assert.True(f.Client.hasAnimation, "the customer's end-of-order show runs");

        // The flag clears before the order is complete: at 1.15 s the fruit has landed but the
        // mark is missing, and by 1.3 s it is set. Code waiting for the flag alone would be too
        // early.
        f.Run(1.15f);
        Assert.False(C_GameLevel.m_isOrderFilling);
        Assert.False(C_OrderItem.m_isComleted);
        f.Run(0.15f);
        Assert.True(C_OrderItem.m_isComleted);
        Assert.All(f.Plates, p => Assert.All(p.GameObject.GetComponentsInChildren<BoxCollider>(), b => Assert.False(b.Enabled)));
        // For the last customer the time must equal the value read right after the drop, so the
        // countdown stops within the call. Otherwise 1.3 s of play must have added more than 1 s.
        if (last) Assert.Equal(atDrop, f.Timer.m_currentTime);
        else Assert.True(f.Timer.m_currentTime > atDrop + 1f);
    }

    [Fact]
    public void Dragged_cocktail_follows_the_finger_a_little_above_it()
    {
        using var f = new ProductFixture(1);
        var point = new Vector3(-0.3f, 0.2f, 0);
        f.Host.Press(point);
        f.Host.Frame();

        f.Cocktail.f_FollowPoint();

        // The drink hangs 0.3 above the touch point at a fixed depth of -4.5, whatever the depth
        // of the point. The tolerance is ten times the default here.
        Near(new Vector3(point.X, point.Y + 0.3f, -4.5f), f.Cocktail.Transform.Position, 1e-3f);
    }

    [Fact]
    public void Hand_over_flies_down_into_the_hands_and_sends_the_customer_out()
    {
        using var f = new ProductFixture(1);
        var c = f.Cocktail;
        c.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1);
        var h = f.Client.f_GetHandsPosition();
        // Same offsets from the hands as the customer tests expect during the walk out, so the
        // landed drink doesn't jump when the customer starts to carry it.
        var end = new Vector3(h.X + 0.2f, h.Y + 0.3f, -1f);

        c.f_LandToClient();
        Assert.True(C_GameLevel.m_isOrderFilling);
        Near(end + new Vector3(0, 0.25f, 0), c.Transform.Position);
        f.Run(0.45f);
        // The drink hovers 0.25 above its target until at least 0.45 s and has come down by 1.05
        // s, when the filling flag must be clear again.
        Near(end + new Vector3(0, 0.25f, 0), c.Transform.Position);
        f.Run(0.6f);
        Near(end, c.Transform.Position);
        Assert.False(C_GameLevel.m_isOrderFilling);
        f.Run(0.3f);
        Assert.Same(C_Client.md_clients[f.Client.m_numberByType][1], f.Client.mh_head.Sprite); // the customer is pleased
    }
}
