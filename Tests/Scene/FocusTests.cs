using System;
using System.IO;
using System.Linq;
using Pimbo.Engine;
using Pimbo.Game;
using Xunit;

namespace Pimbo.Tests.Scene;

/// <summary>Play without dragging: the focus, its highlight, the keys, one switch and tap-to-place.</summary>
public class FocusTests
{
    /// <summary>The offered things by object name, in the focus's order; the highlighted one in brackets.</summary>
    private static string Offered(GameFixture g)
    {
        var f = g.Refs.Focus;
        var cur = f.f_GetCurrent();
        return string.Join(" ", f.f_GetTargets().Select(t =>
        {
            var o = t.Collider?.GameObject;
            // A plate by its plate, a tile's button by its tile.
            string name = t.Kind is "drop" or "back" ? t.Kind : t.Collider.Tag == "plate" ? o.GetComponentInParent<C_Plate>().Name
                : o.Name == "Button" ? o.Parent.Name : o.Name;
            return t.Collider == cur.Collider && t.Kind == cur.Kind ? $"[{name}]" : name;
        }));
    }

    /// <summary>A key brings the highlight back after a finger's press put it away (the first key only shows it).</summary>
    private static void Wake(GameFixture g)
    {
        if (g.Refs.Focus.f_IsAwake()) g.Host.RunFrames(2);
        else g.Host.TapKey(Key.Down);
    }

    [Fact]
    public void Each_screen_offers_its_pressable_things_in_a_fixed_order()
    {
        using var g = new GameFixture();
        var p = new ScenePlayer(g);
        g.Host.RunSeconds(0.5f);
        Wake(g);
        // A move, then what is offered; the highlight starts on what the idle hint would show.
        var rows = new (string move, string offered)[]
        {
            ("", "ButtonParents ButtonQuit ButtonSoundOn [ButtonPlay] ButtonFreePlay ButtonMoreApps ButtonRate"),
            ("play", "[Mode0] Mode1 Mode2 Mode3 ButtonGoMenu"),
            // Every tile, the locked ones too; the next level to play first.
            ("mode0", "[Level0] Level1 Level2 Level3 Level4 Level5 Level6 Level7 ButtonSelectType ArrowRight"),
            ("right", "Level0 Level1 Level2 Level3 Level4 Level5 Level6 Level7 ButtonSelectType [ArrowLeft]"),
            ("left", "[Level0] Level1 Level2 Level3 Level4 Level5 Level6 Level7 ButtonSelectType ArrowRight"),
            // The customer is still walking in: only the pause button takes a press; the highlight waits out of
            // sight (a press would pause) and comes to the customer when the order is shown.
            ("tile1", "ButtonPause"),
            ("ordered", "[Client] ButtonPause"),
            ("customer", "ButtonPause"),
            ("plates", "[Plate0] Plate1 Plate2 Plate3 ButtonPause"),
            // The dark layer keeps the level behind the pause screen out of reach.
            ("pause", "[ButtonPlay] ButtonLevels ButtonReplay ButtonModes"),
            ("resume", "[Plate0] Plate1 Plate2 Plate3 ButtonPause"),
        };
        var seen = new System.Collections.Generic.List<string>();
        foreach (var (move, _) in rows)
        {
            switch (move)
            {
                case "": break;
                case "ordered": Assert.True(p.UntilOrdered()); break;
                case "customer": p.TapCustomer(); break;
                case "plates": Assert.True(p.UntilPlatesOffered()); break;
                default: p.Do(move); break;
            }
            // A finger's press puts the highlight away; a key brings it back on the likely next thing.
            Wake(g);
            seen.Add($"(\"{move}\", \"{Offered(g)}\"),");
        }
        Assert.Equal(string.Join("\n", rows.Select(r => $"(\"{r.move}\", \"{r.offered}\"),")), string.Join("\n", seen));
    }

