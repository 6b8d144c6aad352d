using System.Linq;
using Pimbo.Game;
using Xunit;

namespace Pimbo.Tests.Scene;

/// <summary>A drag that is still held when the level is restarted behind it.</summary>
public class ReplayDuringDragTests
{
    [Theory]
    [InlineData("Cake", 1)]
    [InlineData("Cocktail", 1)]
    [InlineData("IceCream", 1)]
    [InlineData("IceCream", 6)] // the second step drags the spoon
    public void A_plate_held_through_a_replay_applies_nothing_when_let_go(string mode, int level)
    {
        using var p = new Play(mode, level, autoplay: false);
        var s = new ScenePlayer(p);
        Assert.True(s.UntilOrdered());
        s.TapCustomer();
        Assert.True(s.UntilPlatesOffered());
        if (level == 6)
        {
            s.DropPlate(s.TouchablePlates.First());
            Assert.True(s.UntilPlatesOffered());
        }

        // Pause, Replay, then Resume before Replay's press has dispatched: the level plays on under the fade.
        s.Do("pause");
        s.Tap(s.PauseButton("ButtonReplay"));
        s.Tap(s.PauseButton("ButtonPlay"));
        p.Host.RunSeconds(0.15f);
        Assert.True(p.Refs.Fader.GameObject.ActiveInHierarchy);
        Assert.False(p.Refs.PauseMenu.GameObject.ActiveInHierarchy);

        var plate = s.TouchablePlates.First();
        s.PressAndPull(plate.Transform.Position);
        Assert.True(C_GameLevel.m_isObjectFollowing || C_GameLevel.m_isSpoonFollowing);
        // Held until the screen is dark and the level has restarted under the finger.
        Assert.True(p.Host.RunUntil(() => !C_Fader.m_isOn, 2f));
        p.Frame();
        s.Release();
        p.Host.RunSeconds(1f);

        Assert.Equal(0, C_GameLevel.m_step);
        Assert.Equal(-1, C_GameLevel.m_plateNumber);
        Assert.False(C_GameLevel.m_isObjectFollowing || C_GameLevel.m_isSpoonFollowing);
        Assert.DoesNotContain(p.Refs.Tray.mmc_plates, x => x.GameObject.ActiveSelf && x.m_elementType >= 0);
        // The restarted level plays as usual.
        Assert.True(s.UntilOrdered());
        s.TapCustomer();
        Assert.True(s.UntilPlatesOffered());
        s.DropPlate(s.TouchablePlates.First());
        Assert.Equal(1, C_GameLevel.m_step);
    }
}
