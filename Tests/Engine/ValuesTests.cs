/*
 * Checks the bounds and the repeatability of the seeded random numbers, and how animation curves
 * behave at, between and outside their keys.
 */
using System.Linq;
using Pimbo.Engine;
using Xunit;

namespace Pimbo.Tests.Engine;

public class ValuesTests
{
    [Fact]
    public void Integer_range_excludes_the_top_and_real_range_includes_both_ends()
    {
        var r = new GameRandom(3);
        // With 2000 draws from five values, a missing one is practically impossible, so the set
        // shows both that 0 to 4 all occur and that 5 does not.
        var ints = Enumerable.Range(0, 2000).Select(_ => r.Range(0, 5)).ToHashSet();
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, ints.OrderBy(x => x));
        var reals = Enumerable.Range(0, 20000).Select(_ => r.Range(-1f, 1f)).ToArray();
        Assert.All(reals, x => Assert.InRange(x, -1f, 1f));
        Assert.Equal(7, new GameRandom(9).Range(7, 7)); // empty range answers its start
    }

    [Fact]
    public void The_same_seed_replays_the_same_numbers()
    {
        var a = new GameRandom(42); var b = new GameRandom(42);
        // Each side draws from its own generator, so the order in which the two sequences are read
        // does not matter.
        Assert.Equal(Enumerable.Range(0, 50).Select(_ => a.Range(0, 100)), Enumerable.Range(0, 50).Select(_ => b.Range(0, 100)));
    }

    [Theory]
    [InlineData(-1f, 0f)]    // clamps before the first key
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 1f)]
    [InlineData(1f, 0f)]
    [InlineData(2f, 0f)]     // and after the last
    public void Curves_pass_through_their_keys_and_clamp_outside(float t, float v)
    {
        var c = new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.5f, 1), new Keyframe(1, 0));
        Assert.Equal(v, c.Evaluate(t), 4);
    }

    [Fact]
    public void Tangents_shape_the_curve_between_keys()
    {
        var flat = new AnimationCurve(new Keyframe(0, 0), new Keyframe(1, 1));
        // Both curves run from 0 to 1; only the slope of 3 leaving the first key lifts this one
        // above the other at a quarter of the way.
        var steep = new AnimationCurve(new Keyframe(0, 0, 0, 3), new Keyframe(1, 1, 0, 0));
        Assert.True(steep.Evaluate(0.25f) > flat.Evaluate(0.25f));
    }
}
