using System;
using System.Numerics;

namespace Pimbo.Engine;

/// <summary>
/// Position, scale and rotation about the view axis, local to the parent. The world matrix is computed lazily
/// behind a dirty flag that every change passes down to the children.
/// </summary>
public sealed class Transform
{
    private Vector3 _localPosition;
    private Vector3 _localScale = Vector3.One;
    private float _localRotation;
    private Matrix4x4 _world = Matrix4x4.Identity;
    private bool _dirty = true;

    internal Transform(GameObject owner) { GameObject = owner; }

    public GameObject GameObject { get; }
    public Transform Parent => GameObject.Parent?.Transform;

    public Vector3 LocalPosition { get => _localPosition; set { _localPosition = Check(value); MarkDirty(); } }
    public Vector3 LocalScale { get => _localScale; set { _localScale = Check(value); MarkDirty(); } }

    /// <summary>Rotation about the view (z) axis, radians, counter-clockwise.</summary>
    public float LocalRotation { get => _localRotation; set { _localRotation = float.IsFinite(value) ? value : throw new ArgumentException("rotation must be finite"); MarkDirty(); } }

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateRotationZ(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);

    public Matrix4x4 WorldMatrix
    {
        get
        {
            if (_dirty)
            {
                var parent = Parent;
                _world = parent == null ? LocalMatrix : LocalMatrix * parent.WorldMatrix;
                _dirty = false;
            }
            return _world;
        }
    }

    /// <summary>World position. Setting it converts through the parent's inverse.</summary>
    public Vector3 Position
    {
        get => WorldMatrix.Translation;
        set
        {
            value = Check(value);
            var parent = Parent;
            if (parent == null) { LocalPosition = value; return; }
            if (!Matrix4x4.Invert(parent.WorldMatrix, out var inv))
                throw new InvalidOperationException($"cannot place '{GameObject.Path}' in world space: a parent has zero scale");
            LocalPosition = Vector3.Transform(value, inv);
        }
    }

    /// <summary>World rotation about the view axis: the sum of the chain's rotations.</summary>
    public float Rotation
    {
        get { float r = _localRotation; for (var p = Parent; p != null; p = p.Parent) r += p._localRotation; return r; }
        set { float pr = 0f; for (var p = Parent; p != null; p = p.Parent) pr += p._localRotation; LocalRotation = value - pr; }
    }

    /// <summary>World scale along x, y and z, ignoring rotation (exact for the game's axis-aligned scaling).</summary>
    public Vector3 LossyScale
    {
        get { var s = _localScale; for (var p = Parent; p != null; p = p.Parent) s *= p._localScale; return s; }
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, WorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        if (!Matrix4x4.Invert(WorldMatrix, out var inv)) return Vector3.Zero;
        return Vector3.Transform(world, inv);
    }

    internal void MarkDirty()
    {
        // Always passed down: a child may have been read (and cleaned) after this transform last changed.
        _dirty = true;
        var children = GameObject.ChildList;
        for (int i = 0; i < children.Count; i++) children[i].Transform.MarkDirty();
    }

    private static Vector3 Check(Vector3 v)
    {
        if (!float.IsFinite(v.X) || !float.IsFinite(v.Y) || !float.IsFinite(v.Z)) throw new ArgumentException($"transform values must be finite, got {v}");
        return v;
    }
}
