using System;
using System.Collections.Generic;
using System.Numerics;

namespace Pimbo.Engine;

/// <summary>One sprite to draw: a world-space quad placement and a tint (alpha clamped to 0..1).</summary>
public struct DrawItem
{
    public Sprite Sprite;
    /// <summary>Maps the sprite's unit quad (0..1 on both axes, y up, before the pivot) to world x, y.</summary>
    public Matrix3x2 World;
    public Color Color;
    internal float Z;
    internal int Order;
    internal int SceneIndex;
}

/// <summary>
/// The frame's visible sprites, back to front: by world z (far first), then sorting order, then scene order.
/// The list and its sort reuse their storage, so a steady frame allocates nothing.
/// </summary>
public sealed class DrawList
{
    private readonly World _world;
    private SpriteRenderer[] _renderers = Array.Empty<SpriteRenderer>();
    private DrawItem[] _items = new DrawItem[256];
    private static readonly Comparison<DrawItem> BackToFront = CompareBackToFront;

    internal DrawList(World world) { _world = world; }

    public int Count { get; private set; }
    public ReadOnlySpan<DrawItem> Items => new(_items, 0, Count);

    internal void Rebuild(List<GameObject> sceneOrder)
    {
        var list = new List<SpriteRenderer>();
        foreach (var o in sceneOrder)
        {
            var comps = o.Components;
            for (int i = 0; i < comps.Count; i++) if (comps[i] is SpriteRenderer r) list.Add(r);
        }
        _renderers = list.ToArray();
        if (_items.Length < _renderers.Length) _items = new DrawItem[Math.Max(_renderers.Length, _items.Length * 2)];
    }

    /// <summary>Collects and sorts what the current frame shows.</summary>
    public ReadOnlySpan<DrawItem> Collect()
    {
        _world.EnsureSceneOrder();
        int n = 0;
        var rs = _renderers;
        for (int i = 0; i < rs.Length; i++)
        {
            var r = rs[i];
            var s = r.Sprite;
            if (s == null || !r.Enabled || !r.GameObject.ActiveInHierarchy) continue;
            var c = r.Color;
            if (c.a <= 0f) continue;
            if (c.a > 1f) c.a = 1f;
            var m = r.Transform.WorldMatrix;
            var size = s.WorldSize;
            float flip = r.FlipX ? -1f : 1f;
            // unit quad → pivot-centred sprite rectangle → object's world transform (x, y part)
            var local = new Matrix3x2(size.X * flip, 0, 0, size.Y, -s.Pivot.X * size.X * flip, -s.Pivot.Y * size.Y);
            var world2 = new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
            ref var item = ref _items[n++];
            item.Sprite = s;
            item.World = local * world2;
            item.Color = c;
            item.Z = m.M43;
            item.Order = r.SortingOrder;
            item.SceneIndex = r.GameObject.SceneIndex;
        }
        Count = n;
        // A cached Comparison over a span: sorting allocates nothing.
        new Span<DrawItem>(_items, 0, n).Sort(BackToFront);
        return new ReadOnlySpan<DrawItem>(_items, 0, n);
    }

    private static int CompareBackToFront(DrawItem a, DrawItem b)
    {
        if (a.Z != b.Z) return a.Z > b.Z ? -1 : 1; // larger z is farther from the camera: drawn first
        if (a.Order != b.Order) return a.Order < b.Order ? -1 : 1;
        return a.SceneIndex.CompareTo(b.SceneIndex);
    }
}
