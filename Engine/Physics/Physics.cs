using System.Collections.Generic;
using System.Numerics;

namespace Pimbo.Engine;

/// <summary>Ray picking against box colliders, and the 2D bodies' integration.</summary>
public sealed class Physics
{
    private readonly World _world;
    // Refilled when the hierarchy changes; reused, so adding a spark does not reallocate them.
    private readonly List<BoxCollider> _colliders = new();
    private readonly List<Rigidbody2D> _bodies = new();

    internal Physics(World world) { _world = world; }

    /// <summary>Every collider in scene order, enabled or not (what a focus walks to find pressable things).</summary>
    public IReadOnlyList<BoxCollider> Colliders { get { _world.EnsureSceneOrder(); return _colliders; } }

    public Vector2 Gravity2D { get; set; } = new(0f, -9.81f);

    /// <summary>
    /// The nearest collider the ray meets within <paramref name="maxDistance"/>. Inactive objects and disabled colliders
    /// are never hit; equal distances go to the collider earlier in the scene.
    /// </summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance)
    {
        _world.EnsureSceneOrder();
        hit = default;
        float best = float.PositiveInfinity;
        var cols = _colliders;
        for (int i = 0; i < cols.Count; i++)
        {
            var c = cols[i];
            if (!c.Enabled || !c.GameObject.ActiveInHierarchy) continue;
            var d = c.Intersect(ray);
            if (d is float dist && dist <= maxDistance && dist < best)
            {
                best = dist;
                hit = new RaycastHit(c, ray.Origin + ray.Direction * dist, dist);
            }
        }
        return hit.Collider != null;
    }

    internal void Rebuild(List<GameObject> sceneOrder)
    {
        _colliders.Clear();
        _bodies.Clear();
        foreach (var o in sceneOrder)
        {
            var comps = o.Components;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is BoxCollider b) _colliders.Add(b);
                else if (comps[i] is Rigidbody2D r) _bodies.Add(r);
            }
        }
    }

    internal void Integrate(float dt)
    {
        var bodies = _bodies;
        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            if (b.Enabled && b.GameObject.ActiveInHierarchy) b.Integrate(dt, Gravity2D);
        }
    }
}
