/*
 * Copies the back buffer to opaque RGBA bytes and counts its distinct colours in the same pass,
 * then writes the PNG, creating its folder first.
 */
using System.Collections.Generic;
using System.IO;
using Microsoft.Xna.Framework.Graphics;
using Pimbo.Engine;
using XColor = Microsoft.Xna.Framework.Color;

namespace Pimbo.Desktop;

/// <summary>The back buffer as a PNG, and how many colours it holds (one colour means nothing was drawn).</summary>
public static class Screenshot
{
    public static (int Width, int Height, int Colours) Save(GraphicsDevice device, string file)
    {
        var pp = device.PresentationParameters;
        int w = pp.BackBufferWidth, h = pp.BackBufferHeight;
        var pixels = new XColor[w * h];
        device.GetBackBufferData(pixels);
        var rgba = new byte[w * h * 4];
        var seen = new HashSet<uint>();
        for (int i = 0; i < pixels.Length; i++)
        {
            var c = pixels[i];
            rgba[i * 4] = c.R; rgba[i * 4 + 1] = c.G; rgba[i * 4 + 2] = c.B; rgba[i * 4 + 3] = 255;
            // Alpha is forced to 255 as in the file, so pixels that differ only in alpha count as
            // one colour.
            seen.Add(c.PackedValue | 0xFF000000u);
        }
        // GetFullPath gives a bare file name the current directory as its folder.
        string dir = Path.GetDirectoryName(Path.GetFullPath(file));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        File.WriteAllBytes(file, Png.Encode(w, h, rgba));
        return (w, h, seen.Count);
    }
}
