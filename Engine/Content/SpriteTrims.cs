using System;
using System.Collections.Generic;
using System.IO;
using System.Text.Json;

namespace Pimbo.Engine;

/// <summary>
/// sprite-trims.json beside the pictures: for each picture with a clear margin, the part that holds anything visible,
/// "path": [x, y, width, height] from its top-left. The atlas stores and draws only that part. A picture not listed
/// (or a folder without the file) is kept whole; a picture whose visible pixels reach outside its part is refused
/// when it is decoded.
/// </summary>
public static class SpriteTrims
{
    public const string FileName = "sprite-trims.json";

    /// <summary>Reads <paramref name="file"/>; empty when there is none. Throws <see cref="ContentException"/>.</summary>
    public static Dictionary<string, (int X, int Y, int W, int H)> Read(string file)
    {
        if (file == null || !File.Exists(file)) return new Dictionary<string, (int, int, int, int)>(StringComparer.Ordinal);
        return Parse(ContentCheck.ReadSmallText(file, FileName));
    }

    /// <summary>Parses the file's text, refusing anything but four whole numbers a part of a picture can have.</summary>
    public static Dictionary<string, (int X, int Y, int W, int H)> Parse(string json)
    {
        var trims = new Dictionary<string, (int, int, int, int)>(StringComparer.Ordinal);
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException("not a JSON object");
            foreach (var e in doc.RootElement.EnumerateObject())
            {
                var v = e.Value;
                if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() != 4) throw new FormatException($"picture '{e.Name}' needs [x, y, width, height]");
                int x = v[0].GetInt32(), y = v[1].GetInt32(), w = v[2].GetInt32(), h = v[3].GetInt32();
                if (x < 0 || y < 0 || w <= 0 || h <= 0) throw new FormatException($"picture '{e.Name}' has the part {x},{y} {w}x{h}; it needs a place inside and a size");
                if (!trims.TryAdd(e.Name, (x, y, w, h))) throw new FormatException($"picture '{e.Name}' is listed twice");
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            throw new ContentException($"{FileName} is broken: {e.Message}", e);
        }
        return trims;
    }
}
