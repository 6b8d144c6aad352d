/*
 * Plays the real scene headlessly over a scripted advert network and checks when the full-screen
 * advert opens, what presses do while it is up, and what shuts it. Three tests drive the scene
 * through a GameFixture with ScenePlayer moves, raw pointer presses or a key; the last hands the
 * pointer to the session's autoplay bot. The network has to exist before the scene that uses it,
 * so each test passes House a closure over a local `world` and assigns that local once the fixture
 * or host is built.
 */
using System;
using System.Linq;
using Pimbo.Engine;
using Pimbo.Game;
using Pimbo.Headless;
using Pimbo.Session;
using Pimbo.Tests.Scene;
using Xunit;

namespace Pimbo.Tests.Services;

/// <summary>The advert overlay on the real scene: what a player sees and can press while an advert is up.</summary>
public class AdvertOverlayTests
{
    /// <summary>
    /// Until the caller assigns its world, `world()?.` yields null instead of throwing, so the
    /// network can be built first. With no `fill` the option is left out of the arguments
    /// altogether, and the parser's default applies.
    /// </summary>
    private static ScriptedAdvertSdk House(Func<World> world, string fill = null) =>
        HeadlessRunner.HouseAdverts(HostOptions.Parse(fill == null ? new[] { "--ads-latency", "0.2" } : new[] { "--ads-latency", "0.2", "--ads-fill", fill }).Services, 5, () => world()?.AdvertScreen);

    [Fact]
    public void The_next_level_button_brings_an_advert_whose_close_button_shuts_it_at_once_and_the_next_level_is_there()
    {
        World world = null;
        var platform = new Pimbo.Tests.Game.Fixtures.CountingPlatform();
        using var g = new GameFixture(platform: platform, adverts: House(() => world));
        world = g.World;
        var s = new ScenePlayer(g);
        var overlay = g.Refs.AdvertOverlay;
        g.Host.RunSeconds(1f);
        s.Do("play"); s.Do("cake"); s.Do("tile1");
        Assert.False(overlay.FullScreenOpen); // none at the start of play
        s.Do("win");
        Assert.False(overlay.FullScreenOpen);
        // Settling is turned off so that the test itself runs the next 0.2 s and looks at the
        // advert early, before any longer wait.
        s.Do("next", settle: false);
        g.Host.RunSeconds(0.2f);
        Assert.True(overlay.FullScreenOpen);
        Assert.True(C_Audio.m_isMusicLowered);
        // Presses on the card, or where the game's buttons are behind it, stay on the advert.
        s.Settle();
        // Two presses with different risks: the card could open a link, which the platform would
        // record in Links, and the pause button lies under the advert, where a press that fell
        // through would change the screen.
        s.Tap(overlay.cardPicture.GameObject);
        s.Tap(g.Refs.GameLevel.mh_buttonPause);
        g.Host.RunSeconds(0.3f);
        Assert.True(overlay.FullScreenOpen);
        Assert.Equal("level", s.Screen);
        Assert.Empty(platform.Links);
        // One press of the close button, in the very frame it goes down.
        g.Host.Press(overlay.closeButton.Transform.Position);
        g.Host.Frame();
        Assert.False(overlay.FullScreenOpen);
        Assert.False(C_Audio.m_isMusicLowered);
        g.Host.Release();
        g.Host.Frame();
        Assert.Equal("level", s.Screen);
        // Level numbers count from zero, so 1 is the second level: the advert lay over a level
        // that had already moved on.
        Assert.Equal(1, C_GameLevel.m_levelNumber);
        Assert.True(s.UntilOrdered());
    }

    [Fact]
    public void The_overlay_is_closable_from_its_first_frame()
    {
        World world = null;
        using var g = new GameFixture(adverts: House(() => world));
        world = g.World;
        g.Host.RunSeconds(1f);
        var overlay = g.Refs.AdvertOverlay;
        AdsPlugin.Instance.ShowInterstitialAd();
        // No frame runs between the request and this check, so the overlay has to open inside the
        // ShowInterstitialAd call. The second run beforehand leaves time for an advert with 0.2 s
        // latency to load.
        Assert.True(overlay.FullScreenOpen);
        Assert.True(overlay.closeButton.ActiveInHierarchy);
        g.Host.Press(overlay.closeButton.Transform.Position);
        g.Host.Frame();
        Assert.False(overlay.FullScreenOpen);
    }

    [Fact]
    public void Escape_shuts_the_advert_as_its_close_button_does()
    {
        World world = null;
        using var g = new GameFixture(adverts: House(() => world));
        world = g.World;
        g.Host.RunSeconds(1f);
        AdsPlugin.Instance.ShowInterstitialAd();
        Assert.True(g.Refs.AdvertOverlay.FullScreenOpen);
        g.Host.TapKey(Key.Escape);
        Assert.False(g.Refs.AdvertOverlay.FullScreenOpen);
        // The same key press must not also act on the menu beneath, so the screen is still the
        // menu afterwards.
        Assert.Equal("menu", new ScenePlayer(g).Screen);
    }

    [Theory]
    [InlineData("Cake")]
    [InlineData("Cocktail")]
    [InlineData("IceCream")]
    [InlineData("Pimbo")]
    public void The_bot_wins_two_levels_in_a_row_closing_the_advert_between_them(string mode)
    {
        var options = HostOptions.Parse(new[] { "--mode", mode, "--level", "1", "--autoplay", "--seed", "3" });
        var session = new GameSession(options);
        World world = null;
        var ads = House(() => world);
        using var host = new HeadlessHost(session.Build, seed: 3, adverts: ads);
        world = host.World;
        var previous = default(PointerState);
        // The assignment is also the returned value: each state the bot produces is kept in
        // `previous` and handed back to it on the next call, so it can tell a new press from a
        // held one.
        host.PointerSource = () => previous = session.NextPointer(host.World, previous, false, default);
        // The level number alone is not enough, since it is already 1 while the second level is
        // being played. The result menu must be up as well, with its replay button off, which is
        // how a win is told from a loss here.
        bool WonSecond() => C_GameLevel.m_levelNumber == 1 && session.Refs.ResultMenu.GameObject.ActiveInHierarchy && !session.Refs.ResultMenu.mh_butReplay.ActiveSelf;
        int frames = 0;
        // At most 54,000 frames (60 * 900) are run, so a stuck bot ends in the assertion below
        // with the last log line instead of hanging. AfterFrame has to follow each frame to keep
        // the session in step with the world.
        while (!WonSecond() && frames++ < 60 * 900) { host.Frame(); session.AfterFrame(host.World); }
        Assert.True(WonSecond(), $"{mode}: level {C_GameLevel.m_levelNumber + 1} not won; {host.Log.LastLine}");
        // The loop stops at the second win, before the bot can press on, so the one advert counted
        // is the one between the two levels.
        Assert.Equal(1, ads.FullScreenShows);
        Assert.False(session.Refs.AdvertOverlay.FullScreenOpen);
    }
}
