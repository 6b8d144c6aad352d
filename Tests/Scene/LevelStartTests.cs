using Pimbo.Game;
using Xunit;

namespace Pimbo.Tests.Scene;

/// <summary>A level started from the grid: the tile tapped decides the level, and the fade into it.</summary>
public class LevelStartTests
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

    [Theory]
    // seconds after the fader has covered the screen when Pause is pressed (the clearing half lasts about 0.69 s)
    [InlineData(0.05f)]
    [InlineData(0.3f)]
    [InlineData(0.45f)]
    public void Pausing_while_the_level_is_still_clearing_shows_the_pause_screen_at_its_usual_dimness(float after)
    {
        using var g = new GameFixture();
        var s = new ScenePlayer(g);
        g.Host.RunSeconds(0.2f);
        s.Do("play");
        s.Do("cake");
        s.Do("tile1", settle: false);
        Assert.True(g.Host.RunUntil(() => s.Screen == "level", 2f));
        g.Host.RunSeconds(after);
        Assert.True(g.Refs.Fader.GameObject.ActiveSelf);

        s.Do("pause", settle: false);
        g.Host.RunSeconds(0.2f);
        Assert.Equal("level+pause+dark", s.Screen);
        // Only the dark layer dims the level; the fader does not stay stuck half way over it.
        Assert.False(g.Refs.Fader.GameObject.ActiveInHierarchy && g.Refs.Fader.m_spRen.Color.a > 0f,
            $"fader alpha {g.Refs.Fader.m_spRen.Color.a:0.00} over the pause screen");
        s.Do("resume");
        Assert.Equal("level", s.Screen);
        Assert.False(g.Refs.Fader.GameObject.ActiveInHierarchy);
    }
}
