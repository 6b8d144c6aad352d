using System;
using System.Collections.Generic;
using System.Numerics;
using Pimbo.Engine;

namespace Pimbo.Game;

/// <summary>One thing the focus can press: a collider that would take a press now, or a place to put a carried thing.</summary>
public readonly struct FocusTarget
{
    public FocusTarget(string kind, BoxCollider collider, Vector2 screen, Vector2 min, Vector2 max)
    {
        Kind = kind; Collider = collider; Screen = screen; Min = min; Max = max;
    }

    /// <summary>The collider's tag ("but", "plate", "level", ...), or "drop" for where a carried thing goes and "back" to put it back.</summary>
    public string Kind { get; }
    public BoxCollider Collider { get; }
    /// <summary>Where a finger would press it (screen pixels), checked to pick this very collider.</summary>
    public Vector2 Screen { get; }
    /// <summary>Its outline on screen, in world x and y, for the highlight.</summary>
    public Vector2 Min { get; }
    public Vector2 Max { get; }
    public Vector2 Centre => (Min + Max) * 0.5f;
    public bool IsValid => Kind != null;
}

/// <summary>
/// The pressable things of the current screen, found from the colliders the screen's own touch dispatch picks and
/// from the game's guards: only what would take a press right now, and only where a finger's press would reach it
/// (nothing covers it). The lists are kept and refilled, so a frame allocates nothing.
/// </summary>
public sealed class FocusTargets
{
    private static readonly string[] LevelTags = { "but", "plate", "blender", "order", "client" };
    private static readonly string[] MenuTags = { "but", "gallery" };
    private static readonly string[] SelectTags = { "but", "gameMode", "level" };
    // Where a press is tried on a collider, as fractions of its size from the centre: the centre first.
    private static readonly Vector2[] Probes =
    {
        new(0, 0), new(0, 0.3f), new(0, -0.3f), new(-0.3f, 0), new(0.3f, 0),
        new(-0.3f, 0.3f), new(0.3f, 0.3f), new(-0.3f, -0.3f), new(0.3f, -0.3f),
    };

    public readonly List<FocusTarget> Items = new(48);

    /// <summary>The tags the running dispatch picks: the level's while it is shown, else the menus' and the selection's.</summary>
    public static string[] TagsFor(C_GameLevel level, C_Select select)
    {
        if (level != null && level.GameObject.ActiveInHierarchy) return LevelTags;
        if (select != null && select.GameObject.ActiveInHierarchy) return SelectTags;
        return MenuTags;
    }

    /// <summary>Refills <see cref="Items"/> with what takes a press among the colliders of these tags, in a fixed order.</summary>
    public void Collect(World world, C_GameLevel level, string[] tags)
    {
        Items.Clear();
        var cols = world.Physics.Colliders;
        for (int i = 0; i < cols.Count; i++)
        {
            var c = cols[i];
            if (!c.Enabled || !c.GameObject.ActiveInHierarchy || Array.IndexOf(tags, c.Tag) < 0) continue;
            if (!Takes(c, level)) continue;
            if (SameOwnerListed(c)) continue;
            if (!PressPoint(world, c, out var screen)) continue;
            Bounds(world, c, out var min, out var max);
            Items.Add(new FocusTarget(c.Tag, c, screen, min, max));
        }
        Items.Sort(ByOrder);
    }

    /// <summary>What the dispatch would act on: the level's guards in a level, and on the menus any button or tile.</summary>
    public static bool Takes(BoxCollider c, C_GameLevel level)
    {
        if (level != null && level.GameObject.ActiveInHierarchy) return level.f_TakesPress(c);
        var o = c.GameObject;
        return c.Tag switch
        {
            "but" => o.GetComponent<C_Button>() != null,
            "gameMode" => o.GetComponentInParent<C_GameMode>() != null,
            // A locked tile is offered too: a press on it answers (it stays locked).
            "level" => o.GetComponentInParent<C_Level>() != null,
            // Free play's wall: a picture opens big, and a press on the big one closes it.
            "gallery" => true,
            _ => false,
        };
    }

