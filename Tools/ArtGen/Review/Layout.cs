using System;
using System.Collections.Generic;
using System.Globalization;
using System.Linq;
using System.Text;
using SkiaSharp;

namespace Pimbo.ArtGen.ReviewSheets;

/// <summary>
/// One object of a screen as the scene will hold it: a name, an optional picture, a local position
/// (x, y up, z: more negative is nearer the camera), scale and rotation, what game field or object it
/// stands for, and its children. The same tree draws the mock-up and writes docs/layout.md.
/// </summary>
public sealed class Node
{
    public string Name = "";
    public string? Sprite;
    public float X, Y, Z;
    public float Scale = 1f;
    public float RotDeg;
    public string Role = "";
    /// <summary>3 = hugs the left edge, 5 = the right edge (the edge-anchoring component), 0 = stays put.</summary>
    public int Anchor;
    public bool Shown = true;
    /// <summary>The renderer's colour, for pictures drawn white that the game tints (juice).</summary>
    public SKColor? Tint;
    public readonly List<Node> Kids = new();

    public Node Add(params Node[] kids)
    {
        Kids.AddRange(kids);
        return this;
    }
}

public static class Layout
{
    public const int Width = 1280, Height = 720;
    public const float PxPerUnit = 360f;
    /// <summary>The width being drawn: 1280 for 16:9; the wide check draws 21:9 (1680).</summary>
    static int viewWidth = Width;
    public static float HalfViewW => viewWidth / PxPerUnit / 2f;

    public static Node N(string name, string? sprite, float x, float y, float z, string role, float scale = 1f, float rot = 0f) =>
        new() { Name = name, Sprite = sprite, X = x, Y = y, Z = z, Role = role, Scale = scale, RotDeg = rot };

    readonly record struct Placed(Node Node, string Path, float X, float Y, float Z, float Scale, float Rot, int Order);

    static IEnumerable<Placed> Flatten(Node n, string parentPath, float px, float py, float pz, float ps, float pr, Func<int> order, bool hidden)
    {
        if (!n.Shown && !hidden) yield break;
        float rad = pr * MathF.PI / 180f;
        float lx = n.X * ps, ly = n.Y * ps;
        float wx = px + lx * MathF.Cos(rad) - ly * MathF.Sin(rad);
        float wy = py + lx * MathF.Sin(rad) + ly * MathF.Cos(rad);
        if (n.Anchor == 3) wx = -HalfViewW + n.X;
        if (n.Anchor == 5) wx = HalfViewW + n.X;
        float wz = pz + n.Z, ws = ps * n.Scale, wr = pr + n.RotDeg;
        string path = parentPath.Length == 0 ? n.Name : parentPath + "/" + n.Name;
        yield return new Placed(n, path, wx, wy, wz, ws, wr, order());
        foreach (var k in n.Kids)
            foreach (var p in Flatten(k, path, wx, wy, wz, ws, wr, order, hidden))
                yield return p;
    }

    static List<Placed> All(Node root, bool hidden = false)
    {
        int i = 0;
        return Flatten(root, "", 0, 0, 0, 1, 0, () => i++, hidden).ToList();
    }

    /// <summary>Draws the screen at 1280 × 720, everything back to front by z, then by scene order.</summary>
    public static SKBitmap Render(Node root, SpriteBook sprites, int width = Width)
    {
        viewWidth = width;
        var bmp = new SKBitmap(new SKImageInfo(width, Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var c = new SKCanvas(bmp);
        c.Clear(new SKColor(40, 30, 50));
        var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear);
        foreach (var p in All(root).Where(p => p.Node.Sprite != null).OrderByDescending(p => p.Z).ThenBy(p => p.Order))
        {
            var info = sprites.Info(p.Node.Sprite!);
            var bitmap = sprites.Bitmap(p.Node.Sprite!);
            if (info == null || bitmap == null) continue;
            using var img = SKImage.FromBitmap(bitmap);
            c.Save();
            c.Translate(width / 2f + p.X * PxPerUnit, Height / 2f - p.Y * PxPerUnit);
            c.RotateDegrees(-p.Rot);
            float s = PxPerUnit / info.Ppu * p.Scale;
            c.Scale(s);
            using var paint = new SKPaint();
            if (p.Node.Tint is SKColor tint)
                paint.ColorFilter = SKColorFilter.CreateBlendMode(tint, SKBlendMode.Modulate);
            c.DrawImage(img, -info.PivotX * bitmap.Width, -(1 - info.PivotY) * bitmap.Height, sampling, paint);
            c.Restore();
        }
        viewWidth = Width;
        return bmp;
    }

    static string F(float v) => v.ToString("0.###", CultureInfo.InvariantCulture);

    /// <summary>One table per screen: every object with its picture, local and world placement and its role.</summary>
    public static void Markdown(StringBuilder sb, string title, string notes, Node root)
    {
        sb.Append("## ").Append(title).Append("\n\n");
        if (notes.Length > 0) sb.Append(notes).Append("\n\n");
        sb.Append("| Object | Picture | Local (x, y, z) | World (x, y, z) at 16:9 | Scale | Stands for |\n");
        sb.Append("|---|---|---|---|---|---|\n");
        foreach (var p in All(root, hidden: true))
        {
            var n = p.Node;
            int depth = p.Path.Count(ch => ch == '/');
            string name = new string('\u00a0', depth * 2) + n.Name;
            string local = n.Anchor switch
            {
                3 => $"left edge + {F(n.X)}, {F(n.Y)}, {F(n.Z)}",
                5 => $"right edge {F(n.X)}, {F(n.Y)}, {F(n.Z)}",
                _ => $"{F(n.X)}, {F(n.Y)}, {F(n.Z)}",
            };
            string rot = n.RotDeg != 0 ? $", rot {F(n.RotDeg)}°" : "";
            string shown = n.Shown ? "" : " (hidden in this mock-up)";
            sb.Append("| ").Append(name).Append(" | ")
              .Append(n.Sprite != null ? "`" + n.Sprite + "`" : "—").Append(" | ")
              .Append(local).Append(rot).Append(" | ")
              .Append($"{F(p.X)}, {F(p.Y)}, {F(p.Z)}").Append(" | ")
              .Append(F(p.Scale)).Append(" | ")
              .Append(n.Role).Append(shown).Append(" |\n");
        }
        sb.Append('\n');
    }
}