    [Theory]
    [InlineData("Cake", "keys")]
    [InlineData("Cocktail", "keys")]
    [InlineData("IceCream", "keys")]
    [InlineData("Cake", "switch")]
    [InlineData("Cocktail", "switch")]
    [InlineData("IceCream", "switch")]
    [InlineData("Cake", "tap")]
    [InlineData("Cocktail", "tap")]
    [InlineData("IceCream", "tap")]
    [InlineData("Pimbo", "keys")]
    public void The_bot_wins_a_level_of_every_product_without_dragging(string mode, string with)
    {
        using var p = new Play(mode, 4, autoplay: false, with: with);
        Assert.True(p.UntilResult(600), $"no result: {p.World.Log.LastLine}");
        Assert.StartsWith("result: win", p.Session.ResultLine);
        Assert.Contains("customers=3", p.Session.ResultLine);
        // The bot held its preferences for the run: nothing of them reached the family's file.
        string file = Path.Combine(p.DataDir, "preferences.json");
        string saved = File.Exists(file) ? File.ReadAllText(file) : "";
        Assert.DoesNotContain("tapToPlace", saved);
        Assert.DoesNotContain("scanning", saved);
    }

    /// <summary>A level of cake with the first customer served up to the tray; preferences held for the run.</summary>
    private static (GameFixture g, ScenePlayer p) AtTheTray(params string[] held)
    {
        var g = new GameFixture();
        foreach (var h in held) Assert.True(GamePreferences.TryHold(g.World.Preferences, h, out var why), why);
        var p = new ScenePlayer(g);
        g.Host.RunFrames(2);
        Pimbo.Scene.GameScene.StartLevel(g.Refs, C_Enums.GameMode.Cake, 0);
        Assert.True(p.UntilOrdered());
        p.TapCustomer();
        Assert.True(p.UntilPlatesOffered());
        g.Host.RunFrames(1); // the focus looks again on the frame after
        return (g, p);
    }

    [Fact]
    public void Tap_to_place_picks_up_puts_back_and_places_as_a_drag_would()
    {
        var (g, p) = AtTheTray("tapToPlace=true");
        using var _ = g;
        var h = g.Host;
        var plate = p.TouchablePlates.First();
        var rest = plate.Transform.Position;
        // A tap on a plate lifts it; the game has not seen a press.
        h.Tap(rest);
        h.RunSeconds(0.3f);
        Assert.True(plate.Transform.Position.Y > rest.Y + 0.05f);
        Assert.False(g.Refs.Focus.mh_ring.ActiveSelf); // no highlight for a finger
        Assert.False(C_GameLevel.m_isObjectFollowing);
        Assert.Equal(0, C_GameLevel.m_step);
        // A tap anywhere else puts it back, and nothing is applied.
        h.Tap(new System.Numerics.Vector3(-1.5f, 0.8f, 0));
        h.RunSeconds(0.3f);
        Assert.Equal(g.Refs.NullState.mm_plates[plate.m_plateNumber], plate.Transform.LocalPosition);
        Assert.Equal(0, C_GameLevel.m_step);
        // Picked up again and tapped on the product: placed, as a release would.
        h.Tap(rest);
        h.RunSeconds(0.3f);
        h.Tap(p.Product.Transform.Position + new System.Numerics.Vector3(0, 0.1f, 0));
        Assert.True(h.RunUntil(() => C_GameLevel.m_step == 1, 1f));
        Assert.False(plate.GameObject.ActiveSelf);
        Assert.Equal(-1, C_GameLevel.m_plateNumber);
    }

    [Fact]
    public void Without_tap_to_place_a_tap_on_a_plate_applies_it_as_before()
    {
        var (g, p) = AtTheTray();
        using var _ = g;
        g.Host.Tap(p.TouchablePlates.First().Transform.Position);
        Assert.Equal(1, C_GameLevel.m_step);
    }