    // A plate's shape is several colliders; it is one thing to press.
    private bool SameOwnerListed(BoxCollider c)
    {
        if (c.Tag != "plate") return false;
        var plate = c.GameObject.GetComponentInParent<C_Plate>();
        for (int i = 0; i < Items.Count; i++)
            if (Items[i].Kind == "plate" && Items[i].Collider.GameObject.GetComponentInParent<C_Plate>() == plate) return true;
        return false;
    }

    /// <summary>A screen point on the collider where a press would pick this collider first; false when none is.</summary>
    public static bool PressPoint(World world, BoxCollider c, out Vector2 screen)
    {
        var cam = world.MainCamera;
        foreach (var f in Probes)
        {
            var local = c.Center + new Vector3(c.Size.X * f.X, c.Size.Y * f.Y, 0f);
            screen = cam.WorldToScreenPoint(c.Transform.TransformPoint(local));
            if (screen.X < 0 || screen.Y < 0 || screen.X > cam.PixelWidth || screen.Y > cam.PixelHeight) continue;
            if (world.Physics.Raycast(cam.ScreenPointToRay(screen), out var hit, 10f) && hit.Collider == c) return true;
        }
        screen = default;
        return false;
    }

    /// <summary>Whether the ray through a screen point meets the collider's box, enabled or not (a place to put something).</summary>
    public static bool Over(World world, BoxCollider c, Vector2 screen) =>
        c != null && c.GameObject.ActiveInHierarchy && c.Intersect(world.MainCamera.ScreenPointToRay(screen)) is float d && d <= 10f;

    /// <summary>The collider's outline in world x and y.</summary>
    public static void Bounds(World world, BoxCollider c, out Vector2 min, out Vector2 max)
    {
        var m = c.Transform.WorldMatrix;
        var h = c.Size * 0.5f;
        min = new Vector2(float.MaxValue);
        max = new Vector2(float.MinValue);
        for (int i = 0; i < 4; i++)
        {
            var local = c.Center + new Vector3((i & 1) == 0 ? -h.X : h.X, (i & 2) == 0 ? -h.Y : h.Y, 0f);
            var p = Vector3.Transform(local, m);
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
    }

    // The customer, the plates, the blender, the product, the tiles, then buttons; tiles and buttons in reading order.
    // Within a kind, left to right, then top to bottom.
    private static readonly Comparison<FocusTarget> ByOrder = (a, b) =>
    {
        int ka = Rank(a.Kind), kb = Rank(b.Kind);
        if (ka != kb) return ka.CompareTo(kb);
        if (ka >= Rank("level"))
        {
            // Rows a fifth of the view apart read as one row.
            int ra = (int)MathF.Floor(-a.Centre.Y * 5f), rb = (int)MathF.Floor(-b.Centre.Y * 5f);
            if (ra != rb) return ra.CompareTo(rb);
        }
        int x = a.Centre.X.CompareTo(b.Centre.X);
        return x != 0 ? x : b.Centre.Y.CompareTo(a.Centre.Y);
    };

    public static int Rank(string kind) => kind switch
    {
        "client" => 0,
        "drop" => 1,
        "back" => 2,
        "plate" => 3,
        "blender" => 4,
        "order" => 5,
        "gameMode" => 7,
        "level" => 7,
        "gallery" => 7,
        _ => 8, // buttons
    };

    /// <summary>
    /// The nearest item from <paramref name="from"/> in a direction (screen axes, y up): within 60 degrees of it if
    /// any, else anywhere on that side. -1 when nothing lies that way.
    /// </summary>
    public int Nearest(Vector2 from, Vector2 direction, int exclude)
    {
        int best = -1;
        float bestScore = float.MaxValue;
        for (int pass = 0; pass < 2 && best < 0; pass++)
        {
            float minCos = pass == 0 ? 0.5f : 0.01f;
            for (int i = 0; i < Items.Count; i++)
            {
                if (i == exclude) continue;
                var d = Items[i].Screen - from;
                float len = d.Length();
                if (len < 1f) continue;
                float along = Vector2.Dot(d, direction);
                if (along / len < minCos) continue;
                float across = MathF.Abs(d.X * direction.Y - d.Y * direction.X);
                float score = along + 2f * across;
                if (score < bestScore) { bestScore = score; best = i; }
            }
        }
        return best;
    }
}
