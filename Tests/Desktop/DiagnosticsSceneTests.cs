using System.Linq;
using System.Numerics;
using Pimbo.Engine;
using Pimbo.Headless;
using Pimbo.Scene;
using Xunit;

namespace Pimbo.Tests.Desktop;

public class DiagnosticsSceneTests
{
    // pointer at a world point → what the cursor's pick reports (null: nothing)
    [Theory]
    [InlineData(0f, 0.35f, "Pulse")]
    [InlineData(1.1f, -0.45f, "Tilted")]
    [InlineData(1.38f, -0.34f, "Tilted")]   // near the tilted box's long end, inside it only because it is turned
    [InlineData(1.35f, -0.55f, null)]       // inside the unturned outline, outside the turned box
    [InlineData(-1.25f, 0.45f, null)]       // the depth trio has no colliders
    [InlineData(-1.7f, 0.9f, null)]
    public void The_cursor_follows_the_pointer_and_shows_what_it_picks(float x, float y, string expected)
    {
        using var host = new HeadlessHost(Scenes.BuildDiagnostics);
        host.MoveTo(new Vector3(x, y, 0));
        host.Frame();
        var cursor = host.World.Find("Diagnostics/Cursor");
        var pick = cursor.GetComponent<DiagCursor>();
        Assert.Equal(expected, pick.LastHit?.Name);
        Assert.Equal(expected != null ? DiagnosticsScene.HitCursor : DiagnosticsScene.IdleCursor, cursor.GetComponent<SpriteRenderer>().Color);
        Assert.Equal(x, cursor.Transform.Position.X, 3);
        Assert.Equal(y, cursor.Transform.Position.Y, 3);
    }

    [Fact]
    public void A_press_plays_the_click_and_pops_the_box_under_it()
    {
        using var host = new HeadlessHost(Scenes.BuildDiagnostics);
        host.Press(new Vector3(0f, 0.35f, 0));
        host.Frame();
        var shots = host.Audio.Voices.Where(v => v.OneShotCount > 0).ToList();
        Assert.Single(shots);
        Assert.Equal("diag/click", shots[0].LastOneShot.Path);
        Assert.True(shots[0].LastOneShot.Length > 0.1f);
        Assert.Equal(new Color(1f, 1f, 1f), host.World.Find("Diagnostics/Pulse").GetComponent<SpriteRenderer>().Color);
        // Held down, it does not click again.
        host.Frame();
        Assert.Equal(1, shots[0].OneShotCount);
    }

    [Fact]
    public void The_pulse_routine_breathes_out_and_back_again_and_again()
    {
        using var host = new HeadlessHost(Scenes.BuildDiagnostics);
        var pulse = host.World.Find("Diagnostics/Pulse").Transform;
        float rest = pulse.LocalScale.X;
        int returns = 0;
        bool wasOut = false;
        for (int i = 0; i < 600; i++)
        {
            host.Frame();
            float s = pulse.LocalScale.X;
            if (s > rest * 1.2f) wasOut = true;
            if (wasOut && System.Math.Abs(s - rest) < 1e-4f) { returns++; wasOut = false; }
        }
        // One breath is about 1.5 s, so ten seconds hold several.
        Assert.InRange(returns, 4, 9);
    }
}
