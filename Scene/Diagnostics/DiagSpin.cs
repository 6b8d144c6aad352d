using Pimbo.Engine;

namespace Pimbo.Scene;

/// <summary>Turns its object at a steady speed (radians per second of game time).</summary>
public sealed class DiagSpin : Component
{
    public float Speed { get; set; } = 1f;

    protected override void Update() => Transform.LocalRotation += Speed * Time.DeltaTime;
}
