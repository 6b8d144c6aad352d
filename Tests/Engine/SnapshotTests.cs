using System;
using System.Collections.Generic;
using System.Numerics;
using Pimbo.Engine;
using Xunit;

namespace Pimbo.Tests.Engine;

public class SnapshotTests
{
    private static (int, int, byte[]) Solid(int w, int h, byte r, byte g, byte b, byte a = 255)
    {
        var px = new byte[w * h * 4];
        for (int i = 0; i < px.Length; i += 4) { px[i] = r; px[i + 1] = g; px[i + 2] = b; px[i + 3] = a; }
        return (w, h, px);
    }

    private static (byte r, byte g, byte b, byte a) At(byte[] rgba, int size, int x, int y)
    {
        int i = (y * size + x) * 4;
        return (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]);
    }

    /// <summary>
    /// A red square behind a blue one half its size in the upper right, and a green one turned a quarter and moved
    /// to the lower left in front: the picture frames the root's own space whatever the root's place, size and turn,
    /// and lays the layers back to front.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 0f)]
    [InlineData(3f, -2f, 0.6f, 0.7f)]
    public void Layers_are_laid_back_to_front_in_the_roots_own_space(float x, float y, float scale, float turn)
    {
        using var f = new EngineFixture();
        var pictures = new Dictionary<string, (int, int, byte[])>
        {
            ["red"] = Solid(64, 64, 255, 0, 0),
            ["blue"] = Solid(32, 32, 0, 0, 255),
            ["green"] = Solid(16, 16, 0, 255, 0, 128),
        };
        var root = new GameObject("root", null, f.World);
        root.Transform.LocalPosition = new Vector3(x, y, 0);
        root.Transform.LocalScale = new Vector3(scale, scale, 1);
        root.Transform.LocalRotation = turn;
        void Layer(string name, float lx, float ly, float z, float rot = 0f)
        {
            var o = new GameObject(name, root, f.World);
            o.Transform.LocalPosition = new Vector3(lx, ly, z);
            o.Transform.LocalRotation = rot;
            o.AddComponent<SpriteRenderer>().Sprite = new Sprite(name, pictures[name].Item1, pictures[name].Item2, pixelsPerUnit: 64f);
        }
        Layer("blue", 0.25f, 0.25f, -1f);   // in front, drawn after
        Layer("red", 0f, 0f, 0f);
        Layer("green", -0.375f, -0.375f, -2f, MathF.PI / 2);
        var hidden = new GameObject("hidden", root, f.World);
        hidden.AddComponent<SpriteRenderer>().Sprite = new Sprite("red", 64, 64, 64f);
        hidden.Transform.LocalPosition = new Vector3(5, 5, -3);
        hidden.SetActive(false);

        var shot = new Snapshot(s => pictures[s.Path]).Render(root, 100, margin: 0f);
        // The red square spans the whole picture: 100 pixels for 1 unit.
        Assert.Equal((255, 0, 0, 255), At(shot, 100, 20, 20));        // upper left: red only
        Assert.Equal((0, 0, 255, 255), At(shot, 100, 75, 25));        // upper right: blue over red
        var g = At(shot, 100, 12, 88);                                 // lower left: half-clear green over red
        Assert.InRange(g.g, 120, 135);
        Assert.InRange(g.r, 120, 135);
        Assert.Equal(255, g.a);
        Assert.Equal((255, 0, 0, 255), At(shot, 100, 75, 75));        // lower right: red again
    }

    [Fact]
    public void Nothing_shown_makes_a_clear_picture_and_a_picture_drawn_small_is_reduced_once()
    {
        using var f = new EngineFixture();
        var root = new GameObject("root", null, f.World);
        int reads = 0;
        var snapshot = new Snapshot(s => { reads++; return Solid(400, 400, 10, 200, 30); });
        Assert.All(snapshot.Render(root, 16), b => Assert.Equal(0, b));
        var o = new GameObject("big", root, f.World);
        o.AddComponent<SpriteRenderer>().Sprite = new Sprite("big", 400, 400);
        for (int i = 0; i < 3; i++)
        {
            var shot = snapshot.Render(root, 32, margin: 0f);
            Assert.Equal((10, 200, 30, 255), At(shot, 32, 16, 16));
        }
        Assert.Equal(1, reads);
    }
}
