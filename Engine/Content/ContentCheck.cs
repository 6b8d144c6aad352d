using System;
using System.Buffers.Binary;
using System.IO;
using System.Numerics;
using System.Text.Json;

namespace Pimbo.Engine;

/// <summary>
/// A quick look over the whole resource folder before anything else starts (before the window's graphics
/// context, whose teardown after a failed start can hang in some drivers): the picture settings files, every
/// picture's header, every sound's header, and no link that leads out of the folder. Each problem stops start-up
/// with a <see cref="ContentException"/> naming the file.
/// </summary>
public static class ContentCheck
{
    public const string MetaFile = "sprite-meta.json";

    public static void Run(string root)
    {
        if (string.IsNullOrEmpty(root) || !Directory.Exists(root)) throw new ContentException($"resource folder '{root}' does not exist");
        root = Path.GetFullPath(root);
        if (!File.Exists(Path.Combine(root, MetaFile))) throw new ContentException($"'{MetaFile}' is missing from the resource folder '{root}'");
        ReadMeta(Path.Combine(root, MetaFile));
        SpriteTrims.Read(Path.Combine(root, SpriteTrims.FileName));
        Walk(root, root);
    }

    private static void Walk(string root, string dir)
    {
        foreach (var entry in new DirectoryInfo(dir).EnumerateFileSystemInfos())
        {
            string rel = Path.GetRelativePath(root, entry.FullName);
            if (entry.LinkTarget != null)
            {
                var target = entry.ResolveLinkTarget(returnFinalTarget: true);
                string to = target == null ? null : Path.GetFullPath(target.FullName);
                if (to == null || !(to + Path.DirectorySeparatorChar).StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
                    throw new ContentException($"'{rel}' in the resource folder is a link that leads outside it (to '{entry.LinkTarget}'); refused like '..'");
                // A link within the folder is checked where it leads.
                continue;
            }
            if (entry is DirectoryInfo) { Walk(root, entry.FullName); continue; }
            string ext = Path.GetExtension(entry.Name).ToLowerInvariant();
            if (ext == ".png") CheckPicture(entry.FullName, rel);
            else if (ext == ".wav") CheckSound(entry.FullName, rel);
        }
    }

    private static void CheckPicture(string file, string rel)
    {
        try
        {
            PngInfo.ReadFileSize(file, rel);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            throw new ContentException($"cannot load '{rel}': {e.Message}", e);
        }
    }

    // The RIFF chunks are walked by their headers only; the samples are read when the game loads the clip.
    private static void CheckSound(string file, string rel)
    {
        try
        {
            using var fs = File.OpenRead(file);
            long length = fs.Length;
            var head = new byte[12];
            if (fs.Read(head, 0, 12) < 12 || !head.AsSpan(0, 4).SequenceEqual("RIFF"u8) || !head.AsSpan(8, 4).SequenceEqual("WAVE"u8))
                throw new FormatException($"'{rel}' is not a WAV file");
            var chunk = new byte[8];
            bool haveFormat = false;
            long pos = 12;
            while (pos + 8 <= length)
            {
                fs.Position = pos;
                fs.ReadExactly(chunk);
                long size = BinaryPrimitives.ReadUInt32LittleEndian(chunk.AsSpan(4));
                if (pos + 8 + size > length) throw new FormatException($"'{rel}' has a truncated chunk");
                if (chunk.AsSpan(0, 4).SequenceEqual("fmt "u8))
                {
                    var body = new byte[Math.Min(size, 16)];
                    fs.ReadExactly(body);
                    WavData.CheckFormat(body, rel);
                    haveFormat = true;
                }
                else if (chunk.AsSpan(0, 4).SequenceEqual("data"u8))
                {
                    if (!haveFormat) throw new FormatException($"'{rel}' has data before its format");
                    return;
                }
                pos += 8 + size + (size & 1);
            }
            throw new FormatException($"'{rel}' has no sample data");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            throw new ContentException($"cannot load '{rel}': {e.Message}", e);
        }
    }

    private static void ReadMeta(string file) => ParseMeta(ReadSmallText(file, MetaFile), (_, _, _) => { });

    /// <summary>
    /// The text of one of the resource folder's small settings files (named <paramref name="name"/> in errors);
    /// throws <see cref="ContentException"/> when it cannot be read or is larger than such a file can be.
    /// </summary>
    internal static string ReadSmallText(string file, string name)
    {
        try
        {
            if (new FileInfo(file).Length > SafeFile.MaxBytes) throw new ContentException($"'{name}' is larger than {SafeFile.MaxBytes / 1024} KB");
            return File.ReadAllText(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentException($"cannot read '{name}': {e.Message}", e);
        }
    }

    /// <summary>Parses sprite-meta.json, refusing values no picture can have; each entry goes to <paramref name="add"/>.</summary>
    public static void ParseMeta(string json, Action<string, float, Vector2> add)
    {
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException("not a JSON object");
            foreach (var e in doc.RootElement.EnumerateObject())
            {
                float ppu = e.Value.TryGetProperty("ppu", out var p) ? p.GetSingle() : 512f;
                var pivot = new Vector2(0.5f, 0.5f);
                if (e.Value.TryGetProperty("pivot", out var pv) && pv.GetArrayLength() == 2)
                    pivot = new Vector2(pv[0].GetSingle(), pv[1].GetSingle());
                // A pixels-per-unit of 0 or less draws nothing or upside down; a pivot far outside the picture puts it
                // nowhere on screen. A pivot may sit a little outside (a finger's tip), not a world away.
                if (!float.IsFinite(ppu) || ppu <= 0 || ppu > 100000)
                    throw new FormatException($"picture '{e.Name}' has pixels per unit {ppu}; it must be above 0");
                if (!float.IsFinite(pivot.X) || !float.IsFinite(pivot.Y) || MathF.Abs(pivot.X) > MaxPivot || MathF.Abs(pivot.Y) > MaxPivot)
                    throw new FormatException($"picture '{e.Name}' has a pivot ({pivot.X}, {pivot.Y}) far outside it");
                add(e.Name, ppu, pivot);
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            throw new ContentException($"{MetaFile} is broken: {e.Message}", e);
        }
    }

    /// <summary>How far from the picture's corner (in picture sizes) a pivot may lie.</summary>
    public const float MaxPivot = 4f;
}
