/*
 * Replays short pointer histories through PointerMerge, which gets a polled position and an
 * optional window position per frame and picks one. Each history is a compact string that Parse
 * and Point turn into tuples. The choice depends on what moved since the frame before, so the
 * frames of a history must go through one instance in order.
 */
using System;
using System.Linq;
using Pimbo.Desktop;
using Xunit;

namespace Pimbo.Tests.Desktop;

public class PointerMergeTests
{
    // Frames in order, each "polled|window>chosen"; "-" is a window reading SDL could not give.
    [Theory]
    [InlineData("mouse: both readings move together", "0,0|0,0>0,0 5,5|5,5>5,5 9,9|9,9>9,9")]
    [InlineData("absolute drag: the poll stands still from press to release",
        "100,100|100,100>100,100 100,100|90,95>90,95 100,100|80,90>80,90 100,100|80,90>80,90 80,90|80,90>80,90")]
    [InlineData("mouse dragged out of the window: the poll goes on, the window's reading stops at its edge",
        "10,10|10,10>10,10 -30,10|0,10>-30,10 -60,10|0,10>-60,10 -60,10|0,10>-60,10")]
    [InlineData("the window's reading a frame behind the poll never pulls the pointer back",
        "0,0|0,0>0,0 20,0|10,0>20,0 40,0|30,0>40,0 40,0|40,0>40,0")]
    [InlineData("no window reading: the poll alone", "3,4|->3,4 3,4|->3,4 7,8|->7,8")]
    [InlineData("the first frame takes the poll", "50,50|40,40>50,50 50,50|40,40>50,50")]
    public void Whichever_reading_moved_places_the_pointer(string what, string frames)
    {
        var merge = new PointerMerge();
        int i = 0;
        foreach (var f in frames.Split(' '))
        {
            // In the drag, 100,100|90,95 follows 100,100|100,100: the poll stood still and the
            // window reading moved, so 90,95 wins. When neither moves, the last choice stays.
            var (polled, window, chosen) = Parse(f);
            Assert.True(chosen == merge.Next(polled, window), $"{what}: frame {i} ({f})");
            i++;
        }
    }

    private static ((int, int) Polled, (int, int)? Window, (int, int) Chosen) Parse(string frame)
    {
        // "3,4|->3,4" splits into "3,4", "-" and "3,4". A negative coordinate such as -30,10 is
        // not mistaken for a missing reading, because the whole part is compared with "-".
        var parts = frame.Split('|', '>');
        return (Point(parts[0]), parts[1] == "-" ? null : Point(parts[1]), Point(parts[2]));
    }

    private static (int, int) Point(string s)
    {
        var xy = s.Split(',').Select(int.Parse).ToArray();
        return (xy[0], xy[1]);
    }
}
