using System.Numerics;

namespace Pimbo.Engine;

public readonly record struct Ray(Vector3 Origin, Vector3 Direction);

/// <summary>A pick result: the collider hit, where, and how far along the ray.</summary>
public readonly record struct RaycastHit(BoxCollider Collider, Vector3 Point, float Distance)
{
    public GameObject GameObject => Collider?.GameObject;
    public Transform Transform => Collider?.GameObject.Transform;
    public bool Hit => Collider != null;
}
