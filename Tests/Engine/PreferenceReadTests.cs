using System;
using Pimbo.Engine;
using Xunit;

namespace Pimbo.Tests.Engine;

/// <summary>A flag read every frame (reduced motion) costs no allocation, whether stored, held or defaulted.</summary>
public class PreferenceReadTests
{
    private static readonly Preference<bool> Flag = Preference.Flag("readTestFlag", false);

    [Theory]
    [InlineData("stored")]
    [InlineData("held")]
    [InlineData("default")]
    public void Reading_a_flag_allocates_nothing(string how)
    {
        var p = new Preferences(null, null);
        if (how == "stored") p.Set(Flag, true);
        if (how == "held") p.Hold(Flag, true);
        Assert.Equal(how != "default", p.Get(Flag));
        long before = GC.GetAllocatedBytesForCurrentThread();
        bool any = false;
        for (int i = 0; i < 1000; i++) any ^= p.Get(Flag);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.False(any); // an even number of reads of the same value
        Assert.Equal(0, bytes);
    }
}
