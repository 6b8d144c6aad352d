/*
 * Checks the level countdown with the relaxed-play preference on and off, using the timer object's
 * visibility and its m_currentTime, then wins the relaxed level to see that progress is still
 * stored.
 */
using Pimbo.Game;
using Xunit;

namespace Pimbo.Tests.Scene;

public class RelaxedPlayTests
{
    [Fact]
    public void In_relaxed_play_the_countdown_is_hidden_and_never_runs_out()
    {
        using var p = new Play("IceCream", 2, autoplay: false, prefer: "relaxedPlay=true");
        var s = new ScenePlayer(p);
        Assert.True(s.UntilOrdered());
        Assert.False(p.Refs.Timer.GameObject.ActiveInHierarchy);
        s.TapCustomer();
        // Goes 30 seconds past the timer's full length, so a hidden but running countdown would
        // have ended the level.
        p.Host.RunSeconds(p.Refs.Timer.m_maxTime + 30f);
        Assert.Equal(0, p.Refs.GameLevel.m_gameState);
        Assert.Equal(0f, p.Refs.Timer.m_currentTime);
        Assert.False(s.ResultShown);
        // The customer still waits to be served, and serving them all wins.
        Assert.True(s.Win());
        Assert.False(p.Refs.ResultMenu.mh_butReplay.ActiveSelf);
        Assert.Equal(2, C_db.f_Get((int)C_Enums.GameMode.IceCream));
        // A second store opened on the same data folder shows that the progress reached disk.
        Assert.Equal(2, new Pimbo.Engine.SettingsStore(p.DataDir, p.World.Log).GetInt("2"));
    }

    [Fact]
    public void Without_relaxed_play_the_countdown_shows_and_runs()
    {
        using var p = new Play("Cake", 1, autoplay: false);
        var s = new ScenePlayer(p);
        Assert.True(s.UntilOrdered());
        Assert.True(p.Refs.Timer.GameObject.ActiveInHierarchy);
        s.TapCustomer();
        p.Host.RunSeconds(2f);
        // m_currentTime counts elapsed seconds upwards, so two seconds of play read about 2.
        Assert.InRange(p.Refs.Timer.m_currentTime, 1.5f, 2.5f);
    }
}
