using Pimbo.Game;
using Xunit;

namespace Pimbo.Tests.Scene;

/// <summary>A page turned while the tap on a level tile is still fading into the level.</summary>
public class TileTapTests
{
    [Theory]
    // stored progress of cake, page turn before the tap, tile tapped, arrow pressed during the fade, its delay
    [InlineData(0, "", "tile1", "right", 0.02f)]
    [InlineData(0, "", "tile1", "right", 0.3f)]
    [InlineData(0, "", "tile1", "right", 0.5f)]
    [InlineData(8, "right", "tile9", "left", 0.2f)]
    public void The_level_that_starts_is_the_one_tapped(int progress, string before, string tile, string arrow, float delay)
    {
        using var g = new GameFixture();
        var s = new ScenePlayer(g);
        C_db.f_Set(0, progress);
        g.Host.RunSeconds(0.2f);
        s.Do("play");
        s.Do("cake");
        if (before != "") s.Do(before);
        int tapped = int.Parse(tile.Substring(4)) - 1;

        s.Do(tile, settle: false);
        g.Host.RunSeconds(delay);
        s.Do(arrow, settle: false);
        s.Settle();

        Assert.Equal("level", s.Screen);
        Assert.Equal(tapped, C_GameLevel.m_levelNumber);
        Assert.True(s.Win());
        Assert.Equal(tapped + 1, C_db.f_Get(0));
    }
}
