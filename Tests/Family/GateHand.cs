using System;
using Pimbo.Game;
using Pimbo.Headless;
using Xunit;

namespace Pimbo.Tests.Family;

/// <summary>A grown-up's hand on the parental gate, only through the pointer: holds the lock, reads the sum from
/// its digit pictures and taps the tile that shows the answer.</summary>
public sealed class GateHand
{
    private readonly HeadlessHost _host;
    private readonly ParentalGate _gate;

    public GateHand(HeadlessHost host, ParentalGate gate) { _host = host; _gate = gate; }

    public void Hold(float seconds)
    {
        _host.Press(_gate.holdTarget.Transform.Position);
        _host.RunSeconds(seconds);
        _host.Release();
        _host.Frame();
    }

    public int Digit(Pimbo.Engine.SpriteRenderer r) => Array.IndexOf(_gate.digits, r.Sprite);

    /// <summary>The number a tile shows.</summary>
    public int Shown(int tile) =>
        (_gate.answerTens[tile].GameObject.ActiveSelf ? 10 * Digit(_gate.answerTens[tile]) : 0) + Digit(_gate.answerOnes[tile]);

    public int Sum => Digit(_gate.sumDigits[0]) + Digit(_gate.sumDigits[1]);

    public int RightTile() { for (int i = 0; i < 3; i++) if (Shown(i) == Sum) return i; return -1; }

    public void TapTile(int i) => _host.Tap(_gate.answers[i].Transform.Position);

    /// <summary>Holds, then answers right; the gate must be open.</summary>
    public void Pass()
    {
        Assert.True(_gate.IsOpen, "the gate is not open");
        Hold(ParentalGate.HOLD_SECONDS + 0.1f);
        Assert.True(_gate.AskingSum, "the hold did not lead to the sum");
        TapTile(RightTile());
    }
}
