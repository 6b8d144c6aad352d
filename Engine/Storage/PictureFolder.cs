using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;

namespace Pimbo.Engine;

/// <summary>
/// A folder of numbered PNG pictures that keeps the newest few. Each is written atomically (a temporary file renamed
/// into place), so a crash leaves either the whole picture or none. A picture that cannot be written (a full disk, a
/// read-only folder) or read back (a broken file) is logged and left out, never thrown at the game.
/// </summary>
public sealed class PictureFolder
{
    private const string Prefix = "creation-";
    private readonly Log _log;
    private readonly HashSet<string> _reportedBroken = new(StringComparer.Ordinal);

    /// <param name="folder">where the pictures live; null keeps nothing (logged once when a picture comes)</param>
    public PictureFolder(string folder, int keep, Log log)
    {
        if (keep < 1) throw new ArgumentOutOfRangeException(nameof(keep));
        Folder = folder == null ? null : Path.GetFullPath(folder);
        Keep = keep;
        _log = log;
    }

    public string Folder { get; }
    public int Keep { get; }
    /// <summary>Writes a file's bytes; a seam for tests to play a full disk.</summary>
    public Action<string, byte[]> WriteFile { get; set; } = File.WriteAllBytes;

    /// <summary>The pictures kept, oldest first (by their numbers).</summary>
    public IReadOnlyList<string> Files()
    {
        if (Folder == null || !Directory.Exists(Folder)) return Array.Empty<string>();
        try
        {
            return Directory.GetFiles(Folder, Prefix + "*.png")
                .Select(f => (file: f, n: NumberOf(f)))
                .Where(x => x.n > 0)
                .OrderBy(x => x.n)
                .Select(x => x.file)
                .ToList();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log?.Warning($"gallery: cannot list '{Folder}': {e.Message}");
            return Array.Empty<string>();
        }
    }

    /// <summary>Keeps a picture as the newest; the oldest beyond <see cref="Keep"/> go. The file, or null when it could not be written.</summary>
    public string Add(byte[] png)
    {
        if (Folder == null)
        {
            if (_reportedBroken.Add("")) _log?.Debug("gallery: no data folder, pictures are not kept");
            return null;
        }
        string tmp = null;
        try
        {
            Directory.CreateDirectory(Folder);
            // Only one picture is written at a time, so a temporary file here is left from a run that stopped.
            foreach (var stale in Directory.GetFiles(Folder, Prefix + "*.tmp")) TryDelete(stale);
            var files = Files();
            long next = files.Count == 0 ? 1 : NumberOf(files[^1]) + 1;
            string file = Path.Combine(Folder, $"{Prefix}{next:D6}.png");
            tmp = file + ".tmp";
            WriteFile(tmp, png);
            File.Move(tmp, file, overwrite: true);
            tmp = null;
            Trim();
            return file;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log?.Warning($"gallery: could not keep a picture in '{Folder}': {e.Message}");
            if (tmp != null) TryDelete(tmp);
            return null;
        }
    }

    /// <summary>The picture's straight RGBA; false (logged once per file) when it is missing or broken.</summary>
    public bool TryRead(string file, out int width, out int height, out byte[] rgba)
    {
        width = height = 0;
        rgba = null;
        try
        {
            (width, height, rgba) = Png.Decode(File.ReadAllBytes(file));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or InvalidDataException)
        {
            if (_reportedBroken.Add(file)) _log?.Warning($"gallery: skipped '{Path.GetFileName(file)}', it cannot be read: {e.Message}");
            return false;
        }
    }

    /// <summary>Removes every picture (and any half-written one); how many went.</summary>
    public int Clear()
    {
        if (Folder == null || !Directory.Exists(Folder)) return 0;
        int removed = 0;
        foreach (var f in Files()) if (TryDelete(f)) removed++;
        try { foreach (var t in Directory.GetFiles(Folder, Prefix + "*.tmp")) TryDelete(t); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { _log?.Warning($"gallery: cannot list '{Folder}': {e.Message}"); }
        return removed;
    }

    private void Trim()
    {
        var files = Files();
        for (int i = 0; i < files.Count - Keep; i++) TryDelete(files[i]);
    }

    private bool TryDelete(string file)
    {
        try { File.Delete(file); return true; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log?.Warning($"gallery: cannot remove '{Path.GetFileName(file)}': {e.Message}");
            return false;
        }
    }

    private static long NumberOf(string file)
    {
        string name = Path.GetFileNameWithoutExtension(file);
        return name.StartsWith(Prefix, StringComparison.Ordinal) && long.TryParse(name.AsSpan(Prefix.Length), out long n) && n > 0 ? n : 0;
    }
}
