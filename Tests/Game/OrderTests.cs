/*
 * Checks how customer orders are drawn at random and how the preview shows them. The tests build a
 * PlayFixture, have f.Order make an order and, where they inspect it, read the shared static
 * C_OrderItem.md_OrderItem, so the latest call decides what is found there. A known order type
 * fills keys 0 to 4 with plain ints, int arrays or lists, and a cast to the wrong kind throws.
 * Since draws are random, range tests repeat them, gather what was seen in a set and compare it
 * with the full expected range.
 */
using System.Collections.Generic;
using System.Linq;
using Pimbo.Game;
using Pimbo.Tests.Game.Fixtures;
using Xunit;

namespace Pimbo.Tests.Game;

public class OrderTests
{
    /// <summary>
    /// High enough that a missing value points to the code rather than to luck: with seven equally
    /// likely values, one stays unseen in all 300 draws with a chance of (6/7)^300, about 1 in
    /// 10^20.
    /// </summary>
    private const int Draws = 300;

    [Theory]
    [InlineData(C_Enums.GameMode.Cake, new[] { 0 })]
    [InlineData(C_Enums.GameMode.Cocktail, new[] { 1 })]
    [InlineData(C_Enums.GameMode.IceCream, new[] { 2 })]
    [InlineData(C_Enums.GameMode.Pimbo, new[] { 0, 1, 2 })]
    public void The_order_type_is_the_mode_except_in_the_mixed_mode_which_gives_all_three(C_Enums.GameMode mode, int[] expected)
    {
        using var f = new PlayFixture();
        var seen = new HashSet<int>();
        for (int i = 0; i < 60; i++)
        {
            // The 5 passed here and the five entries counted below are unrelated: other tests pass
            // 0 and also get five entries.
            int type = f.Order.f_SetOrder(mode, 5);
            seen.Add(type);
            Assert.Equal(5, C_OrderItem.md_OrderItem.Count);
        }
        // Comparing sorted sequences fails on a missing type as well as on an extra one.
        Assert.Equal(expected, seen.OrderBy(t => t));
    }

    // Every plain key of every product, with the number of values it draws from: all of them occur, none beyond.
    [Theory]
    [InlineData(0, 0, 5)]
    [InlineData(0, 1, 5)]
    [InlineData(0, 2, 5)]
    [InlineData(0, 4, 7)]
    [InlineData(1, 0, 5)]
    [InlineData(1, 1, 5)]
    [InlineData(1, 2, 6)]
    [InlineData(1, 3, 5)]
    [InlineData(1, 4, 5)]
    [InlineData(2, 0, 5)]
    public void Single_values_cover_their_whole_range(int orderType, int key, int count)
    {
        using var f = new PlayFixture();
        var seen = new HashSet<int>();
        for (int i = 0; i < Draws; i++)
        {
            f.Order.f_MakeOrder(orderType, 0);
            seen.Add((int)C_OrderItem.md_OrderItem[key]);
        }
        Assert.Equal(Enumerable.Range(0, count), seen.OrderBy(v => v));
    }

    [Fact]
    public void Cake_toppings_alternate_between_two_different_kinds_the_smaller_first()
    {
        using var f = new PlayFixture();
        // Since a is below b, a pair has one spelling, so five kinds give 5 * 4 / 2 = 10 pairs,
        // not 20.
        var kindPairs = new HashSet<(int, int)>();
        for (int i = 0; i < Draws; i++)
        {
            f.Order.f_MakeOrder(0, 0);
            var toppings = (List<Toppings>)C_OrderItem.md_OrderItem[3];
            Assert.Equal(6, toppings.Count);
            int a = toppings[0].m_idType, b = toppings[1].m_idType;
            Assert.True(a < b);
            Assert.InRange(a, 0, 4);
            Assert.InRange(b, 0, 4);
            // The first two entries fix the pattern for all six: kinds 1 and 3 must read 1, 3, 1,
            // 3, 1, 3. The topping within a kind is free and only range-checked.
            Assert.Equal(new[] { a, b, a, b, a, b }, toppings.Select(t => t.m_idType));
            Assert.All(toppings, t => Assert.InRange(t.m_idTopping, 0, 4));
            kindPairs.Add((a, b));
        }
        Assert.Equal(10, kindPairs.Count); // every pair of five kinds can be drawn
    }

