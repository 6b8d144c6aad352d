/*
 * Plays free play through simulated taps, key presses and drags in a headless scene. Each test
 * builds its own GameFixture and ScenePlayer, and OpenKitchen takes them from the main menu
 * through a tile into a kitchen. The long test makes one product per run in the same scene, notes
 * its picks in chosen and seen, and lets Shows compare the finished layers with those picks.
 * Progress is read partly from static members such as C_GameLevel.m_step, so the test waits for
 * the expected step before it acts.
 */
using System;
using System.Linq;
using System.Numerics;
using Pimbo.Engine;
using Pimbo.Game;
using Pimbo.Scene;
using Xunit;

namespace Pimbo.Tests.Scene;

public class FreePlayTests
{
    private static C_FreePlay Free(GameFixture g) => g.Refs.FreePlay;

    /// <summary>From the main menu through the chef's hat to the tiles, and a tile into the kitchen.</summary>
    private static void OpenKitchen(GameFixture g, ScenePlayer p, int product)
    {
        g.Host.RunSeconds(1f);
        p.Tap(g.Refs.MainMenu.mh_objMenu.Find("ButtonFreePlay"));
        p.Settle();
        Assert.True(Free(g).mh_objScreen.ActiveInHierarchy, "the free-play screen is not shown");
        p.Tap(Free(g).mh_objScreen.Find("Tile" + product));
        p.Settle();
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_tile_opens_a_kitchen_with_no_order_no_customer_and_no_clock(int product)
    {
        using var g = new GameFixture();
        var p = new ScenePlayer(g);
        OpenKitchen(g, p, product);
        var r = g.Refs;
        Assert.True(p.UntilPlatesOffered(), "no plates offered");
        // The tile's number doubles as the order type, so the tile tapped decides which product is
        // built.
        Assert.Equal(product, r.Client.m_orderType);
        Assert.False(r.Timer.GameObject.ActiveInHierarchy);
        Assert.False(r.ClientsCounter.GameObject.ActiveInHierarchy);
        Assert.False(r.GameLevel.mh_buttonPause.ActiveInHierarchy);
        Assert.True(Free(g).mh_buttonStop.ActiveInHierarchy);
        // A customer being served stands at X near 0, as the long test below checks, so 2 or more
        // means nobody is at the counter.
        Assert.True(r.Client.Transform.Position.X >= 2f, "a customer stands at the counter");
        // The cast to Component gives the array one element type that all three previews share;
        // without it the compiler finds no common type.
        Assert.False(new[] { r.PreviewCake, r.PreviewCocktail, (Component)r.PreviewIceCream }.Any(o => o.GameObject.ActiveInHierarchy), "an order is shown");
        Assert.Empty(C_OrderItem.md_OrderItem);
        // The first page of the first step, in order.
        Assert.Equal(new[] { 0, 1, 2, 3 }, r.Tray.mmc_plates.Select(x => x.m_elementType));
        // Half a minute of game time would expose a clock or a customer that only starts late.
        g.Host.RunSeconds(30f);
        Assert.Equal(0f, r.Timer.m_currentTime);
        Assert.True(r.Client.Transform.Position.X >= 2f, "a customer walked in before anything was made");
    }

    [Fact]
    public void Escape_leaves_the_kitchen_for_the_tiles_and_the_tiles_for_the_menu()
    {
        using var g = new GameFixture();
        var p = new ScenePlayer(g);
        OpenKitchen(g, p, 2);
        Assert.True(p.UntilPlatesOffered(), "no plates offered");
        g.Host.TapKey(Key.Escape);
        p.Settle();
        Assert.True(Free(g).mh_objScreen.ActiveInHierarchy);
        Assert.False(g.Refs.GameLevel.GameObject.ActiveInHierarchy);
        Assert.False(Free(g).m_isCooking);
        // ActiveSelf reads the timer's own switch, which matters here because the level was just
        // found inactive; the checks at the end use ActiveInHierarchy once a level is open.
        Assert.True(g.Refs.Timer.GameObject.ActiveSelf);
        g.Host.TapKey(Key.Escape);
        p.Settle();
        Assert.Equal("menu", p.Screen);
        // The modes find their countdown and clients counter where they were.
        p.Do("play");
        p.Do("cake");
        p.Do("tile1");
        Assert.True(g.Refs.Timer.GameObject.ActiveInHierarchy);
        Assert.True(g.Refs.ClientsCounter.GameObject.ActiveInHierarchy);
        Assert.True(g.Refs.GameLevel.mh_buttonPause.ActiveInHierarchy);
    }

    // Sprites each product step shows for a chosen variant (null when the step was left out).
    private static bool Shows(SceneRefs r, int product, int step, int c)
    {
        // A negative choice means the step was skipped. Only the arms that test this flag accept
        // it; the others use c as an index and would throw on -1.
        bool skipped = c < 0;
        switch (product)
        {
            // Steps 3 and 4 share one topping array: step 3 checks the even places and step 4 the
            // odd ones. A topping choice stands for a group of sprites, so any member of group c
            // is accepted.
            case 0:
                var k = r.Cake;
                return step switch
                {
                    0 => k.mh_cupBack.Sprite == k.mm_cup_back[c],
                    1 => k.mh_base.Sprite == k.mm_bases[c],
                    2 => k.mh_cream.Sprite == k.mm_creams[c],
                    3 or 4 => skipped ? k.mmh_topping.Where((_, i) => i % 2 == step - 3).All(t => t.Sprite == null)
                        : k.mmh_topping.Where((_, i) => i % 2 == step - 3).All(t => C_Cake.md_cakeToppings[c].Contains(t.Sprite)),
                    _ => k.mh_decoration.Sprite == (skipped ? null : k.mm_decorations[c]),
                };
            // The colour of step 1 is compared by its index, not by a sprite. The blender offers
            // no choice, so its step has nothing to compare.
            case 1:
                var d = r.Cocktail;
                return step switch
                {
                    0 => d.mh_cupSticker.Sprite == d.mm_cupSticker[c],
                    1 => d.m_currentColor == c,
                    2 => true, // the blender
                    3 => d.mh_tube.Sprite == d.mm_tubes[c],
                    4 => d.mh_decoration.Sprite == (skipped ? null : d.mm_decorations[c]),
                    _ => d.mh_fruit.Sprite == (skipped ? null : d.mm_fruits[c]),
                };
            // Runs of steps map onto array places, and the arms must stay in rising order because
            // each takes what the ones above left. Step 5 passes "<= 3", lands in "<= 6" and
            // checks jam 5 - 4 = 1. Steps 7 and 8 split the toppings into even and odd places, and
            // from 9 on each step has its own decoration.
            default:
                var e = r.IceCream;
                return step switch
                {
                    0 => e.mh_vaseBack.Sprite == e.mm_vase_back[c],
                    <= 3 => e.mmh_iceBall[step - 1].Sprite == e.mm_bases[c],
                    <= 6 => e.mmh_jam[step - 4].Sprite == e.mm_jams[c],
                    <= 8 => e.mmh_topping_3.Where((_, i) => i % 2 == step - 7).All(t => skipped ? t.Sprite == null : C_IceCream.md_iceCreamToppings[c].Contains(t.Sprite)),
                    _ => skipped ? e.mmh_decoration_3[step - 9].Sprite == null : C_IceCream.md_iceCreamDecorations[c].Contains(e.mmh_decoration_3[step - 9].Sprite),
                };
        }
    }

    /// <summary>
    /// Every variant at every step, and every skip the product allows, played through the pointer: run n picks, at
    /// each step, choice n modulo (variants, plus one for the skip); the arrow pages to it. Eight runs cover the
    /// longest catalogues. Each finished product is checked layer by layer, handed to the customer who came for it,
    /// and the child is back at the tiles.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Every_variant_and_every_skip_builds_a_whole_product(int product)
    {
        using var g = new GameFixture();
        var p = new ScenePlayer(g);
        var r = g.Refs;
        var free = Free(g);
        int steps = C_FreePlay.f_StepsOf(product);
        // Columns 0 to 7 hold the variants and column 8 the skip. Eight runs reach no choice above
        // 7, so a step with more than eight choices, skip included, fails the closing checks until
        // the runs and this width grow.
        var seen = new bool[steps, 9];
        var lengths = new int[steps];
        for (int run = 0; run < 8; run++)
        {
            // Only the first run starts at the main menu; each later one begins at the tiles,
            // where the run before it ended.
            if (run == 0) OpenKitchen(g, p, product);
            else { p.Tap(free.mh_objScreen.Find("Tile" + product)); p.Settle(); }
            var chosen = new int[steps];
            for (int step = 0; step < steps; step++)
            {
                if (product == 1 && step == 2)
                {
                    var blender = r.Cocktail.mh_objBlender;
                    // The blender step offers no plates, so the usual wait would never end. The
                    // tap has to hold off until the collider is enabled, the button is shown and
                    // the filling is over.
                    Assert.True(g.Host.RunUntil(() => C_GameLevel.m_step == 2 && blender.ActiveInHierarchy && blender.GetComponent<BoxCollider>().Enabled
                        && r.Cocktail.mh_butColor_0.GameObject.ActiveInHierarchy && !C_GameLevel.m_isOrderFilling, 20f), "the blender never waits for its tap");
                    // The collider's centre is in the blender's local space and must be turned
                    // into a world position before it can be tapped.
                    g.Host.Tap(blender.Transform.TransformPoint(blender.GetComponent<BoxCollider>().Center));
                    chosen[step] = 0;
                    continue;
                }
                // Matching the step number as well as the plates keeps the test from acting on
                // plates left from the step before.
                Assert.True(g.Host.RunUntil(() => C_GameLevel.m_step == step && p.PlatesOffered && free.f_GetVariantCount() > 0, 20f), $"step {step} is not offered (run {run})");
                int variants = lengths[step] = free.f_GetVariantCount();
                bool canSkip = C_FreePlay.f_CanSkip(product, step);
                Assert.Equal(canSkip, free.mh_buttonSkip.ActiveInHierarchy);
                // The tray holds four plates, so the arrow is needed only from the fifth variant
                // on.
                Assert.Equal(variants > 4, free.mh_buttonPage.ActiveInHierarchy);
                // With 6 variants and a skip there are 7 choices: runs 0 to 5 take variants 0 to
                // 5, run 6 gets c == 6 and skips, and run 7 starts over at variant 0.
                int c = run % (variants + (canSkip ? 1 : 0));
                if (c == variants)
                {
                    p.Tap(free.mh_buttonSkip);
                    chosen[step] = -1;
                    seen[step, 8] = true;
                    continue;
                }
                // Variant 6 needs 6 / 4 = 1 tap on the arrow and then lies on plate 6 % 4 = 2.
                // Each tap waits for its page, so that the next tap or drop does not meet a tray
                // still changing.
                for (int page = 0; page < c / 4; page++)
                {
                    p.Tap(free.mh_buttonPage);
                    int next = page + 1;
                    Assert.True(g.Host.RunUntil(() => free.f_GetPage() == next && p.PlatesOffered, 5f), "the next page never came");
                }
                var plate = r.Tray.mmc_plates[c % 4];
                // A plate carries the variant's number in the whole catalogue, not its place on
                // the page.
                Assert.Equal(c, plate.m_elementType);
                p.DropPlate(plate);
                chosen[step] = c;
                seen[step, c] = true;
            }
            Assert.True(g.Host.RunUntil(() => C_OrderItem.m_isComleted, 20f), $"run {run} never finished");
            // Checked only when the product is finished, so a later step that overwrites an
            // earlier layer is caught too.
            for (int step = 0; step < steps; step++)
                Assert.True(Shows(r, product, step, chosen[step]), $"run {run}: step {step} does not show choice {chosen[step]}");
            // A customer walks in just for it, and takes it delighted.
            Assert.True(g.Host.RunUntil(() => r.GameLevel.m_gameState == 0 && !r.Client.hasAnimation && Math.Abs(r.Client.Transform.Position.X) < 0.01f, 15f), "nobody came");
            Assert.Equal(r.Client.mh_head.Sprite, C_Client.md_clients[r.Client.m_numberByType][1]);
            g.Host.Drag(p.Product.Transform.Position, r.Client.mh_objClientCenter.Transform.Position);
            // The next run taps a tile at once, so the fader must be gone as well as the tiles
            // shown.
            Assert.True(g.Host.RunUntil(() => free.mh_objScreen.ActiveInHierarchy && !r.Fader.GameObject.ActiveInHierarchy, 15f), "not back at the tiles");
            Assert.Equal(run + 1, free.f_GetServed());
            Assert.False(r.GameLevel.GameObject.ActiveInHierarchy);
        }
        for (int step = 0; step < steps; step++)
        {
            // The blender never writes to seen or lengths, so it has no coverage to check.
            if (product == 1 && step == 2) continue;
            for (int c = 0; c < lengths[step]; c++) Assert.True(seen[step, c], $"step {step}: variant {c} never chosen");
            // The skip column must be set exactly where skipping is allowed: a skip never reached
            // fails as surely as one not permitted.
            Assert.Equal(C_FreePlay.f_CanSkip(product, step), seen[step, 8]);
        }
        // Eight products served in free play leave the levels' count of completed clients at zero.
        Assert.Equal(0, C_GameLevel.m_clientsCompleted);
    }
}
