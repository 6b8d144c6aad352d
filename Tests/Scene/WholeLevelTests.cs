/*
 * Lets the autoplay bot play a complete level for several modes and levels, then checks the
 * session's result line and the stored progress.
 */
using Pimbo.Game;
using Xunit;

namespace Pimbo.Tests.Scene;

public class WholeLevelTests
{
    [Theory]
    [InlineData("Cake", 1, 2)]
    [InlineData("Cake", 9, 4)]
    [InlineData("Cake", 16, 6)]
    [InlineData("Cocktail", 1, 2)]
    [InlineData("IceCream", 1, 2)]
    [InlineData("Pimbo", 4, 3)]
    public void The_bot_wins_whole_levels_and_progress_follows(string mode, int level, int customers)
    {
        using var p = new Play(mode, level, autoplay: true);
        Assert.True(p.UntilResult(600), "no result: " + p.World.Log.LastLine);
        Assert.StartsWith("result: win", p.Session.ResultLine);
        Assert.Contains($"customers={customers}", p.Session.ResultLine);
        // The mode is read from a static that the play has set, so progress is looked up for the
        // mode just played.
        Assert.Equal(level, C_db.f_Get((int)C_GameLevel.me_gameMode));
    }
}
