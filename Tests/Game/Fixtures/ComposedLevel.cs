/*
 * Gives test fixtures one headless host and shorthand access to the scene it runs. A derived
 * constructor must fill Host and Refs first, because the shorthands look through them on each read
 * and store nothing.
 */
using System;
using Pimbo.Engine;
using Pimbo.Game;
using Pimbo.Headless;
using Pimbo.Scene;

namespace Pimbo.Tests.Game.Fixtures;

/// <summary>The composed scene booted headless, seen through the level's components by the names the cases use.</summary>
public abstract class ComposedLevel : IDisposable
{
    public HeadlessHost Host { get; protected init; }
    /// <summary>
    /// Has a plain setter because PlayFixture assigns it inside the scene-building lambda, where an
    /// init accessor cannot be used.
    /// </summary>
    public SceneRefs Refs { get; protected set; }
    public World World => Host.World;

    public C_GameLevel Level => Refs.GameLevel;
    public C_Client Client => Refs.Client;
    public C_OrderItem Order => Refs.OrderItem;
    public C_NullStateObjects Rest => Refs.NullState;
    public C_TrayPlates Tray => Refs.Tray;
    public C_Plate[] Plates => Refs.Tray.mmc_plates;
    public C_Helper Helper => Refs.Helper;
    public C_Timer Timer => Refs.Timer;
    public C_ClientsCounter Counter => Refs.ClientsCounter;
    public C_GameResultMenu Result => Refs.ResultMenu;
    public C_Cake Cake => Refs.Cake;
    public C_Cocktail Cocktail => Refs.Cocktail;
    public C_IceCream IceCream => Refs.IceCream;
    public GameObject Spoon => Refs.Spoon;

    public void Run(float seconds) => Host.RunSeconds(seconds);

    /// <summary>
    /// ProductFixture overrides this to dispose the fixture whose host it shares.
    /// </summary>
    public virtual void Dispose() => Host.Dispose();
}
