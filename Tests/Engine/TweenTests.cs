/*
 * Runs tweens inside a probe's routine and counts frames at 60 per second to check how long they
 * last, where they end and that they obey the time scale.
 */
using System.Collections.Generic;
using System.Numerics;
using Pimbo.Engine;
using Xunit;

namespace Pimbo.Tests.Engine;

public class TweenTests
{
    [Theory]
    [InlineData(2f, true)]
    [InlineData(0.275f, true)]
    [InlineData(5.7f, false)]
    public void Rate_k_lasts_about_one_over_k_and_sets_the_end_exactly_unless_told_not_to(float k, bool setEnd)
    {
        using var f = new EngineFixture();
        var p = f.Add<Probe>(); f.Boot();
        var tr = p.Transform;
        var from = new Vector3(0, 0, 1); var to = new Vector3(1, 2, 1);
        // If the tween never finishes, this stays at -1 and the range check below fails.
        int endFrame = -1;
        IEnumerator<Wait> Body() { yield return Tween.Scale(tr, from, to, k, setEnd); endFrame = p.Time.FrameCount; }
        p.Run("t", Body());
        Assert.Equal(from, tr.LocalScale); // first value is set at once
        // Runs about twice the expected length: at k = 2 the tween needs 30 frames and gets 65.
        f.Frames((int)(2 * 60 / k) + 5);
        float seconds = endFrame / 60f;
        Assert.InRange(seconds, 1f / k - 0.02f, 1f / k + 1f / 60f + 0.02f);
        if (setEnd) Assert.Equal(to, tr.LocalScale);
        else { Assert.NotEqual(to, tr.LocalScale); Assert.True(tr.LocalScale.X > 0.9f); }
    }

    [Fact]
    public void A_tween_stands_still_at_time_scale_zero()
    {
        using var f = new EngineFixture();
        var p = f.Add<Probe>(); f.Boot();
        IEnumerator<Wait> Body() { yield return Tween.LocalPosition(p.Transform, Vector3.Zero, Vector3.One, 2f); }
        p.Run("t", Body());
        f.Frames(5);
        // At rate 2 the tween lasts 30 frames, so it is still under way here and would finish
        // within the next 100 if time went on.
        f.World.Time.TimeScale = 0f;
        f.Frames(1); // this frame still shows the progress made by the last running one
        var mid = p.Transform.LocalPosition;
        f.Frames(100);
        Assert.Equal(mid, p.Transform.LocalPosition);
    }
}
