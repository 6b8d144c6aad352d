/*
 * Checks how a child's world position and rotation follow from its own local values and its
 * parent's, and how the world setters turn a world value back into a local one. The last test
 * covers lookup by name, by path and up the ancestors. Every test builds its objects in the world
 * of its own EngineFixture.
 */
using System;
using System.Numerics;
using Pimbo.Engine;
using Xunit;

namespace Pimbo.Tests.Engine;

public class TransformTests
{
    /// <summary>
    /// The local position is scaled, then rotated about Z in radians, then moved by the parent's
    /// position. In the last row (1, 1, 0.5) scales to (2, 2, 0.5), half a turn gives (-2, -2,
    /// 0.5), and adding (1, 0, -2) gives (-1, -2, -1.5).
    /// </summary>
    public static TheoryData<Vector3, Vector3, float, Vector3, Vector3> Chains => new()
    {
        // parent position, parent scale, parent rotation, child local position, expected child world position
        { new(1, 2, 0), Vector3.One, 0f, new(0.5f, 0, 0), new(1.5f, 2, 0) },
        { Vector3.Zero, new(2, 3, 1), 0f, new(1, 1, -1), new(2, 3, -1) },
        { Vector3.Zero, Vector3.One, MathF.PI / 2, new(1, 0, 0), new(0, 1, 0) },
        { new(1, 0, -2), new(2, 2, 1), MathF.PI, new(1, 1, 0.5f), new(-1, -2, -1.5f) },
    };

    [Theory, MemberData(nameof(Chains))]
    public void World_position_goes_through_the_parent_and_the_world_setter_comes_back(Vector3 pp, Vector3 ps, float pr, Vector3 local, Vector3 expected)
    {
        using var f = new EngineFixture();
        var parent = new GameObject("p", null, f.World);
        parent.Transform.LocalPosition = pp; parent.Transform.LocalScale = ps; parent.Transform.LocalRotation = pr;
        var child = new GameObject("c", parent);
        child.Transform.LocalPosition = local;
        AssertNear(expected, child.Transform.Position);

        // The setter has to undo the parent's position, rotation and scale, or the value read back
        // would differ in the rows where these are not neutral.
        child.Transform.Position = new Vector3(0.25f, -0.75f, -3f);
        AssertNear(new Vector3(0.25f, -0.75f, -3f), child.Transform.Position);
        // a moved parent carries the child along: the cached world matrix must be refreshed
        parent.Transform.LocalPosition = pp + new Vector3(1, 0, 0);
        AssertNear(new Vector3(0.25f, -0.75f, -3f) + new Vector3(1, 0, 0), child.Transform.Position);
    }

    [Fact]
    public void World_rotation_adds_up_the_chain_and_its_setter_converts()
    {
        using var f = new EngineFixture();
        var a = new GameObject("a", null, f.World); a.Transform.LocalRotation = 0.5f;
        var b = new GameObject("b", a); b.Transform.LocalRotation = 0.25f;
        Assert.Equal(0.75f, b.Transform.Rotation, 5);
        // The parent already turns by 0.5, so a world rotation of 1 leaves 0.5 for the local one.
        b.Transform.Rotation = 1f;
        Assert.Equal(0.5f, b.Transform.LocalRotation, 5);
    }

    [Fact]
    public void Find_by_name_and_path_and_the_component_of_the_nearest_ancestor()
    {
        using var f = new EngineFixture();
        var root = new GameObject("Level", null, f.World);
        var tray = new GameObject("Tray", root);
        var plate = new GameObject("Plate2", tray);
        var hitbox = new GameObject("Round", plate);
        var probe = plate.AddComponent<Probe>();
        Assert.Same(hitbox, f.World.Find("Level/Tray/Plate2/Round"));
        Assert.Same(plate, f.World.Find("Plate2"));
        // A path searched from an object starts at its children, so it leaves out "Level".
        Assert.Same(plate, root.Find("Tray/Plate2"));
        Assert.Null(f.World.Find("Level/Tray/Plate9"));
        Assert.Same(probe, hitbox.GetComponentInParent<Probe>());
        // The probe sits below the tray, and the search only climbs.
        Assert.Null(tray.GetComponentInParent<Probe>());
    }

    private static void AssertNear(Vector3 e, Vector3 a)
    {
        Assert.True(Vector3.Distance(e, a) < 1e-4f, $"expected {e}, got {a}");
    }
}