    [Fact]
    public void Ice_cream_draws_distinct_ascending_values_and_never_the_seventh_topping_kind()
    {
        using var f = new PlayFixture();
        var toppingKinds = new HashSet<int>();
        for (int i = 0; i < Draws; i++)
        {
            f.Order.f_MakeOrder(2, 0);
            var order = C_OrderItem.md_OrderItem;
            foreach (int key in new[] { 1, 2 })
            {
                var values = (int[])order[key];
                Assert.Equal(3, values.Length);
                // Sorting and removing duplicates must change nothing: 1, 1, 4 would shrink to 1,
                // 4, and 4, 1, 2 would be reordered, so both would fail.
                Assert.Equal(values.OrderBy(v => v).Distinct(), values);
                Assert.All(values, v => Assert.InRange(v, 0, 4));
            }
            var toppings = (List<Toppings>)order[3];
            int a = toppings[0].m_idType, b = toppings[1].m_idType;
            Assert.True(a < b);
            Assert.Equal(new[] { a, b, a, b, a, b }, toppings.Select(t => t.m_idType));
            Assert.All(toppings, t => Assert.InRange(t.m_idTopping, 0, 4));
            // Both kept kinds are collected, as 5 can only turn up as b: it needs a draw of x, 5,
            // 6, which loses its 6.
            toppingKinds.Add(a);
            toppingKinds.Add(b);
            var decorations = (List<Decorations>)order[4];
            Assert.Equal(3, decorations.Count);
            var kinds = decorations.Select(d => d.m_idType).ToArray();
            Assert.Equal(kinds.OrderBy(k => k).Distinct(), kinds);
            Assert.All(decorations, d => { Assert.InRange(d.m_idType, 0, 4); Assert.InRange(d.m_idDecoration, 0, 2); });
        }
        // The largest of three distinct kinds out of 0..6 is always dropped: 6 never shows, 5 does.
        Assert.Equal(Enumerable.Range(0, 6), toppingKinds.OrderBy(k => k));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(1, 7)]
    [InlineData(0, -1)]
    public void Each_order_is_a_fresh_dictionary_and_an_unknown_type_leaves_it_empty(int first, int second)
    {
        using var f = new PlayFixture();
        f.Order.f_MakeOrder(first, 0);
        var previous = f.Order.f_GetOrder();
        // The snapshot copies the entries but not the lists and arrays inside them, so it reveals
        // added, removed or replaced keys, not edits within a shared list.
        var kept = previous.ToDictionary(kv => kv.Key, kv => kv.Value);
        f.Order.f_MakeOrder(second, 0);
        var now = f.Order.f_GetOrder();
        Assert.NotSame(previous, now);
        Assert.Equal(kept, previous); // whoever still holds the old order sees it unchanged
        Assert.Equal(second is >= 0 and <= 2 ? 5 : 0, now.Count);
    }

    [Theory]
    [InlineData(0, true, false, false)]
    [InlineData(1, false, true, false)]
    [InlineData(2, false, false, true)]
    [InlineData(3, false, false, false)]
    public void The_preview_of_the_type_alone_is_shown_and_starts_the_hint_count(int type, bool cake, bool cocktail, bool iceCream)
    {
        using var f = new PlayFixture();
        // For type 3 the order stays empty, and the switch must still get through without showing
        // a preview or the finger.
        f.Order.f_MakeOrder(type, 0);
        f.Order.f_SwitchMode(type, 0);
        Assert.Equal(cake, f.CakePreview.GameObject.ActiveSelf);
        Assert.Equal(cocktail, f.CocktailPreview.GameObject.ActiveSelf);
        Assert.Equal(iceCream, f.IceCreamPreview.GameObject.ActiveSelf);
        Assert.Equal(type is >= 0 and <= 2, f.Helper.mh_objFinger.GameObject.ActiveSelf);
        f.Order.f_HidePreview();
        Assert.False(f.CakePreview.GameObject.ActiveSelf || f.CocktailPreview.GameObject.ActiveSelf || f.IceCreamPreview.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_cake_preview_shows_the_order()
    {
        using var f = new PlayFixture();
        for (int i = 0; i < 20; i++)
        {
            // f_SetOrder alone has to draw the order and fill the preview; f_SwitchMode is not
            // called here.
            f.Order.f_SetOrder(C_Enums.GameMode.Cake, 0);
            var order = C_OrderItem.md_OrderItem;
            var p = f.CakePreview;
            Assert.Same(p.mm_cup_back[(int)order[0]], p.mh_cupBack.Sprite);
            Assert.Same(p.mm_cup_front[(int)order[0]], p.mh_cupFront.Sprite);
            Assert.Same(p.mm_bases[(int)order[1]], p.mh_base.Sprite);
            Assert.Same(p.mm_creams[(int)order[2]], p.mh_cream.Sprite);
            // Slot t of the preview belongs to entry t of the list; the kind picks the row of the
            // sprite table and the topping id the column.
            var toppings = (List<Toppings>)order[3];
            for (int t = 0; t < 6; t++)
                Assert.Same(C_Cake.md_cakeToppings[toppings[t].m_idType][toppings[t].m_idTopping], p.mmh_topping[t].Sprite);
            Assert.Same(p.mm_decorations[(int)order[4]], p.mh_decoration.Sprite);
        }
    }
}
