/*
 * Exercises PictureFolder, a capped set of numbered PNG files, on a real directory under temp.
 * Tests add tiny pictures recognisable by their shade, then list them, read them back or damage
 * files on disk. Failures are expected as return values plus a line in _log, which is new for each
 * case, so warning counts start at zero. Replacing the folder's WriteFile delegate simulates a
 * full disk.
 */
using System;
using System.IO;
using System.Linq;
using Pimbo.Engine;
using Xunit;

namespace Pimbo.Tests.Engine;

public class PictureFolderTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "pimbo-pictures-" + Guid.NewGuid().ToString("N"));
    private readonly Log _log = new(null, console: false);

    public void Dispose()
    {
        try { Directory.Delete(_dir, true); } catch (DirectoryNotFoundException) { }
    }

    /// <summary>
    /// All 16 bytes of the 2x2 RGBA picture hold the shade, so the first decoded byte tells which
    /// picture was read.
    /// </summary>
    private static byte[] Picture(byte shade) => Png.Encode(2, 2, Enumerable.Repeat(shade, 16).ToArray());

    [Fact]
    public void A_picture_comes_back_as_it_was_written()
    {
        var folder = new PictureFolder(Path.Combine(_dir, "gallery"), 24, _log);
        // The 24 bytes run from 0 to 207 without repeating, so swapped channels or pixels would
        // show.
        var rgba = Enumerable.Range(0, 3 * 2 * 4).Select(i => (byte)(i * 9)).ToArray();
        string file = folder.Add(Png.Encode(3, 2, rgba));
        Assert.NotNull(file);
        Assert.True(folder.TryRead(file, out int w, out int h, out var back));
        Assert.Equal((3, 2), (w, h));
        Assert.Equal(rgba, back);
        Assert.Empty(Directory.GetFiles(folder.Folder, "*.tmp"));
    }

    [Fact]
    public void Only_the_newest_pictures_are_kept_and_numbers_go_on_after_a_restart()
    {
        var folder = new PictureFolder(_dir, 24, _log);
        for (int i = 1; i <= 30; i++) folder.Add(Picture((byte)i));
        var again = new PictureFolder(_dir, 24, _log); // as after a restart
        // Thirty pictures with room for 24 drop numbers 1 to 6 and leave 7 to 30.
        Assert.Equal(Enumerable.Range(7, 24).Select(n => $"creation-{n:D6}.png"), again.Files().Select(Path.GetFileName));
        again.Add(Picture(31));
        Assert.Equal("creation-000031.png", Path.GetFileName(again.Files()[^1]));
        Assert.Equal(24, again.Files().Count);
        Assert.True(again.TryRead(again.Files()[0], out _, out _, out var oldest));
        // Adding number 31 pushed out number 7, so the oldest left is number 8, whose shade is
        // also 8.
        Assert.Equal(8, oldest[0]);
        Assert.Equal(24, again.Clear());
        Assert.Empty(again.Files());
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("truncated")]
    [InlineData("empty")]
    public void A_broken_picture_is_skipped_and_logged_once(string kind)
    {
        var folder = new PictureFolder(_dir, 24, _log);
        folder.Add(Picture(1));
        var good = Picture(2);
        // Twenty bytes is more than the 12 of the closing IEND chunk, so the truncated case also
        // cuts into the chunk before it.
        byte[] bad = kind switch
        {
            "garbage" => new byte[] { 1, 2, 3, 4, 5 },
            "truncated" => good[..(good.Length - 20)],
            _ => Array.Empty<byte>(),
        };
        // The broken file takes number 2, so the next Add has to continue with 3 and the list
        // holds three files.
        File.WriteAllBytes(Path.Combine(_dir, "creation-000002.png"), bad);
        folder.Add(Picture(3));
        var files = folder.Files();
        Assert.Equal(3, files.Count);
        Assert.False(folder.TryRead(files[1], out _, out _, out _));
        // The second failed read must not log again; the warning count below stays at 1.
        Assert.False(folder.TryRead(files[1], out _, out _, out _));
        Assert.True(folder.TryRead(files[2], out _, out _, out var third));
        Assert.Equal(3, third[0]);
        Assert.Equal(1, _log.WarningCount);
        Assert.Contains("creation-000002.png", _log.LastLine);
    }

    [Fact]
    public void A_full_disk_loses_the_picture_but_nothing_else()
    {
        var folder = new PictureFolder(_dir, 24, _log);
        folder.Add(Picture(1));
        folder.WriteFile = (file, bytes) =>
        {
            File.WriteAllBytes(file, bytes[..3]); // a part got out before the disk filled
            throw new IOException("No space left on device");
        };
        // Add reports the failed write as null rather than letting the exception out, and clears
        // away the partial file.
        Assert.Null(folder.Add(Picture(2)));
        Assert.Contains("No space left on device", _log.LastLine);
        Assert.Single(folder.Files());
        Assert.Empty(Directory.GetFiles(_dir, "*.tmp"));
        Assert.True(folder.TryRead(folder.Files()[0], out _, out _, out _));
        // Room again: the next picture is kept, and a temporary file a stopped run left behind goes.
        File.WriteAllBytes(Path.Combine(_dir, "creation-000007.png.tmp"), new byte[] { 1 });
        folder.WriteFile = File.WriteAllBytes;
        // The failed attempt used up no number, and the leftover temporary file does not count
        // either, or this would be 8.
        Assert.EndsWith("creation-000002.png", folder.Add(Picture(3)));
        Assert.Empty(Directory.GetFiles(_dir, "*.tmp"));
    }
}
