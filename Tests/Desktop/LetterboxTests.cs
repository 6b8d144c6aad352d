using System.Numerics;
using Pimbo.Desktop;
using Xunit;

namespace Pimbo.Tests.Desktop;

public class LetterboxTests
{
    // window size → viewport (x, y, w, h) for a 1280×720 view, worked out by hand
    [Theory]
    [InlineData(1280, 720, 0, 0, 1280, 720)]      // start-up size: no bars
    [InlineData(1920, 1080, 0, 0, 1920, 1080)]    // same aspect, larger
    [InlineData(640, 360, 0, 0, 640, 360)]        // same aspect, smaller
    [InlineData(1280, 1024, 0, 152, 1280, 720)]   // taller: bars above and below
    [InlineData(2560, 720, 640, 0, 1280, 720)]    // wider: bars left and right
    [InlineData(1000, 1000, 0, 218, 1000, 563)]   // square: 562.5 rounds up; the odd bar pixel goes below
    [InlineData(0, 0, 0, 0, 1, 1)]                // minimised: a 1×1 target, never a division by zero
    public void Viewport_is_centred_with_one_scale(int ww, int wh, int x, int y, int w, int h)
    {
        var box = new Letterbox(1280, 720, ww, wh);
        Assert.Equal((x, y, w, h), (box.X, box.Y, box.Width, box.Height));
    }

    // window point → game-view point (origin bottom-left, y up)
    [Theory]
    [InlineData(1280, 720, 0, 0, 0, 720)]         // window top-left is the view's top-left
    [InlineData(1280, 720, 1280, 720, 1280, 0)]
    [InlineData(1920, 1080, 960, 540, 640, 360)]  // centre stays the centre at any scale
    [InlineData(1920, 1080, 480, 270, 320, 540)]
    [InlineData(1280, 1024, 640, 152, 640, 720)]  // top edge of the picture, below the upper bar
    [InlineData(1280, 1024, 320, 872, 320, 0)]    // bottom edge of the picture
    [InlineData(2560, 720, 960, 180, 320, 540)]   // inside, right of the left bar
    [InlineData(2560, 720, 100, 360, 0, 360)]     // on the left bar: sticks to the left edge
    [InlineData(1280, 1024, 640, 1000, 640, 0)]   // on the lower bar: sticks to the bottom edge
    public void Window_points_map_back_through_the_same_box(int ww, int wh, float px, float py, float vx, float vy)
    {
        var box = new Letterbox(1280, 720, ww, wh);
        var v = box.WindowToView(new Vector2(px, py));
        Assert.Equal(vx, v.X, 3);
        Assert.Equal(vy, v.Y, 3);
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 1024)]
    [InlineData(2560, 720)]
    [InlineData(777, 555)]
    public void View_to_window_and_back_is_the_identity(int ww, int wh)
    {
        var box = new Letterbox(1280, 720, ww, wh);
        foreach (var p in new[] { new Vector2(0, 0), new Vector2(1280, 720), new Vector2(100.5f, 600.25f), new Vector2(640, 360) })
        {
            var back = box.WindowToView(box.ViewToWindow(p));
            Assert.Equal(p.X, back.X, 2);
            Assert.Equal(p.Y, back.Y, 2);
        }
    }
}
