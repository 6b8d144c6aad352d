using System.Collections.Generic;
using Pimbo.Desktop;
using Xunit;

namespace Pimbo.Tests.Desktop;

public class WindowFitTests
{
    // usable area of the display → the first start's window (exactly 16:9, within 90 %, at most 1280×720, centred)
    [Theory]
    [InlineData(800, 600, 720, 405)]
    [InlineData(1024, 768, 912, 513)]
    [InlineData(1366, 768, 1216, 684)]
    [InlineData(1366, 741, 1184, 666)]   // the same screen less a 27-pixel panel
    [InlineData(1920, 1080, 1280, 720)]
    [InlineData(2560, 1080, 1280, 720)]
    public void The_first_window_is_the_largest_16_9_size_that_fits(int dw, int dh, int w, int h)
    {
        var usable = new ScreenRect(0, 0, dw, dh);
        var r = WindowPlacement.First(usable);
        Assert.Equal((w, h), (r.Width, r.Height));
        Assert.True(r.Width <= dw * 0.9f && r.Height <= dh * 0.9f);
        Assert.Equal((dw - w) / 2, r.X);
        Assert.Equal((dh - h) / 2, r.Y);
    }

    public static IEnumerable<object[]> Restores => new[]
    {
        // kept window, displays, expected
        new object[] { new ScreenRect(100, 80, 1000, 600), new[] { new ScreenRect(0, 0, 1920, 1080) }, new ScreenRect(100, 80, 1000, 600) },
        // on a second display that is gone: onto the first, centred
        new object[] { new ScreenRect(2200, 100, 1000, 600), new[] { new ScreenRect(0, 0, 1920, 1080) }, new ScreenRect(460, 240, 1000, 600) },
        // on the second display, still there
        new object[] { new ScreenRect(2200, 100, 1000, 600), new[] { new ScreenRect(0, 0, 1920, 1080), new ScreenRect(1920, 0, 2560, 1440) }, new ScreenRect(2200, 100, 1000, 600) },
        // kept from a larger screen: shrunk to the usable area and moved inside it
        new object[] { new ScreenRect(300, 200, 1800, 1000), new[] { new ScreenRect(0, 27, 1366, 741) }, new ScreenRect(0, 27, 1366, 741) },
        // hanging off the right edge: pulled back in
        new object[] { new ScreenRect(1500, 900, 800, 450), new[] { new ScreenRect(0, 0, 1920, 1080) }, new ScreenRect(1120, 630, 800, 450) },
    };

    [Theory]
    [MemberData(nameof(Restores))]
    public void A_kept_window_comes_back_on_a_display_that_is_still_there(ScreenRect kept, ScreenRect[] displays, ScreenRect expected)
    {
        Assert.Equal(expected, WindowPlacement.Choose(kept, displays));
    }

    [Fact]
    public void Nothing_kept_gives_the_first_start_window()
    {
        var d = new ScreenRect(0, 0, 1366, 768);
        Assert.Equal(WindowPlacement.First(d), WindowPlacement.Choose(null, new[] { d }));
    }

    // window → the game view: the window's own shape from 4:3 to 21:9, the nearest of those beyond
    [Theory]
    [InlineData(1024, 768, 1024, 768)]    // 4:3
    [InlineData(1280, 720, 1280, 720)]    // 16:9
    [InlineData(2520, 1080, 2520, 1080)]  // 21:9
    [InlineData(2560, 1080, 2520, 1080)]  // a little wider than 21:9: bars of 20 pixels
    [InlineData(3840, 1080, 2520, 1080)]  // 32:9
    [InlineData(1000, 1000, 1000, 750)]   // square: 4:3 with bars above and below
    [InlineData(0, 0, 1, 1)]              // minimised
    public void The_view_follows_the_window_between_4_3_and_21_9(int ww, int wh, int vw, int vh)
    {
        Assert.Equal((vw, vh), Letterbox.ViewFor(ww, wh));
    }
}
