using System;
using System.IO;
using Pimbo.Session;
using SkiaSharp;

namespace Pimbo.Tests.Content;

/// <summary>The committed pictures under the game's resource folder, decoded as the generator wrote them.</summary>
internal static class PictureFiles
{
    private static readonly Lazy<string> FoundRoot = new(ResourceFolder.InSourceTree);

    public static string Root => FoundRoot.Value;

    public static string File(string path) => Path.Combine(Root, path.Replace('/', Path.DirectorySeparatorChar) + ".png");

    /// <summary>The picture's pixels, RGBA with straight alpha; null when the file does not decode.</summary>
    public static SKBitmap Decode(string path)
    {
        using var codec = SKCodec.Create(File(path));
        if (codec == null) return null;
        var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        return SKBitmap.Decode(codec, info);
    }

    /// <summary>
    /// Expects the four-byte pixels Decode produces, with alpha last: pixel 2 has its alpha at byte
    /// 11.
    /// </summary>
    public static byte[] Alpha(SKBitmap bitmap)
    {
        var pixels = bitmap.GetPixelSpan();
        var alpha = new byte[pixels.Length / 4];
        for (int i = 0; i < alpha.Length; i++) alpha[i] = pixels[4 * i + 3];
        return alpha;
    }

    /// <summary>
    /// Only makes up a unique name; the folder is not created, and the caller deletes it after use.
    /// </summary>
    public static string TempFolder() => Path.Combine(Path.GetTempPath(), "pimbo-art-" + Guid.NewGuid().ToString("N"));
}
