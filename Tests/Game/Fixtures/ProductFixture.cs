using System;
using System.Numerics;
using Pimbo.Engine;
using Pimbo.Game;
using Pimbo.Headless;
using Pimbo.Scene;
using Pimbo.Tests.Game.Fixtures;

namespace Pimbo.Tests.Game;

/// <summary>
/// The composed scene with one product on the table: a level of the product's mode whose first customer has ordered
/// and been tapped through the pointer, so the table is laid and the tray offers the first step. The idle hint waits
/// long enough to stay out of the way.
/// </summary>
public sealed class ProductFixture : ComposedLevel
{
    /// <summary>
    /// Taken from the host, so a test that converts frames to seconds stays right if the host's
    /// step changes.
    /// </summary>
    public const float Dt = HeadlessHost.FixedStep;

    private readonly PlayFixture _play;

    /// <summary>Local positions of the cocktail's cup and blender as the scene composed them.</summary>
    public readonly Vector3 CupRest, BlenderRest;

    /// <param name="orderType">which table product is laid: 1 the cocktail, 2 the ice cream</param>
    public ProductFixture(int orderType, int seed = 5)
    {
        _play = new PlayFixture(pauseTime: 1000f, seed: seed);
        Host = _play.Host;
        Refs = _play.Refs;
        CupRest = Refs.Cocktail.mh_objCup.Transform.LocalPosition;
        BlenderRest = Refs.Cocktail.mh_objBlender.Transform.LocalPosition;
        _play.StartLevel((C_Enums.GameMode)orderType, 0);
        _play.TapClient();
        _play.WaitForTray();
    }

    /// <summary>Runs frames until the condition holds; fails the test when it never does.</summary>
    public void RunUntil(Func<bool> condition, float maxSeconds, string what)
    {
        // The host returns false when the time limit passes first. Throwing xUnit's own exception
        // reports that as a test failure, with the caller's text naming the event that was
        // awaited.
        if (!Host.RunUntil(condition, maxSeconds)) throw new Xunit.Sdk.XunitException($"{what} did not happen within {maxSeconds} s");
    }

    public override void Dispose() => _play.Dispose();
}
