/*
 * Checks how the tray's four plates are filled, emptied, dragged, released and put back in place
 * during play. PlayFixture composes the play scene; Mark sets the zero point and RunTo advances to
 * a time counted from it, so an event is usually tested two frames before and two frames after it
 * is due. Each plate keeps the index of its element in a static catalogue of sprites, with -1 for
 * an empty plate. The current step and the flag for a tray being refilled are static members of
 * C_GameLevel, shared by the level, the tray and the tests.
 */
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Pimbo.Engine;
using Pimbo.Game;
using Pimbo.Tests.Game.Fixtures;
using Xunit;

namespace Pimbo.Tests.Game;

public class TrayTests
{
    /// <summary>
    /// Each row gives a catalogue, its length, the path pattern and the number of its first
    /// picture. Three catalogues read from the same decorations folder: the cake uses numbers 0 to
    /// 6, the cocktail fruits 0 to 5 and the ice cream 8 to 12.
    /// </summary>
    [Theory]
    [InlineData("mm_cakeCups", 5, "Room/Cake/cups/cup_{0}_back", 0)]
    [InlineData("mm_cakeBases", 5, "Room/Cake/bases/base_{0}", 0)]
    [InlineData("mm_cakeBags", 5, "Room/Cake/bags/bag_{0}", 0)]
    [InlineData("mm_cakeToppings", 5, "Room/Plates/toppings/topping_{0}", 0)]
    [InlineData("mm_cakeDecorations", 7, "Room/Plates/decorations/decoration_{0}", 0)]
    [InlineData("mm_cocktailBases", 5, "Room/Plates/cocktailBases/base_{0}", 0)]
    [InlineData("mm_cocktailCups", 5, "Room/Cocktail/cups/cup_{0}", 0)]
    [InlineData("mm_cocktailTubes", 6, "Room/Plates/tubes/tube_{0}", 0)]
    [InlineData("mm_cocktailDecorations", 5, "Room/Plates/cocktailDecorations/decoration_{0}", 0)]
    [InlineData("mm_cocktailFruits", 6, "Room/Plates/decorations/decoration_{0}", 0)]
    [InlineData("mm_iceCreamVases", 5, "Room/Plates/vases/vase_{0}_back", 0)]
    [InlineData("mm_iceCreamBoxes", 5, "Room/IceCream/boxes/box_{0}", 0)]
    [InlineData("mm_iceCreamJams", 5, "Room/Plates/jams/jam_{0}", 0)]
    [InlineData("mm_iceCreamToppings", 7, "Room/Plates/toppings/topping_{0}", 0)]
    [InlineData("mm_iceCreamDecorations", 5, "Room/Plates/decorations/decoration_{0}", 8)]
    public void Each_catalogue_loads_its_entries_in_order(string field, int length, string pattern, int firstNumber)
    {
        using var f = new PlayFixture();
        // The field is looked up by name through reflection, so a renamed catalogue fails here at
        // run time and not when compiling.
        var catalogue = Catalogue(field);
        Assert.Equal(length, catalogue.Length);
        // Order matters because plates store an index: entry i must be the picture numbered
        // firstNumber + i. Entry 0 of the ice cream decorations is therefore decoration_8.
        Assert.Equal(Enumerable.Range(firstNumber, length).Select(i => string.Format(pattern, i)), catalogue.Select(s => s.Path));
    }

    [Fact]
    public void The_catalogues_find_all_their_pictures_in_the_games_resources()
    {
        // The loader is handed over as a delegate for the helper to run. Requiring a width above 1
        // rules out one-pixel sprites.
        PlayFixture.LoadFromGameResources(C_TrayPlates.f_Init);
        Assert.All(C_TrayPlates.mm_iceCreamDecorations.Concat(C_TrayPlates.mm_cakeCups), s => Assert.True(s.Width > 1));
    }

