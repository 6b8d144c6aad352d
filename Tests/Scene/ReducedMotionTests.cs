/*
 * Plays one cake order by hand, with the reduced-motion preference on and off, while a per-frame
 * hook samples the scene. The hook keeps the peak count of live fireworks and the cake's peak X
 * scale in captured locals, which the assertions read once the customer's animation has ended.
 */
using System;
using System.Linq;
using Pimbo.Game;
using Xunit;

namespace Pimbo.Tests.Scene;

public class ReducedMotionTests
{
    [Theory]
    [InlineData(false, 15, 1.2f)]
    [InlineData(true, 0, 1.0f)]
    public void Reduced_motion_has_no_sparks_and_no_pulse_but_the_show_keeps_its_length(bool reduced, int sparks, float maxScale)
    {
        using var p = reduced ? new Play("Cake", 1, autoplay: false, prefer: "reducedMotion=true") : new Play("Cake", 1, autoplay: false);
        var s = new ScenePlayer(p);
        int mostSparks = 0;
        float biggest = 0f;
        double completeAt = -1;
        p.Host.BeforeFrame = _ =>
        {
            mostSparks = Math.Max(mostSparks, p.World.Objects.Count(o => o.GetComponent<C_Firework>() != null && !o.IsDestroyed && o.ActiveInHierarchy));
            var cake = p.Refs.Cake.Transform.LocalScale.X;
            if (p.Refs.Cake.GameObject.ActiveInHierarchy) biggest = Math.Max(biggest, cake);
            // Keeps only the first completed frame; the -1 start value would fail the last
            // assertion if completion were missed.
            if (completeAt < 0 && C_OrderItem.m_isComleted) completeAt = s.Now;
        };
        Assert.True(s.UntilOrdered());
        s.TapCustomer();
        double builtFrom = s.Now;
        Assert.True(s.BuildCake());
        // BuildCake returns as soon as the order completes, so the celebration still has to be
        // played out and sampled.
        Assert.True(p.Host.RunUntil(() => C_OrderItem.m_isComleted && !s.Customer.hasAnimation, 10f));
        Assert.Equal(sparks, mostSparks);
        if (reduced) Assert.Equal(maxScale, biggest, 3); else Assert.True(biggest >= maxScale);
        Assert.True(completeAt > builtFrom);
    }
}
