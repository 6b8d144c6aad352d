using System;
using System.IO;

namespace Pimbo.Engine;

/// <summary>
/// One copy of the game per data folder: a lock file held open (and locked) for as long as the game runs. A second
/// copy that finds it taken leaves a raise request in the folder, which the running copy sees and answers by
/// bringing its window forward.
/// </summary>
public sealed class InstanceLock : IDisposable
{
    public const string FileName = "instance.lock";
    public const string RaiseFileName = "raise.request";

    private readonly FileStream _lock;
    private readonly FileSystemWatcher _watcher;
    private volatile bool _raise;

    private InstanceLock(FileStream held, string folder)
    {
        _lock = held;
        try
        {
            _watcher = new FileSystemWatcher(folder, RaiseFileName) { NotifyFilter = NotifyFilters.FileName | NotifyFilters.LastWrite };
            _watcher.Created += (_, _) => _raise = true;
            _watcher.Changed += (_, _) => _raise = true;
            _watcher.Renamed += (_, _) => _raise = true;
            _watcher.EnableRaisingEvents = true;
        }
        catch (Exception e) when (e is IOException or ArgumentException or PlatformNotSupportedException)
        {
            // Without a watcher a second start still refuses; it just cannot bring this window forward.
            _watcher?.Dispose();
            _watcher = null;
        }
    }

    /// <summary>
    /// Takes the folder's lock; null when another copy holds it, and then <paramref name="raiseAsked"/> tells whether a
    /// raise request could be left for that copy.
    /// </summary>
    /// <exception cref="IOException">the folder cannot hold a lock file at all</exception>
    public static InstanceLock TryAcquire(string folder, out bool raiseAsked)
    {
        raiseAsked = false;
        Directory.CreateDirectory(folder);
        string path = Path.Combine(folder, FileName);
        // The lock file is only ever ours: a link planted in its place is removed, never followed.
        var kind = FileKinds.Of(path, followLinks: false);
        if (kind == FileKind.Link) File.Delete(path);
        else if (kind != FileKind.Missing && kind != FileKind.Regular) throw new IOException($"'{path}' is not a file");
        FileStream held;
        try
        {
            // FileShare.None takes an exclusive lock (flock on Unix) that the system drops when the process ends.
            held = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException)
        {
            raiseAsked = RequestRaise(folder);
            return null;
        }
        // A request left for an earlier copy is not one for this one.
        string raise = Path.Combine(folder, RaiseFileName);
        if (FileKinds.Of(raise, followLinks: false) != FileKind.Missing) File.Delete(raise);
        return new InstanceLock(held, folder);
    }

    private static bool RequestRaise(string folder)
    {
        try
        {
            SafeFile.Replace(Path.Combine(folder, RaiseFileName), BitConverter.GetBytes(DateTime.UtcNow.Ticks));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Whether a second start asked this copy to come forward since the last call.</summary>
    public bool TakeRaiseRequest()
    {
        if (!_raise) return false;
        _raise = false;
        return true;
    }

    public void Dispose()
    {
        _watcher?.Dispose();
        _lock.Dispose();
    }
}