    // Order type, step, catalogue, plate type, pause before the refill, hint delay.
    public static IEnumerable<object[]> Refills() => new[]
    {
        new object[] { 0, 0, "mm_cakeCups", 1, 0.05f, 0.05f },
        new object[] { 0, 1, "mm_cakeBases", 1, 0.05f, 0.05f },
        new object[] { 0, 2, "mm_cakeBags", 2, 0.05f, 0.05f },
        new object[] { 0, 3, "mm_cakeToppings", 0, 0.5f, 0.5f },
        new object[] { 0, 4, "mm_cakeToppings", 0, 0.05f, 0.05f },
        new object[] { 0, 5, "mm_cakeDecorations", 0, 0.05f, 0.05f },
        new object[] { 1, 0, "mm_cocktailCups", 3, 0.1f, 0.1f },
        new object[] { 1, 1, "mm_cocktailBases", 0, 2.0f, 2.0f },
        new object[] { 1, 3, "mm_cocktailTubes", 5, 3.0f, 5.0f },
        new object[] { 1, 4, "mm_cocktailDecorations", 0, 0.1f, 0.1f },
        new object[] { 1, 5, "mm_cocktailFruits", 0, 0.1f, 0.1f },
        new object[] { 2, 0, "mm_iceCreamVases", 4, 0.1f, 0.1f },
        new object[] { 2, 1, "mm_iceCreamBoxes", 0, 0.1f, 0.1f },
        new object[] { 2, 2, "mm_iceCreamBoxes", 0, 0.5f, 0.5f },
        new object[] { 2, 3, "mm_iceCreamBoxes", 0, 0.5f, 0.5f },
        new object[] { 2, 4, "mm_iceCreamJams", 0, 0.5f, 0.5f },
        new object[] { 2, 5, "mm_iceCreamJams", 0, 1.0f, 1.0f },
        new object[] { 2, 6, "mm_iceCreamJams", 0, 1.0f, 1.0f },
        new object[] { 2, 7, "mm_iceCreamToppings", 0, 1.0f, 1.0f },
        new object[] { 2, 8, "mm_iceCreamToppings", 0, 0.1f, 0.1f },
        new object[] { 2, 9, "mm_iceCreamDecorations", 0, 0.1f, 0.1f },
        new object[] { 2, 10, "mm_iceCreamDecorations", 0, 0.1f, 0.1f },
        new object[] { 2, 11, "mm_iceCreamDecorations", 0, 0.1f, 0.1f },
    };

