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
    private readonly List<SpriteRenderer> _renderers = new(); // refilled when the hierarchy changes
    private DrawItem[] _items = new DrawItem[256];
    private DrawItem[] _sorted = new DrawItem[256];
    private ulong[] _keys = new ulong[256];
    private int[] _order = new int[256];
    private static readonly Comparison<DrawItem> BackToFront = CompareBackToFront;

    internal DrawList(World world) { _world = world; }

    public int Count { get; private set; }
    private bool _keySorted;
    /// <summary>What the last <see cref="Collect"/> returned, back to front.</summary>
    public ReadOnlySpan<DrawItem> Items => new(_keySorted ? _sorted : _items, 0, Count);

    internal void Rebuild(List<GameObject> sceneOrder)
    {
        _renderers.Clear();
        foreach (var o in sceneOrder)
        {
            var comps = o.Components;
            for (int i = 0; i < comps.Count; i++) if (comps[i] is SpriteRenderer r) _renderers.Add(r);
        }
        if (_items.Length < _renderers.Count)
        {
            int size = Math.Max(_renderers.Count, _items.Length * 2);
            _items = new DrawItem[size];
            _sorted = new DrawItem[size];
            _keys = new ulong[size];
            _order = new int[size];
        }
    }

    /// <summary>Collects and sorts what the current frame shows.</summary>
    public ReadOnlySpan<DrawItem> Collect()
    {
        _world.EnsureSceneOrder();
        int n = 0;
        var rs = _renderers;
        for (int i = 0; i < rs.Count; i++)
        {
            var r = rs[i];
            var s = r.Sprite;
            if (s == null || !r.Enabled || !r.GameObject.ActiveInHierarchy) continue;
            var c = r.Color;
            if (c.a <= 0f) continue;
            Place(r, s, c, ref _items[n++]);
        }
        Count = n;
        _keySorted = n <= ushort.MaxValue && SortByKeys(n);
        if (!_keySorted)
        {
            // Too many to pack into keys (or sorting orders out of range): the general sort, same order.
            new Span<DrawItem>(_items, 0, n).Sort(BackToFront);
            return new ReadOnlySpan<DrawItem>(_items, 0, n);
        }
        return new ReadOnlySpan<DrawItem>(_sorted, 0, n);
    }

    /// <summary>Where and how one visible renderer draws; alpha above 1 is clamped.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    internal static void Place(SpriteRenderer r, Sprite s, Color c, ref DrawItem item)
    {
        if (c.a > 1f) c.a = 1f;
        var m = r.Transform.WorldMatrix;
        var size = s.WorldSize;
        float flip = r.FlipX ? -1f : 1f;
        // unit quad → pivot-centred sprite rectangle → object's world transform (x, y part)
        var local = new Matrix3x2(size.X * flip, 0, 0, size.Y, -s.Pivot.X * size.X * flip, -s.Pivot.Y * size.Y);
        var world2 = new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
        item.Sprite = s;
        item.World = local * world2;
        item.Color = c;
        item.Z = m.M43;
        item.Order = r.SortingOrder;
        item.SceneIndex = r.GameObject.SceneIndex;
    }

    /// <summary>Back to front, as <see cref="Collect"/> sorts: far first, then sorting order, then scene order.</summary>
    internal static int Compare(in DrawItem a, in DrawItem b) => CompareBackToFront(a, b);

    /// <summary>
    /// Sorts by one 64-bit key per item: depth (far first) in the high half, then sorting order, then the collection
    /// index, which is scene order. Sorting plain numbers is several times faster than moving the items around.
    /// </summary>
    private bool SortByKeys(int n)
    {
        for (int i = 0; i < n; i++)
        {
            ref var it = ref _items[i];
            if (it.Order < short.MinValue || it.Order > short.MaxValue) return false;
            uint z = BitConverter.SingleToUInt32Bits(it.Z);
            z = (z & 0x80000000u) != 0 ? ~z : z | 0x80000000u; // orders floats as unsigned integers
            _keys[i] = ((ulong)~z << 32) | ((ulong)(ushort)(it.Order - short.MinValue) << 16) | (uint)i;
            _order[i] = i;
        }
        Array.Sort(_keys, _order, 0, n);
        for (int i = 0; i < n; i++) _sorted[i] = _items[_order[i]];
        return true;
    }

    private static int CompareBackToFront(DrawItem a, DrawItem b)
    {
        if (a.Z != b.Z) return a.Z > b.Z ? -1 : 1; // larger z is farther from the camera: drawn first
        if (a.Order != b.Order) return a.Order < b.Order ? -1 : 1;
        return a.SceneIndex.CompareTo(b.SceneIndex);
    }
}
