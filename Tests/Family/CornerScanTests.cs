using System.Linq;
using Pimbo.Engine;
using Pimbo.Game;
using Pimbo.Tests.Scene;
using Xunit;

namespace Pimbo.Tests.Family;

public class CornerScanTests
{
    [Fact]
    public void The_one_switch_row_steps_through_its_speeds_and_learns_the_next_key_or_mouse_button()
    {
        using var g = new GameFixture();
        var s = new ScenePlayer(g);
        g.Host.RunSeconds(0.2f);
        s.Do("parents");
        new GateHand(g.Host, g.Refs.ParentalGate).Pass();
        var corner = g.Refs.ParentsCorner;
        var row = (CornerScan)corner.rows.Single(r => r.preference == "scanning");
        var control = row.control.Transform.Position;

        // A press: on at 3 s a step, waiting for the switch; Escape is not taken (it shuts the corner instead).
        g.Host.Tap(control);
        Assert.True(GamePreferences.Scanning);
        Assert.Equal(3f, GamePreferences.ScanSeconds);
        Assert.True(row.f_IsListening());
        Assert.True(row.shownSeconds[2].ActiveSelf && !row.shownOff.ActiveSelf);
        g.Host.TapKey(Key.Q);
        Assert.Equal(Key.Q, GamePreferences.ScanSwitch);
        Assert.False(row.f_IsListening());
        Assert.True(row.shownKey.ActiveSelf && !row.shownMouse.ActiveSelf);

        // 2 s, then a click beside the card: the left mouse button is the switch.
        g.Host.Tap(control);
        Assert.Equal(2f, GamePreferences.ScanSeconds);
        g.Host.Tap(new System.Numerics.Vector3(-1.6f, -0.9f, 0f));
        Assert.Equal(Key.MouseLeft, GamePreferences.ScanSwitch);
        Assert.True(row.shownMouse.ActiveSelf);

        // 1 s, then off; the switch chosen stays for next time.
        g.Host.Tap(control);
        Assert.Equal(1f, GamePreferences.ScanSeconds);
        g.Host.Tap(row.control.Transform.Position); // a press on its own control is not the switch
        Assert.False(GamePreferences.Scanning);
        Assert.Equal(Key.MouseLeft, GamePreferences.ScanSwitch);
        Assert.True(row.shownOff.ActiveSelf && !row.shownMouse.ActiveSelf);

        g.Host.Tap(corner.closeButton.Transform.Position);
        var stored = new Preferences(g.DataDir, new Log(null, console: false));
        Assert.Equal((int)Key.MouseLeft, stored.Get(GamePreferences.Keys.ScanSwitch));
        Assert.Equal(1f, stored.Get(GamePreferences.Keys.ScanSeconds));
    }
}