    /// <summary>
    /// Cocktail step 2 has no row, since it empties the tray instead of refilling it and has a test
    /// of its own. The hint delay equals the refill pause in all rows but cocktail step 3, where
    /// the plates change after 3 s and the hint waits for 5 s.
    /// </summary>
    [Theory]
    [MemberData(nameof(Refills))]
    public void A_refill_offers_four_different_elements_of_the_step_after_its_pause_and_arms_the_hint(
        int orderType, int step, string catalogueName, int plateType, float pause, float hintDelay)
    {
        using var f = new PlayFixture();
        f.OpenLevel((C_Enums.GameMode)orderType);
        var catalogue = Catalogue(catalogueName);
        // Opening the level may take time of its own, so the clock is marked afterwards, directly
        // before the refill is requested.
        f.Mark();
        f.Tray.f_SetPlates(orderType, 0, step);
        Assert.True(C_GameLevel.m_isTrayFilling);

        // Pause, then a quarter second of shrinking before the plates change.
        f.RunTo(pause + 0.25f - 2 * PlayFixture.Dt);
        // For cake step 3, for example, the change is due at 0.5 + 0.25 = 0.75 s. Two frames
        // earlier the plates must still be empty, and two frames later each must hold a valid
        // index.
        Assert.All(f.Plates, p => Assert.Equal(-1, p.m_elementType));
        if (pause > 0.1f) Assert.InRange(f.Plates[0].Transform.LocalScale.X, 0.01f, 0.99f);
        f.RunTo(pause + 0.25f + 2 * PlayFixture.Dt);
        Assert.All(f.Plates, p => Assert.InRange(p.m_elementType, 0, catalogue.Length - 1));
        // After the change, 0.35 s remain for the plates to grow back to full size and for the
        // filling flag to clear.
        f.RunTo(pause + 0.6f);

        Assert.False(C_GameLevel.m_isTrayFilling);
        Assert.Equal(4, f.Plates.Select(p => p.m_elementType).Distinct().Count());
        // The angles are in radians: 1.134464 is 65 degrees for the tubes and 0.34906584 is 20
        // degrees for the bags. Plates from the other catalogues stand upright.
        float rotation = catalogueName == "mm_cocktailTubes" ? 1.134464f : catalogueName == "mm_cakeBags" ? 0.34906584f : 0f;
        foreach (var p in f.Plates)
        {
            // The index and the picture must agree, because a released plate is judged by its
            // index while the player sees only the sprite.
            Assert.Same(catalogue[p.m_elementType], p.GetComponent<SpriteRenderer>().Sprite);
            Assert.Equal(Vector3.One, p.Transform.LocalScale);
            Assert.True(p.GameObject.ActiveSelf);
            Assert.Equal(catalogueName == "mm_iceCreamBoxes", p.mh_spoonBox.ActiveSelf);
            Assert.Equal(rotation, p.Transform.LocalRotation);
            Assert.Equal(plateType, ActiveSet(p));
        }

        // The hint count starts after the step's delay (the finger's object comes on with it).
        f.Tray.StopAllRoutines();
        // The refill above has armed a hint too, so the tray's routines and the running count are
        // both ended first. Otherwise that earlier hint could show the finger before the delay
        // measured here is over.
        f.Helper.f_StopCount();
        f.Mark();
        f.Tray.f_ShowHelp(orderType, step, hintDelay);
        f.RunTo(hintDelay - 2 * PlayFixture.Dt);
        Assert.False(f.Helper.mh_objFinger.GameObject.ActiveSelf);
        f.RunTo(hintDelay + 2 * PlayFixture.Dt);
        Assert.True(f.Helper.mh_objFinger.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_hint_is_armed_with_the_step_now_offered_counted_from_one()
    {
        using var f = new PlayFixture(pauseTime: 0.5f);
        f.OpenLevel(C_Enums.GameMode.Cocktail);
        // Tray step 2 of the cocktail is the blender: its hint (step 3) pulses on the blender's button.
        f.Tray.f_ShowHelp(1, 2, 0.05f);
        // The time is the sum of the hint delay, the fixture's pause of 0.5 s and a margin of 0.1
        // s for the finger to appear.
        f.Run(0.05f + 0.5f + 0.1f);
        var button = f.Cocktail.f_GetJuicerButtonPosition();
        Assert.Equal(button.X, f.Helper.mh_objFinger.Transform.Position.X, 3);
        Assert.Equal(button.Y, f.Helper.mh_objFinger.Transform.Position.Y, 3);
    }

    [Fact]
    public void Fills_never_repeat_an_element_and_each_leaves_one_of_five_out()
    {
        using var f = new PlayFixture();
        var leftOut = new HashSet<int>();
        // Sixty rounds make the last check dependable despite the random choice: with an even
        // draw, the chance that one of the five elements is never left out is about 5 × 0.8^60, or
        // eight in a million.
        for (int i = 0; i < 60; i++)
        {
            // The last argument is the plate type, 4 as in the vase row of Refills. This call
            // fills the plates directly, without pause or shrinking, so they can be read with no
            // frame in between.
            f.Tray.f_FillPlates(C_TrayPlates.mm_iceCreamVases, 0, 4);
            var shown = f.Plates.Select(p => p.m_elementType).ToArray();
            Assert.Equal(4, shown.Distinct().Count());
            // Single throws unless exactly one of the five is missing, so it also guards against
            // an index outside 0 to 4.
            leftOut.Add(Enumerable.Range(0, 5).Except(shown).Single());
        }
        Assert.Equal(Enumerable.Range(0, 5), leftOut.OrderBy(x => x));
    }

    [Fact]
    public void The_blender_step_empties_the_tray_at_once_and_keeps_it_empty_with_colliders_off()
    {
        using var f = new PlayFixture();
        f.OpenLevel(C_Enums.GameMode.Cocktail);
        // The plates are filled first, so that emptying them has something to remove.
        f.Tray.f_FillPlates(C_TrayPlates.mm_cocktailBases, 1, 0);
        f.Mark();
        f.Tray.f_SetPlates(1, 0, 2);
        Assert.True(C_GameLevel.m_isTrayFilling);
        // No frame has run since the call: the collider sets go off at once, so nothing can be
        // picked while the plates are still shrinking.
        Assert.All(f.Plates, p => Assert.Equal(-1, ActiveSet(p)));
        Assert.All(f.Plates, p => Assert.All(p.GameObject.GetComponentsInChildren<BoxCollider>(), c => Assert.False(c.Enabled)));
        f.RunTo(0.3f);
        Assert.All(f.Plates, p => { Assert.Equal(new Vector3(0, 0, 1), p.Transform.LocalScale); Assert.Equal(-1, p.m_elementType); Assert.False(p.mh_spoonBox.ActiveSelf); });
        // The finger must stay hidden until just before 2.5 s. Its arrival is tested only loosely,
        // at 6 s.
        f.RunTo(2.5f - 2 * PlayFixture.Dt);
        Assert.False(f.Helper.mh_objFinger.GameObject.ActiveSelf);
        f.RunTo(6f);
        Assert.True(f.Helper.mh_objFinger.GameObject.ActiveSelf);
        // Unlike a normal refill, this step never clears the flag within the time tested; the tray
        // counts as filling as long as it is kept empty.
        Assert.True(C_GameLevel.m_isTrayFilling);
        Assert.All(f.Plates, p => { Assert.Equal(new Vector3(0, 0, 1), p.Transform.LocalScale); Assert.Null(p.GetComponent<SpriteRenderer>().Sprite); });
    }

    [Fact]
    public void While_paused_neither_the_refill_pause_nor_the_hint_delay_advances()
    {
        using var f = new PlayFixture();
        f.OpenLevel(C_Enums.GameMode.Cocktail);
        f.World.Time.TimeScale = 0f;
        f.Tray.f_SetPlates(1, 0, 3);
        // Ten seconds of frames exceed both the 3 s pause and the 5 s hint delay of this step, so
        // any part running on unscaled time would show.
        f.Run(10f);
        // Full scale together with -1 means that not even the shrinking has begun.
        Assert.All(f.Plates, p => { Assert.Equal(-1, p.m_elementType); Assert.Equal(Vector3.One, p.Transform.LocalScale); });
        Assert.False(f.Helper.mh_objFinger.GameObject.ActiveSelf);
        f.World.Time.TimeScale = 1f;
        f.Mark();
        // Nothing was used up during the freeze, so the full 3 s and the quarter second of
        // shrinking count from the mark. The upper limit of 5 below is the last index of the six
        // tubes.
        f.RunTo(3.0f + 0.25f + 2 * PlayFixture.Dt);
        Assert.All(f.Plates, p => Assert.InRange(p.m_elementType, 0, 5));
        f.RunTo(5.0f + 2 * PlayFixture.Dt);
        Assert.True(f.Helper.mh_objFinger.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The first three rows are one past the last step of each order type; the others try a
    /// negative step and order types on both sides of 0 to 2.
    /// </summary>
    [Theory]
    [InlineData(0, 6)]
    [InlineData(1, 6)]
    [InlineData(2, 12)]
    [InlineData(0, -1)]
    [InlineData(3, 0)]
    [InlineData(-1, 0)]
    public void A_step_without_an_entry_does_nothing(int orderType, int step)
    {
        using var f = new PlayFixture();
        // Filled plates give the comparison something to lose; with an empty tray, an unwanted
        // clearing would go unseen.
        f.Tray.f_FillPlates(C_TrayPlates.mm_cakeDecorations, 4, 0);
        var before = f.Plates.Select(p => (p.m_elementType, p.Transform.LocalScale, ActiveSet(p))).ToArray();
        f.Tray.f_SetPlates(orderType, 0, step);
        Assert.False(C_GameLevel.m_isTrayFilling);
        // Eight seconds are longer than the longest hint delay in Refills, 5 s, so a refill or
        // hint started by mistake would have shown by now.
        f.Run(8f);
        Assert.Equal(before, f.Plates.Select(p => (p.m_elementType, p.Transform.LocalScale, ActiveSet(p))));
        Assert.False(f.Helper.mh_objFinger.GameObject.ActiveSelf);
    }

    // ------------------------------------------------------------------ one plate

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(-1)]
    [InlineData(6)]
    public void A_plate_switches_on_the_collider_set_of_its_type_and_off_the_others(int plateType)
    {
        using var f = new PlayFixture();
        var plate = f.Plates[1];
        // Starting from set 2 gives the rows -1 and 6 a known state that must survive, as a type
        // outside 0 to 5 changes nothing at all.
        plate.f_SetCollider(2);
        var before = Sets(plate).Select(s => (s.ActiveSelf, Enabled(s))).ToArray();
        plate.f_SetCollider(plateType);
        var sets = Sets(plate);
        for (int i = 0; i < 6; i++)
        {
            if (plateType is < 0 or > 5) { Assert.Equal(before[i], (sets[i].ActiveSelf, Enabled(sets[i]))); continue; }
            bool on = i == plateType;
            // The long plate shows the round set too, but nothing in it can be picked.
            Assert.Equal(on || (plateType == 3 && i == 0), sets[i].ActiveSelf);
            Assert.All(sets[i].GetComponentsInChildren<BoxCollider>(), c => Assert.Equal(on, c.Enabled));
        }
        // Switching off must work from whatever state the row has left, including the rejected
        // types, where set 2 was still on.
        plate.f_TurnOffColliders();
        Assert.All(sets, s => { Assert.False(s.ActiveSelf); Assert.False(Enabled(s)); });
    }

    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(0, 0, true)]
    [InlineData(2, 1, false)]
    [InlineData(2, 3, true)]
    public void A_released_plate_applies_its_element_unless_the_customer_failed(int orderType, int step, bool failed)
    {
        using var f = new PlayFixture();
        f.OpenLevel((C_Enums.GameMode)orderType);
        bool spoon = orderType == 2;
        f.Client.m_orderType = orderType;
        f.Level.m_orderType = orderType;
        f.Level.f_SetTable(orderType, 0);
        // The element is read only after this second, so that the plate has something on it.
        f.Run(1f);
        C_GameLevel.m_step = step;
        // A game state of -1 marks the customer as failed; 0 lets the release count.
        f.Level.m_gameState = failed ? -1 : 0;
        var plate = f.Plates[2];
        int element = plate.m_elementType;
        var rest = f.Rest.mm_plates[2];

        var target = new Vector3(0.3f, 0.1f, 0f);
        f.Host.MoveTo(target);
        // One frame is run after moving the pointer and before f_Follow, so that the new position
        // is in effect when the plate looks it up.
        f.Frames(1);
        plate.f_Follow(orderType, 0, step);
        // For ice cream the shared spoon follows the pointer while the box stays at its place on
        // the tray. For the other orders the plate itself is dragged.
        var moved = spoon ? f.Spoon.Transform : plate.Transform;
        Assert.Equal(target.X, moved.Position.X, 3);
        Assert.Equal(target.Y, moved.Position.Y, 3);
        Assert.Equal(-5.5f, moved.Position.Z);
        if (spoon)
        {
            Assert.Equal(rest, plate.Transform.LocalPosition);
            Assert.False(plate.mh_spoonBox.ActiveSelf);
            Assert.Same(f.IceCream.f_GetBallSprite(element), plate.mh_objSpoonBall.Sprite);
            // The ball has its sprite at once but starts fully transparent. After 0.2 s and
            // another f_Follow, every renderer of the spoon must be opaque.
            Assert.Equal(0f, plate.mh_objSpoonBall.Color.a);
            f.Run(0.2f);
            plate.f_Follow(orderType, 0, step);
            Assert.All(f.Spoon.GetComponentsInChildren<SpriteRenderer>(), r => Assert.Equal(new Color(1, 1, 1, 1), r.Color));
        }

        plate.f_Release(orderType, 0, step);
        // The plate returns to its rest position and keeps its element in both outcomes; only the
        // step and what remains visible tell success from failure.
        Assert.Equal(rest, plate.Transform.LocalPosition);
        Assert.Equal(element, plate.m_elementType);
        if (failed)
        {
            Assert.True(plate.GameObject.ActiveSelf);
            Assert.Equal(step, C_GameLevel.m_step);
            if (spoon)
            {
                // A failed customer undoes the pick-up: the spoon is hidden and back at its
                // origin, the ball loses its sprite, and the box shows its own spoon again.
                Assert.False(f.Spoon.ActiveSelf);
                Assert.True(plate.mh_spoonBox.ActiveSelf);
                Assert.Null(plate.mh_objSpoonBall.Sprite);
                Assert.Equal(Vector3.Zero, f.Spoon.Transform.LocalPosition);
            }
        }
        else
        {
            Assert.Equal(step + 1, C_GameLevel.m_step);
            // The box stays on the tray at a ball step; a plate vanishes until the next refill.
            Assert.Equal(spoon, plate.GameObject.ActiveSelf);
            Assert.All(f.Plates.Where(p => p != plate), p => Assert.True(p.GameObject.ActiveSelf));
        }
    }

    // ------------------------------------------------------------------ rest positions

    [Fact]
    public void After_many_customers_the_plates_and_products_stand_where_they_stood_at_start_up()
    {
        using var f = new PlayFixture();
        // The recorded rest positions are first compared with the composed scene, since the checks
        // in the loop use the composed values directly.
        Assert.Equal(f.ComposedPlates, f.Rest.mm_plates);
        Assert.Equal(f.ComposedProducts, f.Rest.mm_orders);
        f.StartLevel(C_Enums.GameMode.Cake, 8);
        // Vectors are compared exactly and over three customers, so even a tiny drift left by a
        // single serving fails the test.
        for (int customer = 0; customer < 3; customer++)
        {
            f.ServeCake();
            // The served customer walks out; the next one walks in with the products back at rest.
            Assert.True(f.RunUntil(() => f.Client.Transform.Position.X > 2f, 8f));
            Assert.Equal(customer + 1, C_GameLevel.m_clientsCompleted);
            // The comparison is made while the served customer is beyond x = 2, before the next
            // order is waited for.
            for (int i = 0; i < 4; i++) Assert.Equal(f.ComposedPlates[i], f.Plates[i].Transform.LocalPosition);
            Assert.Equal(f.ComposedProducts[0], f.Cake.Transform.LocalPosition);
            Assert.Equal(Vector3.One, f.Cake.Transform.LocalScale);
            f.WaitForOrder();
        }
    }

    // ------------------------------------------------------------------ helpers

    private static Sprite[] Catalogue(string field) => (Sprite[])typeof(C_TrayPlates).GetField(field)!.GetValue(null);

    /// <summary>
    /// The array order is the plate type numbering used by f_SetCollider and by the Refills rows,
    /// from 0 for round to 5 for tube, so the entries must not be rearranged.
    /// </summary>
    private static GameObject[] Sets(C_Plate p) => new[] { p.mh_round, p.mh_cake, p.mh_wide, p.mh_long, p.mh_icecream, p.mh_tube };

    /// <summary>
    /// All is also true when there are no box colliders, so a check that expects false demands at
    /// least one collider that is off.
    /// </summary>
    private static bool Enabled(GameObject set) => set.GetComponentsInChildren<BoxCollider>().All(c => c.Enabled);

    // The one collider set that can be picked, or -1.
    private static int ActiveSet(C_Plate p)
    {
        var sets = Sets(p);
        // A set counts only if it is both shown and enabled. With type 3 the round set is shown as
        // well, but its colliders are off, so the answer is still 3; no set or several give -1.
        var on = Enumerable.Range(0, 6).Where(i => sets[i].ActiveSelf && Enabled(sets[i])).ToArray();
        return on.Length == 1 ? on[0] : -1;
    }
}
