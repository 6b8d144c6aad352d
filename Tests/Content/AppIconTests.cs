/*
 * Checks the committed desktop icons and Linux packaging files against what they must agree with.
 * One test redraws the icons into a scratch folder and compares bytes, one reads the window
 * bitmap's raw header and alpha, and one looks for the program name, desktop id and build version
 * in the Linux files. The committed side comes from the source tree, so that must be present where
 * the tests run.
 */
using System;
using System.IO;
using System.Linq;
using Pimbo.ArtGen.AppIcon;
using Pimbo.Session;
using SkiaSharp;
using Xunit;

namespace Pimbo.Tests.Content;

public class AppIconTests
{
    private static string Icons => Path.Combine(ResourceFolder.SourceRoot(), "Hosts", "Desktop", "Icons");

    [Fact]
    public void The_committed_icons_are_what_the_generator_draws()
    {
        string fresh = Pimbo.Tests.Game.Fixtures.Scratch.NewFolder("icons");
        AppIcon.WriteAll(fresh);
        var names = Directory.GetFiles(fresh).Select(Path.GetFileName).OrderBy(n => n, StringComparer.Ordinal).ToArray();
        // One file per size plus one more; without this count an empty folder would pass the loop
        // below.
        Assert.Equal(AppIcon.Sizes.Length + 1, names.Length);
        foreach (var n in names) Assert.True(File.ReadAllBytes(Path.Combine(fresh, n)).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(Icons, n))), n + " differs");
    }

    [Fact]
    public void The_window_icon_is_a_bmp_with_clear_corners_and_a_solid_middle()
    {
        var b = File.ReadAllBytes(Path.Combine(Icons, "Icon.bmp"));
        Assert.Equal((byte)'B', b[0]);
        Assert.Equal(AppIcon.WindowSize, BitConverter.ToInt32(b, 18));
        Assert.Equal(32, BitConverter.ToInt16(b, 28));
        // The header's offset 10 says where the pixels start. Rows of 32-bit pixels need no
        // padding, so a pixel is 4 bytes at row * n + x, with alpha as its last byte.
        int data = BitConverter.ToInt32(b, 10), n = AppIcon.WindowSize;
        byte Alpha(int x, int yFromBottom) => b[data + (yFromBottom * n + x) * 4 + 3];
        Assert.Equal(0, Alpha(0, 0));
        Assert.Equal(255, Alpha(n / 2, n / 2));
        using var png = SKBitmap.Decode(Path.Combine(Icons, "icon-16.png"));
        Assert.Equal(16, png.Width);
    }

    [Fact]
    public void The_desktop_entry_names_the_program_and_the_icon_the_release_installs()
    {
        string linux = Path.Combine(ResourceFolder.SourceRoot(), "Hosts", "Desktop", "Linux");
        const string id = "org.pimbocafe.PimboCafe";
        var entry = File.ReadAllLines(Path.Combine(linux, id + ".desktop"));
        Assert.Contains("Exec=PimboCafe", entry);
        Assert.Contains("Icon=" + id, entry);
        var meta = File.ReadAllText(Path.Combine(linux, id + ".metainfo.xml"));
        Assert.Contains("<launchable type=\"desktop-id\">" + id + ".desktop</launchable>", meta);
        Assert.Contains("oars-1.1", meta);
        var props = File.ReadAllText(Path.Combine(ResourceFolder.SourceRoot(), "Directory.Build.props"));
        // The closing quote is part of the match, so version 1.2 is not satisfied by an entry for
        // 1.2.3.
        Assert.Contains("<release version=\"" + System.Text.RegularExpressions.Regex.Match(props, "<Version>([0-9.]+)</Version>").Groups[1].Value + "\"", meta);
    }
}
