/*
 * Builds small scenes of SpriteRenderers, boots them and compares what World.Drawing collects with
 * an expected list. Sprites carry their object's name as path, so the drawn list can be read by
 * name. One test pins the order and the absence of inactive objects, the other what happens to
 * alpha outside or at the end of its range.
 */
using System.Linq;
using System.Numerics;
using Pimbo.Engine;
using Xunit;

namespace Pimbo.Tests.Engine;

public class DrawOrderTests
{
    [Fact]
    public void Sprites_draw_back_to_front_by_depth_then_sorting_order_then_scene_order()
    {
        using var f = new EngineFixture();
        // name, z, sorting order — created in this (scene) order; each has a picture of its own name
        var rows = new (string name, float z, int order)[]
        {
            ("near", -5f, 0), ("far", 5f, 0), ("mid-high", 0f, 3), ("mid-a", 0f, 0), ("mid-b", 0f, 0),
            ("negative-order", 0f, -2), ("minus-zero", -0f, 1), ("just-behind", 0.001f, 9), ("far-child", 4f, 0),
        };
        GameObject far = null;
        foreach (var (name, z, order) in rows)
        {
            var o = new GameObject(name, name == "far-child" ? far : null, f.World);
            if (name == "far") far = o;
            // The parent sits at 5, so the child gets local z -1; sorting by local z would wrongly
            // put it just before "near".
            o.Transform.LocalPosition = new Vector3(0, 0, name == "far-child" ? z - 5f : z); // world z 4
            var r = o.AddComponent<SpriteRenderer>();
            r.Sprite = new Sprite(name, 8, 8);
            r.SortingOrder = order;
        }
        var hidden = new GameObject("hidden", null, f.World).AddComponent<SpriteRenderer>();
        hidden.Sprite = new Sprite("hidden", 8, 8);
        hidden.GameObject.SetActive(false);
        f.Boot();
        // Larger z is further away: 5, 4, 0.001. The five at z 0 follow by sorting order -2, 0, 0,
        // 1, 3, with mid-a first of the equal pair as it was created first. Order 9 does not lift
        // just-behind, because depth is compared first, and -0f ties with 0f.
        string[] expected = { "far", "far-child", "just-behind", "negative-order", "mid-a", "mid-b", "minus-zero", "mid-high", "near" };
        for (int frame = 0; frame < 3; frame++) // the same order every frame
        {
            Assert.Equal(expected, f.World.Drawing.Collect().ToArray().Select(d => d.Sprite.Path));
            Assert.Equal(expected, f.World.Drawing.Items.ToArray().Select(d => d.Sprite.Path)); // the last collection, as returned
            f.Frames(1);
        }
    }

    [Fact]
    public void Alpha_above_one_draws_opaque_and_transparent_sprites_are_skipped()
    {
        using var f = new EngineFixture();
        var a = new GameObject("a", null, f.World).AddComponent<SpriteRenderer>();
        a.Sprite = new Sprite("a", 8, 8); a.Color = new Color(1, 1, 1, 29f);
        var b = new GameObject("b", null, f.World).AddComponent<SpriteRenderer>();
        b.Sprite = new Sprite("b", 8, 8); b.Color = new Color(1, 1, 1, 0f);
        f.Boot();
        var items = f.World.Drawing.Collect().ToArray();
        Assert.Equal("a", Assert.Single(items).Sprite.Path);
        // The alpha of 29 comes out limited to 1.
        Assert.Equal(1f, items[0].Color.a);
    }
}
