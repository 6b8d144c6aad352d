using Pimbo.Game;
using Xunit;

namespace Pimbo.Tests.Scene;

public class WholeLevelTests
{
    [Theory]
    [InlineData(1, 2)]
    public void The_bot_wins_cake_levels_and_progress_follows(int level, int customers)
    {
        using var p = new Play("Cake", level, autoplay: true);
        Assert.True(p.UntilResult(400), "no result: " + p.World.Log.LastLine);
        Assert.Equal($"win", p.Session.ResultLine.Split(' ')[1]);
        Assert.Contains($"customers={customers}", p.Session.ResultLine);
        Assert.Equal(level, C_db.f_Get(0));
    }
}
