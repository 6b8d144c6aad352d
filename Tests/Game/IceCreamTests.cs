/*
 * Tests the ice-cream product in the composed scene: its sprite catalogues, renderer sets, order
 * preview, twelve recipe steps and hand-over to the customer. Each case boots a ProductFixture of
 * type 2, which leaves the table laid and the tray offering, and then drives the components
 * directly, for the recipe mainly through f_SetIceCreamTable with a level, a step and the dropped
 * element. The static flag C_GameLevel.m_isOrderFilling is up while a step or the hand-over plays,
 * so cases wait on it. Level number, customer count and that flag are static, so a case sets them
 * only after the fixture has booted.
 */
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Pimbo.Engine;
using Pimbo.Game;
using Xunit;

namespace Pimbo.Tests.Game;

public class IceCreamTests
{
    private const float Eps = 1e-4f;

    /// <summary>
    /// Compares by distance, for positions that come out of sums or the pointer and may differ in
    /// the last digits.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float eps = Eps) =>
        Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");

    /// <summary>
    /// Builds an order in the shape the preview reads: keys 0 to 4 hold the vase, balls, jams,
    /// toppings and decorations. The variants array needs at least six entries, one for each
    /// topping slot.
    /// </summary>
    private static Dictionary<int, object> Order(int vase, int[] balls, int[] jams, (int a, int b) kinds, int[] variants,
        (int kind, int variant)[] decorations)
    {
        var toppings = new List<Toppings>();
        // Even slots take kind a and odd slots kind b. Kinds (0, 3) with variants 0, 1, 2, 3, 4, 0
        // give (0,0), (3,1), (0,2), (3,3), (0,4), (3,0).
        for (int i = 0; i < 6; i++) toppings.Add(new Toppings(i % 2 == 0 ? kinds.a : kinds.b, variants[i]));
        return new Dictionary<int, object>
        {
            [0] = vase,
            [1] = balls,
            [2] = jams,
            [3] = toppings,
            [4] = decorations.Select(d => new Decorations(d.kind, d.variant)).ToList(),
        };
    }

    /// <summary>
    /// Covers the vase, balls, jams and all three sets of toppings and decorations. The jam plate,
    /// its line and the spoon are left out, so cases check those separately.
    /// </summary>
    private static IEnumerable<SpriteRenderer> AllProductRenderers(C_IceCream c) =>
        new[] { c.mh_vaseBack, c.mh_vaseFront }.Concat(c.mmh_iceBall).Concat(c.mmh_jam)
            .Concat(c.mmh_topping_1).Concat(c.mmh_topping_2).Concat(c.mmh_topping_3)
            .Concat(c.mmh_decoration_1).Concat(c.mmh_decoration_2).Concat(c.mmh_decoration_3);

    // ------------------------------------------------------------------ catalogues

    [Theory]
    [InlineData(0)] [InlineData(1)] [InlineData(2)] [InlineData(3)] [InlineData(4)] [InlineData(5)] [InlineData(6)]
    public void Topping_kinds_hold_their_five_variants_by_path(int kind)
    {
        // The fixture is not read here; it is booted so that the static catalogue is looked at
        // with the scene running.
        using var f = new ProductFixture(2);
        var variants = C_IceCream.md_iceCreamToppings[kind];
        Assert.Equal(5, variants.Length);
        // The path ends in the array index, so this also pins the order of the variants: an order
        // names a variant by that same index.
        for (int v = 0; v < 5; v++) Assert.Equal(C_IceCream.ToppingPrefixes[kind] + v, variants[v].Path);
    }

    [Theory]
    [InlineData(0)] [InlineData(1)] [InlineData(2)] [InlineData(3)] [InlineData(4)]
    public void Decoration_kinds_hold_their_three_variants_by_path(int kind)
    {
        using var f = new ProductFixture(2);
        var variants = C_IceCream.md_iceCreamDecorations[kind];
        Assert.Equal(3, variants.Length);
        for (int v = 0; v < 3; v++) Assert.Equal(C_IceCream.DecorationPrefixes[kind] + v, variants[v].Path);
    }

