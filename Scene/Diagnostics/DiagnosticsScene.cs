using System.Numerics;
using Pimbo.Engine;

namespace Pimbo.Scene;

/// <summary>
/// A scene that needs no art: solid boxes that show the engine draws depth, scale and rotation correctly, picks
/// what the pointer is over, runs routine tweens and plays a sound. The window shows it behind --diagnostics.
/// </summary>
public static class DiagnosticsScene
{
    // One unit box: 64 pixels at 64 pixels per unit, so an object's scale is its size in world units.
    private static Sprite _box;

    public static readonly Color Backdrop = new(0.13f, 0.2f, 0.27f);
    public static readonly Color IdleCursor = new(0.92f, 0.92f, 0.95f);
    public static readonly Color HitCursor = new(1f, 0.8f, 0.15f);

    public static void Build(World world)
    {
        _box = new Sprite("diag/box", 64, 64, pixelsPerUnit: 64f);
        var root = new GameObject("Diagnostics", null, world);

        Box("Backdrop", root, new Vector3(0, 0, 5), new Vector2(world.MainCamera.WorldWidth, world.MainCamera.WorldHeight), 0f, Backdrop);

        // Depth: made nearest first, so only sorting by z can put the blue one at the back.
        var depth = Obj("Depth", root, new Vector3(-1.25f, 0.45f, 0));
        Box("Near", depth, new Vector3(-0.15f, 0.12f, 1), new Vector2(0.4f, 0.4f), 0f, new Color(0.9f, 0.25f, 0.25f));
        Box("Middle", depth, new Vector3(0f, 0f, 2), new Vector2(0.4f, 0.4f), 0f, new Color(0.3f, 0.8f, 0.35f));
        Box("Far", depth, new Vector3(0.15f, -0.12f, 3), new Vector2(0.4f, 0.4f), 0f, new Color(0.3f, 0.45f, 0.95f));
        // See-through over the trio; an alpha far above 1 still draws plainly opaque.
        Box("Glass", depth, new Vector3(0.05f, -0.3f, 0.5f), new Vector2(0.55f, 0.12f), 0f, new Color(1f, 1f, 1f, 0.45f));
        Box("Opaque", depth, new Vector3(0.05f, -0.45f, 0.5f), new Vector2(0.55f, 0.08f), 0f, new Color(0.95f, 0.6f, 0.2f, 29f));

        // Scales, uniform and not.
        var scales = Obj("Scales", root, new Vector3(-1.25f, -0.55f, 0));
        Box("Wide", scales, new Vector3(-0.25f, 0, 1), new Vector2(0.45f, 0.1f), 0f, new Color(0.85f, 0.55f, 0.9f));
        Box("Tall", scales, new Vector3(0.15f, 0, 1), new Vector2(0.1f, 0.45f), 0f, new Color(0.55f, 0.85f, 0.9f));
        Box("Small", scales, new Vector3(0.4f, 0, 1), new Vector2(0.15f, 0.15f), 0f, new Color(0.95f, 0.95f, 0.5f));

        // Rotations: a fan of fixed angles, and a spinning parent whose child inherits rotation and scale.
        var fan = Obj("Fan", root, new Vector3(0f, -0.55f, 0));
        for (int i = 0; i < 4; i++)
            Box($"Blade{i}", fan, new Vector3(0, 0, 1 + i * 0.01f), new Vector2(0.6f, 0.06f), i * System.MathF.PI / 4f,
                new Color(0.4f + 0.15f * i, 0.7f, 1f - 0.15f * i));
        var spinner = Box("Spinner", root, new Vector3(1.1f, 0.5f, 1), new Vector2(0.35f, 0.12f), 0f, new Color(0.95f, 0.45f, 0.6f));
        spinner.AddComponent<DiagSpin>().Speed = 1.5f;
        var moon = Box("Moon", spinner, new Vector3(1.1f, 0f, 0f), new Vector2(0.35f, 0.9f), 0f, new Color(0.95f, 0.85f, 0.8f));
        moon.AddComponent<DiagSpin>().Speed = -3f;

        // Pickable targets: a pulsing box driven by a routine, and a rotated, stretched one.
        var pulse = Box("Pulse", root, new Vector3(0f, 0.35f, 0), new Vector2(0.35f, 0.35f), 0f, new Color(0.35f, 0.9f, 0.7f));
        Collider(pulse);
        pulse.AddComponent<DiagPulse>();
        var tilted = Box("Tilted", root, new Vector3(1.1f, -0.45f, 0), new Vector2(0.6f, 0.25f), System.MathF.PI / 6f, new Color(0.6f, 0.6f, 0.95f));
        Collider(tilted);
        tilted.AddComponent<DiagPulse>().Breathes = false;

        // The pointer marker, in front of everything; it picks, and a click sounds.
        var cursor = Box("Cursor", root, new Vector3(0, 0, -3), new Vector2(0.08f, 0.08f), System.MathF.PI / 4f, IdleCursor);
        var source = cursor.AddComponent<AudioSource>();
        source.Clip = DiagTone.Load(world, "diag/click");
        cursor.AddComponent<DiagCursor>();
    }

    private static GameObject Obj(string name, GameObject parent, Vector3 position)
    {
        var o = new GameObject(name, parent);
        o.Transform.LocalPosition = position;
        return o;
    }

    private static GameObject Box(string name, GameObject parent, Vector3 position, Vector2 size, float rotation, Color colour)
    {
        var o = Obj(name, parent, position);
        o.Transform.LocalScale = new Vector3(size, 1f);
        o.Transform.LocalRotation = rotation;
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = _box;
        r.Color = colour;
        return o;
    }

    private static void Collider(GameObject o)
    {
        var c = o.AddComponent<BoxCollider>();
        c.Size = new Vector3(1f, 1f, 0.2f);
        c.Tag = "diag";
    }
}
