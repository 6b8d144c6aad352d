/*
 * Exercises the cake product inside a simulated game: its topping catalogue, its renderer table,
 * recipe steps 1 to 6, the hand-over and the reset. Most tests get a laid table from TableCake,
 * prepare the plates with FillTray where the tray matters, call one C_Cake method, then advance
 * game time with Run or RunTo and look at renderers and flags. The filling flags, the served count
 * and the completed mark are static members of C_GameLevel and C_OrderItem, so FillTray has to run
 * before the step under test, not after it, or it would wipe the flags being checked.
 */
using System.Linq;
using System.Numerics;
using Pimbo.Engine;
using Pimbo.Game;
using Pimbo.Tests.Game.Fixtures;
using Xunit;

namespace Pimbo.Tests.Game;

public class CakeTests
{
    /// <summary>
    /// Each kind owns five pictures numbered from 0, so kind 2 must list heart_0 to heart_4 in that
    /// order. Comparing paths as a sequence catches a wrong order as well as a missing picture.
    /// </summary>
    [Theory]
    [InlineData(0, "Room/Toppings/ball_")]
    [InlineData(1, "Room/Toppings/choke_")]
    [InlineData(2, "Room/Toppings/heart_")]
    [InlineData(3, "Room/Toppings/mms_")]
    [InlineData(4, "Room/Toppings/star_")]
    public void The_topping_catalogue_loads_each_kind_from_its_pictures_and_keeps_no_buffers(int kind, string prefix)
    {
        using var f = new PlayFixture();
        Assert.Equal(5, C_Cake.md_cakeToppings.Count);
        Assert.Equal(Enumerable.Range(0, 5).Select(n => prefix + n), C_Cake.md_cakeToppings[kind].Select(s => s.Path));
        // The discard arm stands for kind 4. The static arrays must be null once the catalogue is
        // built, so code that needs toppings has to go through md_cakeToppings.
        Assert.Null(kind switch { 0 => C_Cake.mm_toppings_0, 1 => C_Cake.mm_toppings_1, 2 => C_Cake.mm_toppings_2, 3 => C_Cake.mm_toppings_3, _ => C_Cake.mm_toppings_4 });
    }

    [Fact]
    public void The_topping_catalogue_finds_all_its_pictures_in_the_games_resources()
    {
        // Runs the catalogue's own initialiser against the real resources. Widths are compared
        // here instead of paths, so a sprite one pixel wide fails even when its path is right.
        PlayFixture.LoadFromGameResources(C_Cake.f_Init);
        Assert.All(C_Cake.md_cakeToppings.Values.SelectMany(v => v), s => Assert.True(s.Width > 1));
    }

    [Theory]
    [InlineData(0, "mh_cupBack")]
    [InlineData(1, "mh_cupFront")]
    [InlineData(2, "mh_base")]
    [InlineData(3, "mh_cream")]
    [InlineData(4, "mmh_topping")]
    [InlineData(5, "mh_decoration")]
    [InlineData(-1, null)]
    [InlineData(6, null)]
    public void The_renderer_table_names_the_swapped_renderers(int index, string field)
    {
        using var f = new PlayFixture();
        // The lookup by name finds public fields only. Renaming or hiding one of these fields
        // still compiles, but the case then throws here instead of failing an assertion.
        var expected = field == null ? null : typeof(C_Cake).GetField(field)!.GetValue(f.Cake);
        // For -1 and 6 the expected value is null, so an index outside the table must give null
        // and must not throw.
        Assert.Same(expected, f.Cake.f_GetRenderers(index));
        if (field != null) Assert.Same(expected, f.Rest.md_cake[index]);
    }

    // Time from the drop until the step no longer blocks the plates.
    [Theory]
    [InlineData(1, 1.0f)]
    [InlineData(2, 1.0f)]
    [InlineData(3, 2.5f)]
    [InlineData(4, 2.0f)]
    [InlineData(5, 2.0f)]
    [InlineData(6, 1.0f)]
    public void Each_step_fills_for_its_own_time_and_the_tray_is_asked_two_seconds_after_the_drop(int step, float filling)
    {
        using var f = TableCake();
        // The plates are prepared as they would be one step earlier, so the refill seen at about 2
        // s belongs to the step dropped below.
        FillTray(f, step - 1);
        f.Mark();
        f.Cake.f_SetCakeTable(0, step, 2);
        Assert.True(C_GameLevel.m_isOrderFilling);
        Assert.True(C_GameLevel.m_isTrayFilling);
        // Sorting keeps the clock moving forward, whichever limit comes first. Step 3 fills for
        // 2.5 s and is sampled at 1.95, 2.05, 2.45 and 2.55; step 1 at 0.95, 1.05, 1.95 and 2.05.
        foreach (float at in new[] { filling - 0.05f, filling + 0.05f, 1.95f, 2.05f }.OrderBy(x => x))
        {
            f.RunTo(at);
            if (at == filling - 0.05f) Assert.True(C_GameLevel.m_isOrderFilling, $"still filling at {at}");
            if (at == filling + 0.05f) Assert.False(C_GameLevel.m_isOrderFilling, $"done at {at}");
            // A refill starts by making every plate opaque white; the plates were left half transparent.
            if (at == 1.95f) Assert.Equal(0.5f, f.Plates[0].GetComponent<SpriteRenderer>().Color.a);
            // Step 6 is excluded because the decoration ends the order: the plates are emptied
            // then, as The_decoration_ends_the_order checks.
            if (at == 2.05f && step < 6) Assert.Equal(1f, f.Plates[0].GetComponent<SpriteRenderer>().Color.a);
        }
    }

