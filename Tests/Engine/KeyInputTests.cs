using Pimbo.Engine;
using Xunit;

namespace Pimbo.Tests.Engine;

public class KeyInputTests
{
    // One row per frame: what the host reports before it, then what the frame sees for the key.
    // "hold" = polled down, "free" = polled up, "tap" = an event press, "" = nothing new reported.
    [Theory]
    [InlineData("hold,,,free", "D H,H,H,U")]
    [InlineData("tap,", "D H,U")]                        // down and up between two frames still counts
    [InlineData("tap+hold,,free", "D H,H,U")]            // the event and the poll of one press count once
    [InlineData("hold,tap,free", "D H,D H,U")]           // up and down again between two frames: a second press
    [InlineData("tap,tap,", "D H,D H,U")]
    [InlineData("free,,", ",,")]
    public void A_key_goes_down_is_held_and_comes_up_once_per_press(string reports, string expected)
    {
        using var f = new EngineFixture();
        f.Boot();
        var keys = f.World.Keys;
        var frames = reports.Split(',');
        var want = expected.Split(',');
        for (int i = 0; i < frames.Length; i++)
        {
            foreach (var r in frames[i].Split('+'))
            {
                if (r == "hold") keys.Report(Key.Space, true);
                else if (r == "free") keys.Report(Key.Space, false);
                else if (r == "tap") keys.ReportTap(Key.Space);
            }
            f.Frames(1);
            string seen = string.Join(" ", new[] { keys.Down(Key.Space) ? "D" : null, keys.Held(Key.Space) ? "H" : null, keys.Up(Key.Space) ? "U" : null }).Trim();
            seen = seen.Replace("  ", " ");
            Assert.True(want[i] == seen, $"frame {i}: expected '{want[i]}', saw '{seen}'");
            Assert.Equal(keys.Down(Key.Space), keys.AnyDown);
            Assert.Equal(keys.Down(Key.Space) ? Key.Space : Key.None, keys.FirstDown);
        }
    }

    [Fact]
    public void The_snapshot_holds_for_the_whole_frame_and_other_keys_keep_their_state()
    {
        using var f = new EngineFixture();
        f.Boot();
        var keys = f.World.Keys;
        keys.Report(Key.PadA, true);
        keys.ReportTap(Key.MouseRight);
        f.Frames(1);
        // A report during the frame waits for the next one.
        keys.Report(Key.PadA, false);
        Assert.True(keys.Held(Key.PadA) && keys.Down(Key.PadA));
        Assert.Equal(Key.PadA, keys.FirstDown);
        Assert.True(keys.Down(Key.MouseRight));
        Assert.False(keys.Held(Key.Enter) || keys.Down(Key.None) || keys.Held((Key)9999));
        f.Frames(1);
        Assert.True(keys.Up(Key.PadA) && keys.Up(Key.MouseRight));
        Assert.False(keys.AnyDown);
    }
}
