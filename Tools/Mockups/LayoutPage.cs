/*
 * Builds the text of the layout page as one string and leaves saving it to the caller. Write joins
 * a fixed introduction, one picture section per shot in the order given, and a fenced block
 * holding the scene tree. For that block it calls Row on each root, and Row calls itself for the
 * children. The tree shows the world's state at the moment of the call, so the world should be
 * booted but not yet played.
 */
using System.Collections.Generic;
using System.Globalization;
using System.Linq;
using System.Numerics;
using System.Text;
using Pimbo.Engine;

namespace Pimbo.Mockups;

/// <summary>
/// docs/layout.md: the composed scene's tree as it stands after start-up (positions, pictures, colliders), and the
/// mock-ups drawn from it, so the page says what the scene is and cannot drift from it.
/// </summary>
internal static class LayoutPage
{
    public static string Write(World world, IEnumerable<(string File, string Title)> shots)
    {
        var md = new StringBuilder();
        md.Append(@"# Screen layout

Written by `dotnet run --project Tools/Mockups` from the composed scene (`Scene/`): it boots the scene headless,
plays it to each screen through the pointer (the autoplay bot plays the levels), and paints the frame's draw list
with SkiaSharp, as the window draws it. Nothing here is written by hand; change the scene and run the tool again.

Conventions: world units; the view is 2 units tall (y from −1 to 1) and 3.56 wide at 16:9, up to 4.67 at 21:9. The
mock-ups are 1280 × 720 (the wide one 1680 × 720). The camera is at z = −10 looking towards +z; sprites are drawn
back to front by world z (larger is farther), then sorting order, then scene order. Pictures are resource paths under
`Assets/_Contents/Game/Resources` (add `.png`).

");
        // The link is the bare file name, so the pictures must lie in the same folder as the page.
        foreach (var (file, title) in shots) md.Append($"## {title}\n\n![{title}]({file})\n\n");

        md.Append(@"## The scene tree after start-up

One row per object: its local position (x, y, z), local scale when it is not 1, rotation in degrees when turned,
its picture, and its collider (tag, size). Objects marked *off* are inactive after start-up; the screens switch them
on and off. Rows are in scene order, which breaks ties of depth.

```
");
        foreach (var root in world.Roots) Row(md, root, 0);
        md.Append("```\n");
        return md.ToString();
    }

    /// <summary>
    /// Invariant culture keeps a point as the decimal mark on every machine; 0.12345 gives 0.123
    /// and 1 gives 1.
    /// </summary>
    private static string F(float v) => v.ToString("0.###", CultureInfo.InvariantCulture);

    /// <summary>
    /// Writes the object before its children, two spaces deeper per level, so indentation alone
    /// shows who the parent is.
    /// </summary>
    private static void Row(StringBuilder md, GameObject o, int depth)
    {
        var t = o.Transform;
        var p = t.LocalPosition;
        var line = new StringBuilder();
        line.Append(' ', depth * 2).Append(o.Name);
        line.Append($"  ({F(p.X)}, {F(p.Y)}, {F(p.Z)})");
        var s = t.LocalScale;
        // A scale of (2, 2, 1) prints ×2, and (2, 1, 1) prints ×(2, 1).
        if (s != Vector3.One) line.Append(s.X == s.Y ? $" ×{F(s.X)}" : $" ×({F(s.X)}, {F(s.Y)})");
        if (t.LocalRotation != 0f) line.Append($" ⟳{F(t.LocalRotation * 180f / System.MathF.PI)}°");
        var r = o.GetComponent<SpriteRenderer>();
        if (r?.Sprite != null) line.Append("  ").Append(r.Sprite.Path);
        var box = o.GetComponent<BoxCollider>();
        if (box != null) line.Append($"  [{box.Tag} {F(box.Size.X)}×{F(box.Size.Y)}]");
        // Tests the object's own switch, so an active child below an inactive parent carries no
        // mark.
        if (!o.ActiveSelf) line.Append("  *off*");
        md.Append(line).Append('\n');
        foreach (var c in o.Children) Row(md, c, depth + 1);
    }
}