    [Theory]
    [InlineData(0, true)]   // not a cake step, but the tray is still asked for it: step 0 refills with cups
    [InlineData(7, false)]  // the tray has nothing for it either
    [InlineData(-1, false)]
    public void A_step_outside_the_recipe_changes_nothing_on_the_cake_but_still_asks_the_tray(int step, bool refills)
    {
        using var f = TableCake();
        FillTray(f, 0);
        // Sprites, positions and scales are frozen into a string, so the later comparison covers
        // the whole cake and isn't affected by renderers changing in place.
        var before = Snapshot(f.Cake);
        f.Cake.f_SetCakeTable(0, step, 1);
        Assert.True(C_GameLevel.m_isTrayFilling);
        Assert.False(C_GameLevel.m_isOrderFilling);
        f.Run(1.95f);
        Assert.Equal(0.5f, f.Plates[0].GetComponent<SpriteRenderer>().Color.a);
        f.Run(1.0f);
        Assert.Equal(before, Snapshot(f.Cake));
        // By now 2.95 s have passed, well beyond the 2 s wait. Step 0 must have turned the plates
        // opaque, while steps 7 and -1 must have left them otherwise.
        Assert.Equal(refills, f.Plates[0].GetComponent<SpriteRenderer>().Color.a == 1f);
    }

    /// <summary>
    /// Toppings come in two layers sharing six renderers: step 4 dresses indices 0, 2 and 4, step 5
    /// dresses 1, 3 and 5. The second must not disturb what the first has placed.
    /// </summary>
    [Fact]
    public void The_second_topping_step_covers_only_the_odd_renderers()
    {
        using var f = TableCake();
        var rest = f.Cake.mmh_topping.Select(r => r.Transform.LocalPosition).ToArray();
        f.Cake.f_SetCakeTable(0, 4, 1);
        f.Run(0.1f);
        // Just after the drop the even renderers are scaled to zero, the start of their animation,
        // and the odd ones must still have a visible scale.
        for (int i = 0; i < 6; i++) Assert.Equal(i % 2 == 0, f.Cake.mmh_topping[i].Transform.LocalScale == Vector3.Zero);
        f.Run(2.5f);
        var afterFirst = f.Cake.mmh_topping.Select(r => (r.Sprite, r.Transform.LocalPosition, r.Transform.LocalScale)).ToArray();
        f.Cake.f_SetCakeTable(0, 5, 3);
        f.Run(0.6f);
        for (int i = 0; i < 6; i++)
            if (i % 2 == 0) Assert.Equal(afterFirst[i], (f.Cake.mmh_topping[i].Sprite, f.Cake.mmh_topping[i].Transform.LocalPosition, f.Cake.mmh_topping[i].Transform.LocalScale));
            else Assert.NotEqual(rest[i], f.Cake.mmh_topping[i].Transform.LocalPosition); // on its way from the plate
        f.Run(2.0f);
        for (int i = 0; i < 6; i++)
        {
            var r = f.Cake.mmh_topping[i];
            // The last argument of f_SetCakeTable picks the topping kind, so even renderers carry
            // kind 1 from step 4 and odd ones kind 3 from step 5.
            Assert.Contains(r.Sprite, C_Cake.md_cakeToppings[i % 2 == 0 ? 1 : 3]);
            Assert.Equal(rest[i], r.Transform.LocalPosition);
            Assert.Equal(Vector3.One, r.Transform.LocalScale);
        }
        Assert.Null(f.Cake.mh_emptyPlate.Sprite);
    }

    [Theory]
    [InlineData(0, false)] // first of two customers: the countdown goes on
    [InlineData(1, true)]  // the last customer can no longer fail
    public void The_decoration_ends_the_order(int served, bool timerStops)
    {
        using var f = TableCake();
        C_GameLevel.m_clientsCompleted = served;
        FillTray(f, 5);
        f.Timer.m_maxTime = 150f;
        f.Timer.f_StartTimer();
        f.Run(0.5f);
        f.Cake.f_SetCakeTable(0, 6, 4);
        Assert.Same(f.Cake.mm_decorations[4], f.Cake.mh_decoration.Sprite);
        Assert.True(f.Client.hasAnimation);                                  // the end-of-order show has begun
        Assert.All(f.Plates, p => Assert.False(p.mh_round.ActiveSelf));      // plate colliders off
        float timeAtDrop = f.Timer.m_currentTime;
        // The two runs bracket the moment of completion: not yet at 1.45 s after the drop, done by
        // 1.55 s.
        f.Run(1.45f);
        Assert.False(C_OrderItem.m_isComleted);
        f.Run(0.1f);
        Assert.True(C_OrderItem.m_isComleted);
        Assert.All(f.Plates, p => Assert.Equal(-1, p.m_elementType));         // the tray was emptied
        // m_currentTime counts upwards. A running countdown would be about 1.55 s past timeAtDrop
        // here, so the small tolerance accepts only one that stopped with the drop.
        Assert.Equal(timerStops, f.Timer.m_currentTime <= timeAtDrop + 1e-4f);
    }

