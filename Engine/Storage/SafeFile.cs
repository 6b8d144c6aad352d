using System;
using System.IO;
using System.Runtime.InteropServices;

namespace Pimbo.Engine;

/// <summary>How a small data file could be read.</summary>
public enum ReadOutcome
{
    Missing,
    Read,
    /// <summary>A directory, FIFO, device or socket stands at the path: nothing is opened.</summary>
    NotAFile,
    TooLarge,
    /// <summary>A file that is there but cannot be read (permission denied, a disk error): it must not be written over.</summary>
    Unreadable,
}

/// <summary>
/// Reading and replacing the small files in the data folder without being led astray by what stands at their
/// paths: only regular files are read, up to a size cap; a replacement is written to a new, exclusively created
/// file (never through a link someone left there), renamed over the old one, and the rename is made durable.
/// </summary>
public static class SafeFile
{
    public const int MaxBytes = 1 << 20;

    public static ReadOutcome TryRead(string path, int maxBytes, out byte[] bytes, out string why)
    {
        bytes = null;
        why = null;
        switch (FileKinds.Of(path, followLinks: true))
        {
            case FileKind.Missing: return ReadOutcome.Missing;
            case FileKind.Directory: why = "it is a folder, not a file"; return ReadOutcome.NotAFile;
            case FileKind.Regular: break;
            default: why = "it is not a regular file"; return ReadOutcome.NotAFile;
        }
        try
        {
            using var fs = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            var buffer = new byte[Math.Min(maxBytes + 1L, Math.Max(fs.Length + 1, 4096))];
            int total = 0, n;
            while (total <= maxBytes && (n = fs.Read(buffer, total, buffer.Length - total)) > 0)
            {
                total += n;
                if (total == buffer.Length && total <= maxBytes) Array.Resize(ref buffer, (int)Math.Min(maxBytes + 1L, buffer.Length * 2L));
            }
            if (total > maxBytes) { why = $"it is larger than {maxBytes / 1024} KB"; return ReadOutcome.TooLarge; }
            bytes = buffer.AsSpan(0, total).ToArray();
            return ReadOutcome.Read;
        }
        catch (Exception e) when (e is UnauthorizedAccessException or IOException)
        {
            why = e.Message;
            return ReadOutcome.Unreadable;
        }
    }

    /// <summary>
    /// Replaces <paramref name="path"/> with <paramref name="bytes"/> atomically. Throws IOException or
    /// UnauthorizedAccessException when that could not be done; the old file is then as it was.
    /// </summary>
    /// <param name="beforeReplace">for tests: runs between writing the new file and the rename</param>
    /// <returns>whether the rename was also flushed to disk (see <see cref="SyncFolder"/>)</returns>
    public static bool Replace(string path, byte[] bytes, Action beforeReplace = null)
    {
        string folder = Path.GetDirectoryName(Path.GetFullPath(path));
        // A name of its own for every write: CreateNew fails on anything already there, a planted link included.
        string tmp = Path.Combine(folder, $"{Path.GetFileName(path)}.{Environment.ProcessId}-{Guid.NewGuid():N}.tmp");
        try
        {
            using (var fs = new FileStream(tmp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes, 0, bytes.Length);
                fs.Flush(flushToDisk: true);
            }
            beforeReplace?.Invoke();
            File.Move(tmp, path, overwrite: true);
        }
        catch
        {
            try { File.Delete(tmp); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { /* the failure above is the one reported */ }
            throw;
        }
        return SyncFolder(folder);
    }

    /// <summary>
    /// Moves whatever stands at <paramref name="path"/> (file, folder, link, FIFO) to the first free name that
    /// <paramref name="aside"/> gives for 0, 1, 2 …; returns that name. Throws when it cannot be moved.
    /// </summary>
    public static string MoveAside(string path, Func<int, string> aside)
    {
        string to = aside(0);
        for (int i = 1; FileKinds.Of(to, followLinks: false) != FileKind.Missing; i++) to = aside(i);
        if (!OperatingSystem.IsWindows())
        {
            // rename(2) moves the entry itself, whatever it is; .NET's moves look through links.
            if (Rename(path, to) != 0) throw new IOException($"cannot move '{path}' aside: {Marshal.GetLastPInvokeErrorMessage()}");
        }
        else if (FileKinds.Of(path, followLinks: false) == FileKind.Directory) Directory.Move(path, to);
        else File.Move(path, to);
        return to;
    }

    [DllImport("libc", EntryPoint = "rename", SetLastError = true)]
    private static extern int Rename([MarshalAs(UnmanagedType.LPUTF8Str)] string from, [MarshalAs(UnmanagedType.LPUTF8Str)] string to);

    /// <summary>The path itself when nothing stands there, else the first free "name-1.ext", "name-2.ext" …</summary>
    public static string FreeName(string path)
    {
        string dir = Path.GetDirectoryName(path), stem = Path.GetFileNameWithoutExtension(path), ext = Path.GetExtension(path);
        string to = path;
        for (int i = 1; FileKinds.Of(to, followLinks: false) != FileKind.Missing; i++) to = Path.Combine(dir, $"{stem}-{i}{ext}");
        return to;
    }

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int Fsync(int fd);

    [DllImport("libc", EntryPoint = "close")]
    private static extern int Close(int fd);

    /// <summary>Makes a rename in the folder survive a power cut (on Windows the rename itself is durable enough).</summary>
    public static bool SyncFolder(string folder)
    {
        if (OperatingSystem.IsWindows()) return true;
        try
        {
            int fd = Open(folder, 0);
            if (fd < 0) return false;
            bool ok = Fsync(fd) == 0;
            Close(fd);
            return ok;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }
}