    [Fact]
    public void Keys_carry_a_plate_to_the_product_or_put_it_back()
    {
        var (g, p) = AtTheTray();
        using var _ = g;
        var h = g.Host;
        var f = g.Refs.Focus;
        h.TapKey(Key.Right);                                   // shows the highlight on the first plate
        Assert.Equal("[Plate0] Plate1 Plate2 Plate3 ButtonPause", Offered(g));
        h.TapKey(Key.Right);
        h.TapKey(Key.Enter);                                   // picks Plate1 up
        Assert.True(f.f_IsCarrying());
        Assert.Equal("[drop] back", Offered(g));
        h.TapKey(Key.Down);
        h.TapKey(Key.Space);                                   // on itself: back to the tray
        h.RunSeconds(0.3f);
        Assert.False(f.f_IsCarrying());
        Assert.Equal(0, C_GameLevel.m_step);
        Assert.Equal(g.Refs.NullState.mm_plates[1], g.Refs.Tray.mmc_plates[1].Transform.LocalPosition);
        // Paused while carrying: the plate goes back and the pause screen is what is offered.
        h.TapKey(Key.Enter);
        Assert.True(f.f_IsCarrying());
        h.TapKey(Key.Escape);
        h.RunSeconds(0.3f);
        Assert.False(f.f_IsCarrying());
        Assert.Equal(g.Refs.NullState.mm_plates[1], g.Refs.Tray.mmc_plates[1].Transform.LocalPosition);
        Assert.Equal("[ButtonPlay] ButtonLevels ButtonReplay ButtonModes", Offered(g));
        h.TapKey(Key.Enter);                                   // resumes
        h.RunSeconds(0.3f);
        h.TapKey(Key.PadA);                                    // the gamepad: picks up what is highlighted
        h.TapKey(Key.PadA);                                    // and places it on the product
        Assert.True(h.RunUntil(() => C_GameLevel.m_step == 1, 1f));
    }

    [Fact]
    public void Scanning_never_steps_onto_the_grown_ups_gear_a_switch_could_not_leave_the_gate_again()
    {
        using var g = new GameFixture();
        Assert.True(GamePreferences.TryHold(g.World.Preferences, "scanning=true", out var why), why);
        g.Host.RunSeconds(0.5f);
        Assert.Equal("ButtonQuit ButtonSoundOn ButtonPlay ButtonFreePlay ButtonMoreApps ButtonRate",
            Offered(g).Replace("[", "").Replace("]", ""));
    }

    [Fact]
    public void Scanning_steps_by_itself_the_switch_presses_and_the_countdown_runs_at_half_speed()
    {
        var (g, p) = AtTheTray("scanning=true", "scanSeconds=1");
        using var _ = g;
        var h = g.Host;
        GamePreferences.TryHold(g.World.Preferences, "scanSwitch=" + (int)Key.MouseRight, out var _);
        float t0 = g.Refs.Timer.m_currentTime;
        Assert.StartsWith("[Plate0]", Offered(g));
        h.RunSeconds(1.05f);
        Assert.StartsWith("Plate0 [Plate1]", Offered(g));
        h.RunSeconds(10f);
        Assert.InRange(g.Refs.Timer.m_currentTime - t0, 5.4f, 5.7f);
        // With the switch a mouse button, a click presses only the highlighted thing, never what is under the mouse.
        var plate3 = g.Refs.Tray.mmc_plates[3];
        h.Tap(plate3.Transform.Position);
        Assert.Equal(0, C_GameLevel.m_step);
        var current = g.Refs.Focus.f_GetCurrent();
        g.World.Keys.ReportTap(Key.MouseRight);
        h.RunFrames(2);
        Assert.True(g.Refs.Focus.f_IsCarrying());
        // The scan starts again from where the carried plate goes.
        Assert.Equal("[drop] back", Offered(g));
        g.World.Keys.ReportTap(Key.MouseRight);
        Assert.True(h.RunUntil(() => C_GameLevel.m_step == 1, 1f));
    }

    [Theory]
    [InlineData("keys")]
    [InlineData("switch")]
    public void Free_play_cooks_and_serves_with_keys_or_one_switch(string with)
    {
        var dir = Path.Combine(Path.GetTempPath(), "pimbo-free-" + Guid.NewGuid().ToString("N"));
        var session = new Pimbo.Session.GameSession(Pimbo.Session.HostOptions.Parse(new[] { "--mode", "Free", "--autoplay-with", with, "--seed", "3" }));
        using var host = new Pimbo.Headless.HeadlessHost(session.Build, dataDir: dir, seed: 3);
        PointerState previous = default;
        host.PointerSource = () => previous = session.NextPointer(host.World, previous, false, default);
        host.BeforeFrame = _ => { };
        bool served = host.RunUntil(() => { session.AfterFrame(host.World); return session.Refs.FreePlay.f_GetServed() >= 2; }, 600f);
        GameFixture.DeleteData(dir);
        Assert.True(served, $"served {session.Refs.FreePlay.f_GetServed()}: {host.World.Log.LastLine}");
    }

