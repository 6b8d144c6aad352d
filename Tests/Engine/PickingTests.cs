/*
 * Tests picking, which sends a ray from the camera through a screen point and reports the collider
 * it hits. Box places a collider in the scene, and Pick turns a world point into such a ray and
 * returns the name of the object hit. Expected results can therefore be written in world units,
 * whatever the camera's scale.
 */
using System;
using System.Numerics;
using Pimbo.Engine;
using Xunit;

namespace Pimbo.Tests.Engine;

public class PickingTests
{
    /// <summary>
    /// The objects have no parent, so local position, rotation and scale are also the world ones.
    /// The rotation is in radians.
    /// </summary>
    private static BoxCollider Box(EngineFixture f, string name, Vector3 pos, Vector3 size, string tag = "t", float rot = 0f, Vector3? scale = null)
    {
        var o = new GameObject(name, null, f.World);
        o.Transform.LocalPosition = pos; o.Transform.LocalRotation = rot; o.Transform.LocalScale = scale ?? Vector3.One;
        var c = o.AddComponent<BoxCollider>(); c.Size = size; c.Tag = tag;
        return c;
    }

    /// <summary>
    /// Returns null when nothing is hit within `max`, which the tests use as the expected value for
    /// a miss.
    /// </summary>
    private static string Pick(EngineFixture f, Vector2 worldXY, float max = 10f)
    {
        var cam = f.World.MainCamera;
        var screen = cam.WorldToScreenPoint(new Vector3(worldXY, 0));
        return f.World.Physics.Raycast(cam.ScreenPointToRay(screen), out var hit, max) ? hit.GameObject.Name : null;
    }

    [Theory]
    [InlineData("both", "near")]          // nearest first
    [InlineData("near-disabled", "far")]  // disabled colliders are never hit
    [InlineData("near-inactive", "far")]  // nor inactive objects
    [InlineData("short-ray", null)]       // beyond the maximum distance
    [InlineData("equal-depth", "far")]    // equal depths: the one earlier in the scene wins
    public void Nearest_enabled_active_collider_within_reach(string setup, string expected)
    {
        using var f = new EngineFixture();
        // "near" at z -1 is closer to the camera than "far" at z 0. The equal-depth case moves
        // "far" to -1 as well, and it then wins because it was created first.
        var far = Box(f, "far", new Vector3(0, 0, setup == "equal-depth" ? -1 : 0), new Vector3(1, 1, 0.2f));
        var near = Box(f, "near", new Vector3(0, 0, -1), new Vector3(1, 1, 0.2f));
        if (setup == "near-disabled") near.Enabled = false;
        if (setup == "near-inactive") near.GameObject.SetActive(false);
        f.Boot();
        // A reach of 10 gets to both boxes, while 5 ends before even the nearer one.
        Assert.Equal(expected, Pick(f, Vector2.Zero, setup == "short-ray" ? 5f : 10f));
    }

    /// <summary>
    /// Once turned, the box reaches 0.5 up and down but only 0.1 to the sides. So 0.45 hits along y
    /// and misses along x, and 0.55 is past the end. Ignoring the rotation would swap the first two
    /// results; ignoring the scale would lose the second.
    /// </summary>
    [Theory]
    [InlineData(0.45f, 0.0f, null)]   // outside the unrotated width once turned by 90 degrees
    [InlineData(0.0f, 0.45f, "box")]  // inside along the long side, now vertical
    [InlineData(0.0f, 0.55f, null)]
    public void A_rotated_scaled_box_is_hit_where_it_is_drawn(float x, float y, string expected)
    {
        using var f = new EngineFixture();
        // 0.5 x 0.2 box, scaled x2 in x (1.0 long), turned a quarter: spans y -0.5..0.5, x -0.1..0.1
        Box(f, "box", Vector3.Zero, new Vector3(0.5f, 0.2f, 0.2f), rot: MathF.PI / 2, scale: new Vector3(2, 1, 1));
        f.Boot();
        Assert.Equal(expected, Pick(f, new Vector2(x, y)));
    }

    [Fact]
    public void Tags_are_reported_with_the_hit()
    {
        using var f = new EngineFixture();
        Box(f, "plate", Vector3.Zero, Vector3.One, tag: "plate");
        f.Boot();
        var cam = f.World.MainCamera;
        // The ray goes through the world origin, where the box is centred, so a hit is certain and
        // only the tag is in question.
        Assert.True(f.World.Physics.Raycast(cam.ScreenPointToRay(cam.WorldToScreenPoint(Vector3.Zero)), out var hit, 10f));
        Assert.Equal("plate", hit.Collider.Tag);
    }
}