    [Fact]
    public void The_cake_follows_the_pointer_and_lands_in_the_hands_of_the_customer()
    {
        using var f = TableCake();
        f.Host.MoveTo(new Vector3(0.3f, -0.2f, 0f));
        f.Frames(1);
        f.Cake.f_FollowPoint();
        var followed = f.Cake.Transform.Position;
        Assert.Equal(0.3f, followed.X, 3);
        Assert.Equal(-0.2f, followed.Y, 3);
        Assert.Equal(-4.5f, followed.Z);

        f.Cake.f_LandToClient();
        var h = f.Client.f_GetHandsPosition();
        // The cake lands 0.2 to the right of the hands and starts 0.25 above that spot. The
        // customer tests expect the same sideways offset while the cake is carried out.
        var end = new Vector3(h.X + 0.2f, h.Y, h.Z);
        Assert.True(C_GameLevel.m_isOrderFilling);
        Assert.Equal(end + new Vector3(0f, 0.25f, 0f), f.Cake.Transform.Position);
        f.Run(1.05f);
        Assert.Equal(end, f.Cake.Transform.Position);
        Assert.False(C_GameLevel.m_isOrderFilling);
        f.Run(0.3f);
        Assert.Same(C_Client.md_clients[f.Client.m_numberByType][1], f.Client.mh_head.Sprite); // the customer is pleased
    }

    [Fact]
    public void A_reset_clears_the_sprites_and_the_scale_but_leaves_the_layers_where_they_are()
    {
        using var f = TableCake();
        f.Cake.f_SetCakeTable(0, 1, 2);
        f.Cake.f_SetCakeTable(0, 4, 2);
        f.Run(0.2f); // mid-animation: the cup and toppings are away from their places
        var positions = Renderers(f.Cake).Select(r => r.Transform.LocalPosition).ToArray();
        f.Cake.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        f.Cake.StopAllRoutines();
        f.Cake.f_ResetCake();
        Assert.All(Renderers(f.Cake), r => Assert.Null(r.Sprite));
        Assert.Equal(Vector3.One, f.Cake.Transform.LocalScale);
        // Positions were recorded in mid-animation and must be unchanged, so f_ResetCake can't be
        // relied on to put layers back in their places.
        Assert.Equal(positions, Renderers(f.Cake).Select(r => r.Transform.LocalPosition));
        Assert.False(C_GameLevel.m_isOrderFilling);
    }

    // ------------------------------------------------------------------ helpers

    /// <summary>A cake order on the table: the first customer of a cake level has ordered and been tapped.</summary>
    private static PlayFixture TableCake()
    {
        // The caller owns the returned fixture and must dispose it, which the tests do with a
        // using declaration.
        var f = new PlayFixture();
        f.StartLevel(C_Enums.GameMode.Cake, 0);
        f.TapClient();
        f.WaitForTray();
        return f;
    }

    // The tray offering a step, with its plates left half transparent so that the next refill shows. The plates'
    // own look, which tints them every frame, is held still so only the tray writes their colour.
    private static void FillTray(PlayFixture f, int step)
    {
        foreach (var p in f.Plates) p.GetComponent<C_PlateLook>().Enabled = false;
        // Stops refills already under way, which could otherwise repaint the plates while a test
        // waits for its own.
        f.Tray.StopAllRoutines();
        // The step only decides whether the plates are filled; their content is the cups whatever
        // its value.
        if (step >= 0) f.Tray.f_FillPlates(C_TrayPlates.mm_cakeCups, 0, 1);
        foreach (var p in f.Plates) p.GetComponent<SpriteRenderer>().Color = new Color(1f, 1f, 1f, 0.5f);
        // Both flags start out false, so a test that finds them true afterwards knows that the
        // step raised them.
        C_GameLevel.m_isTrayFilling = false;
        C_GameLevel.m_isOrderFilling = false;
    }

    /// <summary>
    /// The order is fixed, because the reset test compares two lists of positions index by index.
    /// </summary>
    private static SpriteRenderer[] Renderers(C_Cake c) =>
        new[] { c.mh_cupBack, c.mh_cupFront, c.mh_base, c.mh_cream, c.mh_decoration }.Concat(c.mmh_topping).ToArray();

    private static string Snapshot(C_Cake c) =>
        string.Join(";", Renderers(c).Select(r => $"{r.Sprite?.Path}@{r.Transform.LocalPosition}x{r.Transform.LocalScale}"))
        + $"|{c.Transform.LocalScale}|{c.mh_objFilling.Sprite?.Path}";
}