    [Fact]
    public void Loading_leaves_the_dictionaries_as_the_only_owners()
    {
        using var f = new ProductFixture(2);
        var buffers = new[]
        {
            C_IceCream.mm_toppings_0, C_IceCream.mm_toppings_1, C_IceCream.mm_toppings_2, C_IceCream.mm_toppings_3,
            C_IceCream.mm_toppings_4, C_IceCream.mm_toppings_5, C_IceCream.mm_toppings_6, C_IceCream.mm_decorations_0,
            C_IceCream.mm_decorations_1, C_IceCream.mm_decorations_2, C_IceCream.mm_decorations_3, C_IceCream.mm_decorations_4,
        };
        // The static loading fields must be null once their arrays are in the dictionaries, which
        // hold kinds 0 to 6 for toppings and 0 to 4 for decorations.
        Assert.All(buffers, b => Assert.Null(b));
        Assert.Equal(7, C_IceCream.md_iceCreamToppings.Count);
        Assert.Equal(5, C_IceCream.md_iceCreamDecorations.Count);
    }

    [Theory]
    [InlineData(0, 0.29f, 0.058f, 0.058f, 1f)]
    [InlineData(1, 0.94f, 0.6f, 0f, 29f)]
    [InlineData(2, 1f, 0.019f, 0.215f, 1f)]
    [InlineData(3, 0.94f, 0.84f, 0.29f, 1f)]
    [InlineData(4, 0.68f, 0.94f, 0.29f, 1f)]
    public void Jam_line_colours(int jam, float r, float g, float b, float a)
    {
        using var f = new ProductFixture(2);
        Assert.Equal(new Color(r, g, b, a), C_IceCream.mm_jamLinesColors[jam]);
    }

    // ------------------------------------------------------------------ renderer table and resets

    [Theory]
    [InlineData(0)] [InlineData(1)] [InlineData(2)] [InlineData(3)] [InlineData(4)]
    [InlineData(5)] [InlineData(6)] [InlineData(7)] [InlineData(8)] [InlineData(9)]
    [InlineData(-1)] [InlineData(10)]
    public void Renderer_table_gives_the_captured_renderers_for_keys_0_to_9_and_none_otherwise(int key)
    {
        using var f = new ProductFixture(2);
        var c = f.IceCream;
        // Typed as object because keys 0 and 1 give a single renderer while 2 to 9 give arrays.
        // Same compares references, so an equal copy of an array would fail, and keys -1 and 10
        // must give null.
        object expected = key switch
        {
            0 => c.mh_vaseBack,
            1 => c.mh_vaseFront,
            2 => c.mmh_iceBall,
            3 => c.mmh_jam,
            4 => c.mmh_topping_1,
            5 => c.mmh_topping_2,
            6 => c.mmh_topping_3,
            7 => c.mmh_decoration_1,
            8 => c.mmh_decoration_2,
            9 => c.mmh_decoration_3,
            _ => null,
        };
        Assert.Same(expected, c.f_GetRenderers(key));
    }

    [Fact]
    public void Reset_renderers_brings_back_the_captured_renderers_and_seats_every_ball()
    {
        using var f = new ProductFixture(2);
        var c = f.IceCream;
        // Taken before the fields are overwritten, as these references are what the reset has to
        // bring back.
        var captured = Enumerable.Range(0, 10).Select(k => c.f_GetRenderers(k)).ToArray();
        // Lifts each ball to 0.275, the height at which a ball step starts, so that seating it at
        // zero is a visible change.
        foreach (var ball in c.mmh_iceBall) ball.Transform.LocalPosition = new Vector3(0, 0.275f, 0);
        // Points every field at something wrong, the filling renderer or an empty array, so the
        // reset cannot pass by leaving the fields alone.
        c.mh_vaseBack = c.mh_vaseFront = c.mh_objFilling;
        c.mmh_iceBall = c.mmh_jam = c.mmh_topping_1 = c.mmh_topping_2 = c.mmh_topping_3 = new SpriteRenderer[0];
        c.mmh_decoration_1 = c.mmh_decoration_2 = c.mmh_decoration_3 = new SpriteRenderer[0];

        c.f_ResetRenderers();

        for (int k = 0; k < 10; k++) Assert.Same(captured[k], c.f_GetRenderers(k));
        Assert.All(c.mmh_iceBall, b => Assert.Equal(Vector3.Zero, b.Transform.LocalPosition));
    }

