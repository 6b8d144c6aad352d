using System;
using System.IO;
using Pimbo.ArtGen.Ui;
using SkiaSharp;
using static Pimbo.ArtGen.Ui.UiDraw;

namespace Pimbo.ArtGen.AppIcon;

/// <summary>
/// The game's icon: the cafe's mascot on a warm rounded tile. PNGs at the sizes desktops ask for, for the desktop
/// entry, and a 64-pixel BMP that the window shows (MonoGame's desktop window takes an embedded "Icon.bmp").
/// </summary>
public static class AppIcon
{
    public static readonly int[] Sizes = { 16, 24, 32, 48, 64, 128, 256, 512 };
    public const int WindowSize = 64;

    /// <summary>Writes icon-N.png for every size and Icon.bmp into <paramref name="dir"/>.</summary>
    public static void WriteAll(string dir)
    {
        Directory.CreateDirectory(dir);
        foreach (int n in Sizes)
        {
            using var bmp = Render(n);
            using var data = bmp.Encode(SKEncodedImageFormat.Png, 100);
            File.WriteAllBytes(Path.Combine(dir, $"icon-{n}.png"), data.ToArray());
        }
        using var window = Render(WindowSize);
        File.WriteAllBytes(Path.Combine(dir, "Icon.bmp"), Bmp(window));
    }

    /// <summary>The icon at n × n pixels, straight alpha.</summary>
    public static SKBitmap Render(int n)
    {
        var pic = new Picture("icon", n, n, c =>
        {
            c.Scale(n);
            Draw(c);
        });
        return Writer.Render(pic);
    }

    // In a unit square.
    static void Draw(SKCanvas c)
    {
        using (var tile = RoundRect(0.5f, 0.5f, 0.92f, 0.92f, 0.2f))
        {
            FillShader(c, tile, Radial(0.4f, 0.3f, 0.8f, Hex(0xFFF3E0), Hex(0xFFD6E4), Hex(0xFFB3CB)));
            Stroke(c, tile, Hex(0xE07A9A), 0.025f);
        }
        // Large, so even 16 pixels show a cupcake: the mascot without its arm, its cup in the lower half.
        Icons.Mascot(c, 0.5f, 0.53f, 0.7f, wavingArm: false);
    }

    /// <summary>A 32-bit BMP with an alpha channel (a BITMAPV4 header with bit masks), bottom row first.</summary>
    public static byte[] Bmp(SKBitmap straight)
    {
        int w = straight.Width, h = straight.Height;
        const int fileHeader = 14, infoHeader = 108;
        int pixels = w * h * 4;
        var b = new byte[fileHeader + infoHeader + pixels];
        void U16(int at, int v) { b[at] = (byte)v; b[at + 1] = (byte)(v >> 8); }
        void U32(int at, uint v) { for (int i = 0; i < 4; i++) b[at + i] = (byte)(v >> (8 * i)); }
        b[0] = (byte)'B'; b[1] = (byte)'M';
        U32(2, (uint)b.Length);
        U32(10, fileHeader + infoHeader);
        U32(14, infoHeader);
        U32(18, (uint)w);
        U32(22, (uint)h);
        U16(26, 1);
        U16(28, 32);
        U32(30, 3); // BI_BITFIELDS
        U32(34, (uint)pixels);
        U32(38, 2835); U32(42, 2835); // 72 dpi
        U32(54, 0x00FF0000); U32(58, 0x0000FF00); U32(62, 0x000000FF); U32(66, 0xFF000000);
        U32(70, 0x73524742); // 'sRGB'
        int o = fileHeader + infoHeader;
        for (int y = h - 1; y >= 0; y--)
            for (int x = 0; x < w; x++)
            {
                var px = straight.GetPixel(x, y);
                b[o++] = px.Blue; b[o++] = px.Green; b[o++] = px.Red; b[o++] = px.Alpha;
            }
        return b;
    }
}
