/*
 * Moves and turns its object from velocities. Impulses change these at once, while forces and
 * torques add up until Integrate, run from the world's step, applies and clears them. Velocity is
 * updated before position, so a force already moves the body in the same step.
 */
using System.Numerics;

namespace Pimbo.Engine;

public enum ForceMode2D { Force, Impulse }

/// <summary>A 2D body moved by gravity, impulses, forces and torque, integrated in game time each frame.</summary>
public sealed class Rigidbody2D : Component
{
    public float Mass { get; set; } = 1f;
    public float GravityScale { get; set; } = 1f;
    public float Inertia { get; set; } = 1f;
    /// <summary>Linear drag per second (0 none).</summary>
    public float Drag { get; set; }
    public Vector2 Velocity { get; set; }
    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float AngularVelocity { get; set; }

    private Vector2 _force;
    private float _torque;

    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (mode == ForceMode2D.Impulse) Velocity += force / Mass;
        else _force += force;
    }

    public void AddTorque(float torque, ForceMode2D mode = ForceMode2D.Force)
    {
        if (mode == ForceMode2D.Impulse) AngularVelocity += torque / Inertia;
        else _torque += torque;
    }

    internal void Integrate(float dt, Vector2 gravity)
    {
        // With no time passed, the gathered forces stay for the next step.
        if (dt <= 0f) return;
        Velocity += (gravity * GravityScale + _force / Mass) * dt;
        AngularVelocity += _torque / Inertia * dt;
        _force = Vector2.Zero;
        _torque = 0f;
        // The factor stays between 0 and 1 for large steps too: Drag 2 and dt 0.5 halve the
        // velocity.
        if (Drag > 0f) Velocity *= 1f / (1f + Drag * dt);
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X + Velocity.X * dt, p.Y + Velocity.Y * dt, p.Z);
        Transform.LocalRotation += AngularVelocity * (System.MathF.PI / 180f) * dt;
    }
}