    [Fact]
    public void Reset_empties_every_set_puts_the_spoon_away_and_undoes_the_hand_over_scale()
    {
        using var f = new ProductFixture(2);
        var c = f.IceCream;
        // Fills the vase, balls, jams and the third topping and decoration sets; the loop below
        // puts sprites in the other sets, so that each set has something to lose.
        c.f_SetIceCreamPreview(Order(1, new[] { 0, 2, 4 }, new[] { 1, 2, 3 }, (0, 3), new[] { 0, 1, 2, 3, 4, 0 }, new[] { (0, 0), (2, 1), (4, 2) }), 0);
        foreach (var set in new[] { c.mmh_topping_1, c.mmh_topping_2, c.mmh_decoration_1, c.mmh_decoration_2 })
            foreach (var r in set) r.Sprite = c.mm_jams[0];
        // From here to the flag, each line disturbs one piece of state that the reset must undo. A
        // value left at its default would make the matching check below prove nothing.
        f.Spoon.SetActive(true);
        f.Spoon.Transform.LocalRotation = 0.5f;
        foreach (var r in c.mh_SpoonRenderers) r.Color = new Color(1, 1, 1, 0.2f);
        c.mh_emptyPlate.Sprite = c.mm_jamsPlates[1];
        c.mh_objJamPlate.Color = C_IceCream.mm_jamLinesColors[1];
        c.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1);
        C_GameLevel.m_isOrderFilling = true;

        c.f_ResetIceCream();

