/*
 * Starts levels directly instead of through the menus, then checks state that has to carry over:
 * the mode used by the level grid, and the idle hint once the level is lost.
 */
using Pimbo.Game;
using Xunit;

namespace Pimbo.Tests.Scene;

/// <summary>A level started straight from the command line, and what follows it.</summary>
public class StartedLevelTests
{
    [Theory]
    [InlineData("Cocktail", C_Enums.GameMode.Cocktail)]
    [InlineData("IceCream", C_Enums.GameMode.IceCream)]
    [InlineData("Pimbo", C_Enums.GameMode.Pimbo)]
    public void The_level_grid_reached_from_a_started_level_opens_that_modes_levels(string mode, C_Enums.GameMode expected)
    {
        using var p = new Play(mode, 1, autoplay: false);
        var s = new ScenePlayer(p);
        p.Host.RunSeconds(0.5f);
        s.Do("pause");
        s.Do("grid");
        Assert.Equal("grid", s.Screen);
        // The expected modes exclude Cake, so this background must be off in each case.
        Assert.True(p.Refs.Select.mh_bg_selectType_0.ActiveSelf == (expected == C_Enums.GameMode.Cake));
        s.Do("tile1");
        Assert.Equal("level", s.Screen);
        Assert.Equal(expected, C_GameLevel.me_gameMode);
        // Tiles count from 1 and m_levelNumber from 0, so tile1 gives 0.
        Assert.Equal(0, C_GameLevel.m_levelNumber);
    }

    [Fact]
    public void The_idle_hint_ends_when_the_lose_screen_shows()
    {
        using var p = new Play("Cake", 1, autoplay: false);
        var s = new ScenePlayer(p);
        Assert.True(s.Lose());
        var finger = p.Refs.Helper.mh_objFinger;
        // 1200 frames, or 20 seconds at 60 frames per second, giving a late hint time to appear.
        for (int i = 0; i < 20 * 60; i++)
        {
            p.Host.Frame();
            // An active finger with zero alpha counts as hidden.
            Assert.False(finger.GameObject.ActiveInHierarchy && finger.Color.a > 0f, $"the finger shows {i / 60f:0.0} s after the lose screen");
        }
    }
}
