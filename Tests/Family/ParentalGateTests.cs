/*
 * Plays the parental gate through pointer presses on the real scene, to show that only a long hold
 * followed by the right answer lets a store link through. Every test makes a Gated, opens the gate
 * with the menu's rate button, and acts through GateHand or directly on the host. The outcome is
 * read from the gate's state and from the links recorded by the CountingPlatform.
 */
using System;
using System.Linq;
using System.Numerics;
using Pimbo.Game;
using Pimbo.Tests.Game.Fixtures;
using Pimbo.Tests.Scene;
using Xunit;

namespace Pimbo.Tests.Family;

/// <summary>The parental gate on the real scene, in front of the main menu's store link.</summary>
public class ParentalGateTests
{
    private sealed class Gated : IDisposable
    {
        public readonly CountingPlatform Platform = new();
        public readonly GameFixture G;
        public readonly ScenePlayer S;
        public readonly GateHand Hand;
        public ParentalGate Gate => G.Refs.ParentalGate;

        public Gated(int seed = 1)
        {
            // The order matters: the fixture takes the platform that records links, and the hand
            // needs the gate found through the fixture's references.
            G = new GameFixture(seed, platform: Platform);
            S = new ScenePlayer(G);
            Hand = new GateHand(G.Host, Gate);
            G.Host.RunSeconds(0.2f);
        }

        public void OpenByRate() { S.Do("rate"); Assert.True(Gate.IsOpen); }
        public void Dispose() => G.Dispose();
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Taps_alone_never_pass_it(int seed)
    {
        using var t = new Gated(seed);
        // The seed is fixed, so a failing run of taps can be repeated.
        var rng = new Random(seed);
        var host = t.G.Host;
        // Two minutes of a child's tapping: on the lock, anywhere on the screen, and on whatever tile is shown.
        for (int i = 0; i < 1200; i++)
        {
            // A tap may have shut the gate, for instance by landing on its close button, so it is
            // opened again before the next one.
            if (!t.Gate.IsOpen) t.OpenByRate();
            // The three targets take turns. The random point lies between -1.7 and 1.7 across and
            // between -1 and 1 up and down.
            var where = (i % 3) switch
            {
                0 => t.Gate.holdTarget.Transform.Position,
                1 => new Vector3((float)rng.NextDouble() * 3.4f - 1.7f, (float)rng.NextDouble() * 2f - 1f, 0f),
                _ => t.Gate.answers[rng.Next(3)].Transform.Position,
            };
            host.Tap(where);
            Assert.False(t.Gate.AskingSum, $"tap {i} reached the sum");
        }
        Assert.Empty(t.Platform.Links);
    }

    [Theory]
    // seconds held, whether the sum is asked
    [InlineData(0.5f, false)]
    [InlineData(2.9f, false)]
    [InlineData(3.1f, true)]
    public void Only_an_unbroken_hold_of_three_seconds_leads_to_the_sum(float seconds, bool asked)
    {
        using var t = new Gated();
        t.OpenByRate();
        // Short holds do not add up.
        for (int i = 0; i < 4; i++) t.Hand.Hold(2.5f);
        // Four holds of 2.5 s make 10 s together, well over the three needed, yet each one starts
        // from zero.
        Assert.False(t.Gate.AskingSum);
        t.Hand.Hold(seconds);
        Assert.Equal(asked, t.Gate.AskingSum);
    }

    [Fact]
    public void Sliding_off_the_lock_breaks_the_hold()
    {
        using var t = new Gated();
        t.OpenByRate();
        var host = t.G.Host;
        host.Press(t.Gate.holdTarget.Transform.Position);
        host.RunSeconds(2f);
        // Moves off the lock with the pointer still down. After the return, 2 + 1.5 = 3.5 s would
        // be enough if the hold resumed, but 1.5 s alone is not.
        host.MoveTo(t.Gate.holdTarget.Transform.Position + new Vector3(0.6f, 0f, 0f));
        host.RunSeconds(0.2f);
        host.MoveTo(t.Gate.holdTarget.Transform.Position);
        host.RunSeconds(1.5f);
        Assert.False(t.Gate.AskingSum);
        host.Release();
        host.Frame();
    }

    [Fact]
    public void A_passed_gate_opens_the_link_once_and_shuts()
    {
        using var t = new Gated();
        t.OpenByRate();
        Assert.Empty(t.Platform.Links);
        t.Hand.Pass();
        // Leaves a second in which a repeated opening would show up as another link.
        t.G.Host.RunSeconds(1f);
        Assert.Equal(new[] { GameConfig.GoRate }, t.Platform.Links);
        Assert.False(t.Gate.IsOpen);
        Assert.Equal("menu", t.S.Screen);
    }

    [Fact]
    public void A_wrong_answer_shuts_it_and_the_lock_rests_before_it_takes_a_hold_again()
    {
        using var t = new Gated();
        t.OpenByRate();
        t.Hand.Hold(3.1f);
        // Takes the first tile that does not show the sum.
        int wrong = Enumerable.Range(0, 3).First(i => i != t.Hand.RightTile());
        t.Hand.TapTile(wrong);
        Assert.False(t.Gate.IsOpen);
        t.OpenByRate();
        Assert.True(t.Gate.Resting);
        // Long enough to pass normally, but the rest outlasts shutting and reopening the gate, so
        // this hold does not count.
        t.Hand.Hold(3.1f);
        Assert.False(t.Gate.AskingSum);
        // Runs the full rest after the refused hold, so the lock is ready again before the next
        // one.
        t.G.Host.RunSeconds(ParentalGate.REST_SECONDS);
        t.Hand.Pass();
        Assert.Equal(new[] { GameConfig.GoRate }, t.Platform.Links);
    }

    [Fact]
    public void While_it_is_open_the_menu_behind_it_cannot_be_pressed_and_its_close_button_shuts_it()
    {
        using var t = new Gated();
        t.OpenByRate();
        t.S.Tap(t.G.Refs.MainMenu.mh_objMenu.Find("ButtonPlay"));
        t.S.Settle();
        // Play was pressed behind the gate; the screen would have changed if the press had reached
        // it.
        Assert.Equal("menu+gate", t.S.Screen);
        t.S.Tap(t.Gate.closeButton);
        Assert.Equal("menu", t.S.Screen);
        Assert.Empty(t.Platform.Links);
        t.S.Do("play");
        Assert.Equal("modes", t.S.Screen);
    }
}