        Assert.All(AllProductRenderers(c), r => Assert.Null(r.Sprite));
        Assert.Null(c.mh_emptyPlate.Sprite);
        Assert.Equal(Color.White, c.mh_objJamPlate.Color);
        Assert.False(f.Spoon.ActiveSelf);
        Assert.Equal(0f, f.Spoon.Transform.LocalRotation);
        Assert.All(c.mh_SpoonRenderers, r => Assert.Equal(Color.White, r.Color));
        Assert.Equal(Vector3.One, c.Transform.LocalScale);
        Assert.False(C_GameLevel.m_isOrderFilling);
    }

    // ------------------------------------------------------------------ preview

    public static IEnumerable<object[]> Orders => new[]
    {
        new object[] { 0, new[] { 0, 1, 2 }, new[] { 2, 3, 4 }, 0, 1, new[] { 0, 1, 2, 3, 4, 4 }, new[] { 0, 1, 2 }, new[] { 0, 1, 2 } },
        new object[] { 4, new[] { 1, 3, 4 }, new[] { 0, 1, 4 }, 3, 5, new[] { 4, 3, 2, 1, 0, 0 }, new[] { 2, 3, 4 }, new[] { 2, 0, 1 } },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void Preview_shows_the_order_with_its_own_variants_and_starts_the_hint(
        int vase, int[] balls, int[] jams, int kindA, int kindB, int[] variants, int[] decorationKinds, int[] decorationVariants)
    {
        using var f = new ProductFixture(2);
        var c = f.IceCream;
        // Pairs kinds and variants by position: the second order, with kinds 2, 3, 4 and variants
        // 2, 0, 1, becomes (2,2), (3,0), (4,1).
        var decorations = decorationKinds.Zip(decorationVariants).ToArray();

        c.f_SetIceCreamPreview(Order(vase, balls, jams, (kindA, kindB), variants, decorations), 7);

        Assert.Same(c.mm_vase_back[vase], c.mh_vaseBack.Sprite);
        Assert.Same(c.mm_vase_front[vase], c.mh_vaseFront.Sprite);
        for (int i = 0; i < 3; i++)
        {
            Assert.Same(c.mm_bases[balls[i]], c.mmh_iceBall[i].Sprite);
            Assert.Same(c.mm_jams[jams[i]], c.mmh_jam[i].Sprite);
            Assert.Same(C_IceCream.md_iceCreamDecorations[decorationKinds[i]][decorationVariants[i]], c.mmh_decoration_3[i].Sprite);
        }
        // Slot parity chooses the kind and the slot number the variant: in the second order, slot
        // 1 shows variant 3 of kind 5.
        for (int i = 0; i < c.mmh_topping_3.Length; i++)
            Assert.Same(C_IceCream.md_iceCreamToppings[i % 2 == 0 ? kindA : kindB][variants[i]], c.mmh_topping_3[i].Sprite);
        Assert.True(f.Helper.mh_objFinger.GameObject.ActiveSelf);
    }

    // ------------------------------------------------------------------ recipe steps

    public static IEnumerable<object[]> Steps =>
        new[] { (1, 3), (2, 4), (3, 0), (4, 2), (5, 1), (6, 4), (7, 0), (8, 6), (9, 2), (10, 4), (11, 0), (12, 3), (0, 1), (13, 1) }
            .Select(s => new object[] { s.Item1, s.Item2 });

    /// <summary>
    /// Each pair is a step and the element dropped. Steps 1 to 12 are the recipe; 0 and 13 lie just
    /// outside it and must leave every renderer empty.
    /// </summary>
    [Theory]
    [MemberData(nameof(Steps))]
    public void A_step_applies_what_was_dropped_to_its_own_renderers_only(int step, int e)
    {
        using var f = new ProductFixture(2);
        var c = f.IceCream;

        c.f_SetIceCreamTable(0, step, e);

        // Starts by expecting no sprite anywhere, so a step that touches a renderer of another
        // step fails. Distinct is needed because ToDictionary throws on a repeated key.
        var expected = AllProductRenderers(c).Distinct().ToDictionary(r => r, r => (Sprite)null);
        // Holds the slots whose variant is drawn by the game: the test can only require one of the
        // kind's sprites there, not a certain one.
        var variantsOf = new Dictionary<SpriteRenderer, Sprite[]>();
        switch (step)
        {
            // The renderer index is the step less the first step of its group: step 3 fills ball 3
            // - 2 = 1 and step 7 fills jam 7 - 5 = 2. Step 8 fills topping slots 0, 2, 4 and step
            // 9 slots 1, 3, 5.
            case 1: expected[c.mh_vaseBack] = c.mm_vase_back[e]; expected[c.mh_vaseFront] = c.mm_vase_front[e]; break;
            case 2: case 3: case 4: expected[c.mmh_iceBall[step - 2]] = c.mm_bases[e]; break;
            case 5: case 6: case 7: expected[c.mmh_jam[step - 5]] = c.mm_jams[e]; break;
            case 8: case 9:
                for (int i = step - 8; i < c.mmh_topping_3.Length; i += 2) variantsOf[c.mmh_topping_3[i]] = C_IceCream.md_iceCreamToppings[e];
                break;
            case 10: case 11: case 12: variantsOf[c.mmh_decoration_3[step - 10]] = C_IceCream.md_iceCreamDecorations[e]; break;
        }
        foreach (var (renderer, sprite) in expected)
        {
            // The drawn slots must be looked up first, because expected still holds null for them.
            if (variantsOf.TryGetValue(renderer, out var variants)) Assert.Contains(renderer.Sprite, variants);
            else Assert.Same(sprite, renderer.Sprite);
        }
        // Only a step of the recipe starts an order animation, yet the tray is marked as filling
        // even for steps 0 and 13.
        bool applies = step >= 1 && step <= 12;
        Assert.Equal(applies, C_GameLevel.m_isOrderFilling);
        Assert.True(C_GameLevel.m_isTrayFilling);
    }

    [Fact]
    public void Topping_variants_are_drawn_per_slot()
    {
        using var f = new ProductFixture(2);
        var c = f.IceCream;
        var seen = new HashSet<Sprite>();
        // Step 8 is applied again without waiting for its animation, since the sprites are already
        // set when the call returns. The set drops repeats, so more than one entry proves that the
        // draws differ.
        for (int round = 0; round < 6; round++)
        {
            c.f_SetIceCreamTable(0, 8, 2);
            for (int i = 0; i < c.mmh_topping_3.Length; i += 2) seen.Add(c.mmh_topping_3[i].Sprite);
        }
        Assert.True(seen.Count > 1, "each slot draws its own variant");
        Assert.Subset(C_IceCream.md_iceCreamToppings[2].ToHashSet(), seen);
    }

    [Theory]
    [InlineData(2, 0.5f)]  // the second box after the tray's own 0.5 s
    [InlineData(5, 1.0f)]  // jams after 1 s
    [InlineData(9, 0.1f)]  // decorations
    public void Two_seconds_after_a_step_the_tray_is_asked_for_that_step(int step, float trayPause)
    {
        using var f = new ProductFixture(2);
        f.IceCream.f_SetIceCreamTable(0, step, 1);
        // The tray's own pause is added to the 2 s after the drop: step 2 reacts at 2.5 s. The
        // plates must be full size at 2.45 s and shrinking by 2.6 s.
        float reacts = 2f + trayPause;

        f.Run(reacts - 0.05f);
        Assert.All(f.Plates, p => Assert.Equal(1f, p.Transform.LocalScale.X));
        f.Run(0.15f);
        Assert.All(f.Plates, p => Assert.True(p.Transform.LocalScale.X < 1f, "the plates shrink for the new step"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Ball_step_shows_the_ball_above_its_place_tips_it_in_and_leaves_the_spoon_hidden_white_and_straight(int ball)
    {
        using var f = new ProductFixture(2);
        var c = f.IceCream;
        var spoonBall = c.mh_SpoonRenderers[2];
        // Gives the spoon's ball a sprite beforehand, so that finding it null later shows that the
        // step cleared it.
        spoonBall.Sprite = c.mm_bases[4];
        f.Spoon.SetActive(true);
        // Read before the step, which lifts the ball at once; the spoon's expected place is
        // measured from the seat and not from the lifted ball.
        var seat = c.mmh_iceBall[ball].Transform.Position;

        c.f_SetIceCreamTable(0, ball + 2, 1);
        Assert.Equal(new Vector3(0, 0.275f, 0), c.mmh_iceBall[ball].Transform.LocalPosition);
        Assert.True(f.Spoon.ActiveSelf, "the ball animation brings the spoon back at the ball");
        Near(new Vector3(seat.X + 0.36f, seat.Y + 0.315f, seat.Z + 0.1f), f.Spoon.Transform.Position);
        Assert.Null(spoonBall.Sprite);
        f.Run(0.9f); // the scene's turn starts past the middle of the scoop
        Assert.NotEqual(0f, f.Spoon.Transform.LocalRotation);

        // Throws if the flag has not dropped within 3 s, so the checks of the final state never
        // run in the middle of the animation.
        f.RunUntil(() => !C_GameLevel.m_isOrderFilling, 3f, "the ball animation ending");
        Assert.Equal(Vector3.Zero, c.mmh_iceBall[ball].Transform.LocalPosition);
        Assert.Same(c.mm_bases[1], c.mmh_iceBall[ball].Sprite);
        Assert.False(f.Spoon.ActiveSelf);
        Assert.Equal(0f, f.Spoon.Transform.LocalRotation);
        Assert.All(c.mh_SpoonRenderers, r => Assert.Equal(Color.White, r.Color));
    }

    /// <summary>
    /// Each jam step has its own plate position: left for the first jam, right for the second, and
    /// in the middle but lower for the third.
    /// </summary>
    [Theory]
    [InlineData(5, 1, -0.1f, -0.01f)]
    [InlineData(6, 3, 0.1f, -0.01f)]
    [InlineData(7, 0, 0f, -0.05f)]
    public void Jam_step_squeezes_its_plate_at_its_place_and_the_line_frames_stop_halfway_through_the_spread(
        int step, int jamType, float plateX, float plateY)
    {
        using var f = new ProductFixture(2);
        var c = f.IceCream;
        var plate = c.mh_emptyPlate;
        var line = c.mh_objJamPlate;
        var jam = c.mmh_jam[step - 5];
        // The step moves the plate only in X and Y, so its depth is noted here and must be the
        // same during and after the squeeze.
        float plateZ = plate.Transform.LocalPosition.Z;

        c.f_SetIceCreamTable(0, step, jamType);
        Assert.Equal(new Vector3(plateX, plateY, plateZ), plate.Transform.LocalPosition);
        Assert.Same(c.mm_jamsPlates[jamType], plate.Sprite);
        Assert.Equal(C_IceCream.mm_jamLinesColors[jamType], line.Color);
        // The jam starts narrow and with no height; its Y scale then grows from 0 to 1 and serves
        // below as the measure of the spread.
        Assert.Equal(new Vector3(0.36f, 0, 1), jam.Transform.LocalScale);

        var whileSpreading = new HashSet<string>();
        int frames = 0;
        // The limit of 600 frames ends the loop even if the flag never drops, so a stuck animation
        // fails the checks below instead of hanging the run.
        while (C_GameLevel.m_isOrderFilling && frames++ < 600)
        {
            f.Host.Frame();
            float spread = jam.Transform.LocalScale.Y;
            // Frames before the spread begins and after it is complete say nothing about the line,
            // so they are skipped.
            if (spread <= 0f || spread >= 1f) continue;
            // In the first half the line's sprites are only collected; past 0.5 the line must hold
            // still on frame 1. A spread of exactly 0.5 is tested by neither branch.
            if (spread < 0.5f) whileSpreading.Add(line.Sprite?.Path);
            else if (spread > 0.5f) Assert.Same(c.mm_jamLines[1], line.Sprite);
            Assert.Equal(C_IceCream.mm_jamLinesColors[jamType], line.Color);
        }
        Assert.True(whileSpreading.Count >= 2, "the line's frames change during the first half: " + string.Join(",", whileSpreading));
        Assert.Equal(Vector3.One, jam.Transform.LocalScale);
        Assert.Same(c.mm_jams[jamType], jam.Sprite);
        Assert.Null(line.Sprite);
        Assert.Null(plate.Sprite);
        Assert.Equal(new Vector3(0, 0, plateZ), plate.Transform.LocalPosition);
    }

    [Fact]
    public void Second_topping_step_moves_only_the_odd_slots_and_keeps_the_first_kind_in_place()
    {
        using var f = new ProductFixture(2);
        var c = f.IceCream;
        var slots = c.mmh_topping_3;
        // The slots' composed places, against which both topping steps are measured; the first
        // step must already have returned every slot to them.
        var rest = slots.Select(s => s.Transform.LocalPosition).ToArray();

        c.f_SetIceCreamTable(0, 8, 1);
        f.RunUntil(() => !C_GameLevel.m_isOrderFilling, 3f, "the first topping step");
        // Remembers the first kind's drawn variants, because the second step may neither clear nor
        // redraw them.
        var evenSprites = slots.Where((s, i) => i % 2 == 0).Select(s => s.Sprite).ToArray();
        for (int i = 0; i < slots.Length; i++) Assert.Equal(rest[i], slots[i].Transform.LocalPosition);

        c.f_SetIceCreamTable(0, 9, 4);
        // A quarter of a second in, the odd slots are still gathered above the product at zero
        // scale, within 0.075 of the middle in X, while the even ones have not moved.
        f.Run(0.25f);
        for (int i = 0; i < slots.Length; i++)
        {
            var tr = slots[i].Transform;
            if (i % 2 == 0) { Assert.Equal(rest[i], tr.LocalPosition); Assert.Equal(Vector3.One, tr.LocalScale); }
            else
            {
                Assert.Equal(Vector3.Zero, tr.LocalScale);
                Assert.InRange(tr.LocalPosition.X, -0.075f, 0.075f);
                Assert.InRange(tr.LocalPosition.Y, 0.2f, 0.3f);
                Assert.Equal(rest[i].Z, tr.LocalPosition.Z);
            }
        }
        f.RunUntil(() => !C_GameLevel.m_isOrderFilling, 3f, "the second topping step");
        for (int i = 0; i < slots.Length; i++)
        {
            Assert.Equal(rest[i], slots[i].Transform.LocalPosition);
            Assert.Equal(Vector3.One, slots[i].Transform.LocalScale);
        }
        Assert.Equal(evenSprites, slots.Where((s, i) => i % 2 == 0).Select(s => s.Sprite));
        Assert.All(slots.Where((s, i) => i % 2 == 1), s => Assert.Contains(s.Sprite, C_IceCream.md_iceCreamToppings[4]));
        Assert.Equal(new Color(1, 1, 1, 1), c.mh_emptyPlate.Color);
    }

    // ------------------------------------------------------------------ end of the order and hand-over

    [Theory]
    [InlineData(0, 1, true)]
    [InlineData(0, 0, false)]
    [InlineData(13, 4, true)]
    [InlineData(13, 3, false)]
    public void Third_decoration_completes_the_order_after_it_has_landed_and_stops_the_countdown_for_the_last_customer(
        int level, int served, bool last)
    {
        using var f = new ProductFixture(2);
        // Sets the static progress directly instead of playing up to it. At level 0 the customer
        // after 1 served is the last, at level 13 the one after 4 served.
        C_GameLevel.m_levelNumber = level;
        C_GameLevel.m_clientsCompleted = served;
        f.Timer.f_StartTimer();
        f.Run(0.2f);
        foreach (var p in f.Plates) p.f_SetCollider(0);

        f.IceCream.f_SetIceCreamTable(level, 12, 1);
        // Read straight after the drop, because for the last customer the countdown must stop at
        // this very value.
        float atDrop = f.Timer.m_currentTime;
        Assert.True(f.Client.hasAnimation, "the customer's end-of-order show runs");

        // After 1.15 s the decoration has landed but the order is not yet complete; completion has
        // to come within the next 0.15 s, so by 1.3 s after the drop.
        f.Run(1.15f);
        Assert.False(C_GameLevel.m_isOrderFilling);
        Assert.False(C_OrderItem.m_isComleted);
        f.Run(0.15f);
        Assert.True(C_OrderItem.m_isComleted);
        Assert.All(f.Plates, p => Assert.All(p.GameObject.GetComponentsInChildren<BoxCollider>(), b => Assert.False(b.Enabled)));
        // The stopped timer is compared exactly. Otherwise about 1.3 s have passed since the drop,
        // so the timer must have gained more than 1 s.
        if (last) Assert.Equal(atDrop, f.Timer.m_currentTime);
        else Assert.True(f.Timer.m_currentTime > atDrop + 1f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(15)]
    public void Twelve_steps_at_every_level_and_only_the_last_completes_the_order(int level)
    {
        using var f = new ProductFixture(2);
        C_GameLevel.m_levelNumber = level;
        // One element for each step in recipe order: vase 2; balls 0, 3, 4; jams 1, 4, 2; toppings
        // 5 and 3; decorations 0, 2, 4. The checks at the end read the same numbers back.
        int[] elements = { 2, 0, 3, 4, 1, 4, 2, 5, 3, 0, 2, 4 };
        for (int k = 0; k < 12; k++)
        {
            // The && binds before the ||, so k == 0 skips the wait; the fixture has already waited
            // for the first tray. Later drops wait for both flags, since the previous step must
            // finish first.
            f.RunUntil(() => !C_GameLevel.m_isOrderFilling && !C_GameLevel.m_isTrayFilling || k == 0, 8f, $"the tray for step {k}");
            Assert.False(C_OrderItem.m_isComleted);
            f.Level.f_UpdateStep(2, elements[k]);
        }
        Assert.Equal(12, C_GameLevel.m_step);
        f.RunUntil(() => C_OrderItem.m_isComleted, 2f, "the order being complete");
        Assert.Same(f.IceCream.mm_vase_back[2], f.IceCream.mh_vaseBack.Sprite);
        Assert.Equal(new[] { 0, 3, 4 }.Select(e => f.IceCream.mm_bases[e]), f.IceCream.mmh_iceBall.Select(b => b.Sprite));
        Assert.Equal(new[] { 1, 4, 2 }.Select(e => f.IceCream.mm_jams[e]), f.IceCream.mmh_jam.Select(j => j.Sprite));
    }

    [Fact]
    public void Dragged_ice_cream_follows_the_finger_a_little_above_it()
    {
        using var f = new ProductFixture(2);
        var point = new Vector3(0.25f, -0.4f, 0);
        f.Host.Press(point);
        // One frame lets the pressed pointer reach the game before the product is asked to follow
        // it.
        f.Host.Frame();

        f.IceCream.f_FollowPoint();

        // For the point (0.25, -0.4) the product goes to (0.25, -0.3) at the fixed depth -4.5,
        // whatever the Z of the point.
        Near(new Vector3(point.X, point.Y + 0.1f, -4.5f), f.IceCream.Transform.Position, 1e-3f);
    }

    [Fact]
    public void Hand_over_flies_down_into_the_hands_and_sends_the_customer_out()
    {
        using var f = new ProductFixture(2);
        var c = f.IceCream;
        c.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1);
        var h = f.Client.f_GetHandsPosition();
        // The landing place is offset from the hands by 0.2 in X and 0.1 in Y; the flight begins
        // 0.25 above it.
        var end = new Vector3(h.X + 0.2f, h.Y + 0.1f, h.Z);

        c.f_LandToClient();
        Assert.True(C_GameLevel.m_isOrderFilling);
        Near(end + new Vector3(0, 0.25f, 0), c.Transform.Position);
        // The product still hangs at its start after 0.45 s and has landed by 1.05 s, when the
        // flag must be down again.
        f.Run(0.45f);
        Near(end + new Vector3(0, 0.25f, 0), c.Transform.Position);
        f.Run(0.6f);
        Near(end, c.Transform.Position);
        Assert.False(C_GameLevel.m_isOrderFilling);
        f.Run(0.3f);
        // Sprite 1 in the set for this customer's type is the pleased face, looked for 0.3 s after
        // the landing check.
        Assert.Same(C_Client.md_clients[f.Client.m_numberByType][1], f.Client.mh_head.Sprite); // the customer is pleased
    }

    [Fact]
    public void The_spoon_of_a_dragged_box_shows_the_ball_of_its_flavour()
    {
        using var f = new ProductFixture(2);
        // The spoon uses the same sprite object that a ball step puts in the vase for that
        // element, so the dragged flavour and the served ball match.
        for (int e = 0; e < 5; e++) Assert.Same(f.IceCream.mm_bases[e], f.IceCream.f_GetBallSprite(e));
    }
}