    [Theory]
    [InlineData("Cake")]
    [InlineData("Cocktail")]
    [InlineData("IceCream")]
    public void Nothing_offered_would_be_refused_by_the_press_that_reaches_the_game(string mode)
    {
        // The bot plays with the keys alone. What the focus offered on one frame is checked against the level's
        // rules as the game sees them when a press from it arrives, on the next frame.
        using var p = new Play(mode, 4, autoplay: false, with: "keys");
        var level = p.Refs.GameLevel;
        var seen = new System.Collections.Generic.HashSet<string>();
        string refused = null;
        FocusTarget[] offered = Array.Empty<FocusTarget>();
        p.Host.BeforeFrame = _ =>
        {
            bool playing = level.m_gameState == C_Enums.GameState.Playing;
            foreach (var t in offered)
            {
                seen.Add(t.Kind);
                // A place to put a carried thing is no press of its own; the carried thing ("back") is pressed there.
                if (t.Kind == "drop") continue;
                bool ok = t.Collider.Tag switch
                {
                    "plate" => playing && !C_GameLevel.m_isOrderFilling && !C_GameLevel.m_isTrayFilling && !C_OrderItem.m_isComleted
                        && t.Collider.GameObject.GetComponentInParent<C_Plate>().m_elementType >= 0,
                    "blender" => playing && !C_GameLevel.m_isOrderFilling && C_GameLevel.m_step >= 2,
                    "order" => playing && C_OrderItem.m_isComleted && !C_GameLevel.m_isOrderFollowing && !p.Refs.Client.hasAnimation,
                    "client" => playing,
                    _ => true,
                };
                // ...and a finger's press where the focus would press picks that very thing.
                ok &= p.World.Physics.Raycast(p.World.MainCamera.ScreenPointToRay(t.Screen), out var hit, 10f) && hit.Collider == t.Collider;
                if (!ok && refused == null) refused = $"{t.Kind} {t.Collider.GameObject.Path} at step {C_GameLevel.m_step}, t={p.World.Time.GameTime:0.00}";
            }
        };
        for (int i = 0; i < 60 * 400 && p.Session.ExitCode == null && refused == null; i++)
        {
            p.Frame();
            offered = p.Refs.Focus.f_GetTargets().ToArray();
        }
        Assert.Null(refused);
        Assert.StartsWith("result: win", p.Session.ResultLine);
        // Not empty-handed: each kind of thing was offered at some point.
        foreach (var kind in mode == "Cocktail" ? new[] { "client", "plate", "blender", "order", "drop", "back", "but" } : new[] { "client", "plate", "order", "drop", "back", "but" })
            Assert.Contains(kind, seen);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_highlight_breathes_unless_motion_is_reduced(bool reduced)
    {
        var (g, p) = AtTheTray("reducedMotion=" + (reduced ? "true" : "false"));
        using var _ = g;
        g.Host.TapKey(Key.Right);
        var corner = g.Refs.Focus.mmh_corners[0];
        var seen = new System.Collections.Generic.HashSet<float>();
        for (int i = 0; i < 60; i++) { g.Host.Frame(); seen.Add(corner.Position.X); }
        Assert.Equal(reduced, seen.Count == 1);
        // A picked-up plate rises at once with reduced motion, over a few frames without.
        var plate = g.Refs.Tray.mmc_plates[0].Transform;
        float rest = plate.Position.Y;
        g.Host.TapKey(Key.Enter);
        float afterTwoFrames = plate.Position.Y - rest;
        g.Host.RunSeconds(0.3f);
        float risen = plate.Position.Y - rest;
        Assert.True(risen > 0.05f);
        Assert.Equal(reduced, MathF.Abs(afterTwoFrames - risen) < 1e-4f);
    }

    [Fact]
    public void Free_plays_screen_offers_its_tiles_and_the_wall()
    {
        using var g = new GameFixture();
        var p = new ScenePlayer(g);
        g.Host.RunSeconds(0.5f);
        p.Do("freeplay");
        Wake(g);
        Assert.Equal("ButtonLeave [Tile0] Tile1 Tile2", Offered(g));
    }
}
