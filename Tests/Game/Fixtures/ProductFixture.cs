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
public sealed class ProductFixture : IDisposable
{
    public const float Dt = HeadlessHost.FixedStep;

    private readonly PlayFixture _play;

    public HeadlessHost Host => _play.Host;
    public World World => _play.World;
    public SceneRefs Refs => _play.Refs;

    public C_GameLevel Level => Refs.GameLevel;
    public C_TrayPlates Tray => Refs.Tray;
    public C_Plate[] Plates => Refs.Tray.mmc_plates;
    public C_Client Client => Refs.Client;
    public C_Timer Timer => Refs.Timer;
    public C_Helper Helper => Refs.Helper;
    public C_OrderItem OrderItem => Refs.OrderItem;
    public C_NullStateObjects Store => Refs.NullState;
    public C_Cocktail Cocktail => Refs.Cocktail;
    public C_IceCream IceCream => Refs.IceCream;
    public GameObject Spoon => Refs.Spoon;

    /// <summary>Local positions of the cocktail's cup and blender as the scene composed them.</summary>
    public readonly Vector3 CupRest, BlenderRest;

    /// <param name="orderType">which table product is laid: 1 the cocktail, 2 the ice cream</param>
    public ProductFixture(int orderType, int seed = 5)
    {
        _play = new PlayFixture(pauseTime: 1000f, seed: seed);
        CupRest = Refs.Cocktail.mh_objCup.Transform.LocalPosition;
        BlenderRest = Refs.Cocktail.mh_objBlender.Transform.LocalPosition;
        _play.StartLevel((C_Enums.GameMode)orderType, 0);
        _play.TapClient();
        _play.WaitForTray();
    }

    public void Run(float seconds) => Host.RunSeconds(seconds);

    /// <summary>Runs frames until the condition holds; fails the test when it never does.</summary>
    public void RunUntil(Func<bool> condition, float maxSeconds, string what)
    {
        if (!Host.RunUntil(condition, maxSeconds)) throw new Xunit.Sdk.XunitException($"{what} did not happen within {maxSeconds} s");
    }

    public void Dispose() => _play.Dispose();
}
