using System;
using System.IO;
using System.Runtime.InteropServices;

namespace Pimbo.Engine;

/// <summary>What a path names, told apart before anything is opened: opening a FIFO blocks, and a device never ends.</summary>
public enum FileKind { Missing, Regular, Directory, Link, Other }

public static class FileKinds
{
    /// <summary>The kind of the entry itself (a link is reported as a link) or, with <paramref name="followLinks"/>, of what it leads to.</summary>
    public static FileKind Of(string path, bool followLinks)
    {
        if (!OperatingSystem.IsWindows() && UnixKind(path, followLinks) is FileKind k) return k;
        // Windows (no FIFOs or devices among files), or a runtime without the native call: attributes.
        FileAttributes a;
        try { a = File.GetAttributes(path); }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException) { return FileKind.Missing; }
        if (!followLinks && (a & FileAttributes.ReparsePoint) != 0) return FileKind.Link;
        if (followLinks && (a & FileAttributes.ReparsePoint) != 0)
        {
            var target = File.ResolveLinkTarget(path, returnFinalTarget: true);
            if (target == null || !target.Exists && !Directory.Exists(target.FullName)) return FileKind.Missing;
            a = File.GetAttributes(target.FullName);
        }
        return (a & FileAttributes.Directory) != 0 ? FileKind.Directory : FileKind.Regular;
    }

    // The runtime's own stat: its status block starts with two ints, flags and a mode whose type bits are the
    // POSIX ones on every Unix it runs on.
    [DllImport("libSystem.Native", EntryPoint = "SystemNative_Stat", SetLastError = true)]
    private static extern int Stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, [Out] byte[] status);

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_LStat", SetLastError = true)]
    private static extern int LStat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, [Out] byte[] status);

    private static bool _noNative;

    private static FileKind? UnixKind(string path, bool followLinks)
    {
        if (_noNative) return null;
        var status = new byte[512];
        int r;
        try { r = followLinks ? Stat(path, status) : LStat(path, status); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { _noNative = true; return null; }
        if (r != 0) return FileKind.Missing;
        int type = BitConverter.ToInt32(status, 4) & 0xF000;
        return type switch
        {
            0x8000 => FileKind.Regular,
            0x4000 => FileKind.Directory,
            0xA000 => FileKind.Link,
            _ => FileKind.Other,
        };
    }
}
