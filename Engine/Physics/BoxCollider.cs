using System;
using System.Numerics;

namespace Pimbo.Engine;

/// <summary>A box with a 3D extent, placed by its object's world position, scale and z rotation, with a tag.</summary>
public sealed class BoxCollider : Component
{
    public Vector3 Center { get; set; }
    public Vector3 Size { get; set; } = new(1f, 1f, 0.1f);
    public string Tag { get; set; } = "";

    /// <summary>Distance along the ray to the box's near face, or null when the ray misses it.</summary>
    public float? Intersect(Ray ray)
    {
        if (!Matrix4x4.Invert(Transform.WorldMatrix, out var inv)) return null; // zero scale: nothing to hit
        var o = Vector3.Transform(ray.Origin, inv);
        var d = Vector3.TransformNormal(ray.Direction, inv);
        var min = Center - Size * 0.5f;
        var max = Center + Size * 0.5f;
        float tMin = float.NegativeInfinity, tMax = float.PositiveInfinity;
        if (!Slab(o.X, d.X, min.X, max.X, ref tMin, ref tMax)) return null;
        if (!Slab(o.Y, d.Y, min.Y, max.Y, ref tMin, ref tMax)) return null;
        if (!Slab(o.Z, d.Z, min.Z, max.Z, ref tMin, ref tMax)) return null;
        if (tMax < 0f) return null;
        float t = Math.Max(tMin, 0f);
        // t is in local ray units; the world direction is unit length, so scale back through the world matrix.
        var worldHit = Vector3.Transform(o + d * t, Transform.WorldMatrix);
        return Vector3.Distance(ray.Origin, worldHit);
    }

    private static bool Slab(float o, float d, float min, float max, ref float tMin, ref float tMax)
    {
        if (MathF.Abs(d) < 1e-12f) return o >= min && o <= max;
        float t1 = (min - o) / d, t2 = (max - o) / d;
        if (t1 > t2) (t1, t2) = (t2, t1);
        tMin = Math.Max(tMin, t1);
        tMax = Math.Min(tMax, t2);
        return tMin <= tMax;
    }
}
