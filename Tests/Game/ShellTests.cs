/*
 * Checks the parts of the game around the levels by running a headless world. Nearly all tests
 * build a Shell, act through a tap or a static entry point such as C_Fader or C_Audio, advance
 * simulated time with Run and then read the resulting state; the edge anchor test composes a small
 * scene of its own. Time moves in frames of a sixtieth of a second, so timed events are bracketed
 * by checks on both sides or given a margin of a few frames. Because the game's state is reached
 * through static members, the fixture has to exist before those members are used.
 */
using System;
using System.Linq;
using System.Numerics;
using Pimbo.Engine;
using Pimbo.Game;
using Pimbo.Headless;
using Pimbo.Tests.Game.Fixtures;
using Xunit;

namespace Pimbo.Tests.Game;

/// <summary>Progress store, fader, buttons, edge anchors, audio desk and fireworks.</summary>
public class ShellTests
{
    // ------------------------------------------------------------------ progress

    [Fact]
    public void First_start_creates_the_four_keys_with_zero_and_a_restart_reads_what_was_stored()
    {
        // Both shells get this one folder, and the first is disposed before the second is built,
        // so the 5 and 16 read at the end can only have come from storage.
        string data = Scratch.NewFolder("data");
        using (var s = new Shell(data))
        {
            for (int m = 0; m < 4; m++)
            {
                // The key is the mode number as text, "0" to "3". It is checked apart from the
                // value, since a 0 from f_Get alone would not prove that the key had been created.
                Assert.True(s.World.Settings.HasKey(m.ToString()));
                Assert.Equal(0, C_db.f_Get(m));
            }
            C_db.f_Set(0, 5);
            C_db.f_Set(3, 16);
        }
        using (var s = new Shell(data))
        {
            Assert.Equal(5, C_db.f_Get(0));
            Assert.Equal(0, C_db.f_Get(1));
            Assert.Equal(16, C_db.f_Get(3));
        }
    }

    /// <summary>
    /// Each row gives the mode, the value stored beforehand, the value then offered, the value read
    /// back and the writes expected. For example, with 9 stored, offering 3 leaves 9 and writes
    /// nothing, while 15 followed by 16 gives 16 and one write.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, 1, 1)]     // first win
    [InlineData(2, 5, 5, 5, 0)]     // replaying the level last won
    [InlineData(1, 9, 3, 9, 0)]     // replaying an old level never lowers progress
    [InlineData(3, 15, 16, 16, 1)]  // the last level stores 16
    [InlineData(4, 0, 3, -1, 0)]    // no such mode: ignored, and answered with -1
    [InlineData(-1, 0, 3, -1, 0)]
    public void Progress_only_rises_and_is_written_at_once(int mode, int stored, int value, int expected, int writes)
    {
        using var s = new Shell();
        C_db.f_Set(mode, stored);
        // The count is taken after the preparing f_Set, so a write made by that call does not
        // enter the difference.
        int before = s.World.Settings.WriteCount;
        C_db.f_Set(mode, value);
        Assert.Equal(expected, C_db.f_Get(mode));
        Assert.Equal(writes, s.World.Settings.WriteCount - before);
    }

    // ------------------------------------------------------------------ fader

    private sealed class HandlerProbe : Component
    {
        public int Calls;
        public object Last;
        /// <summary>
        /// The fader receives this method as the string "OnProbe", so renaming it means changing
        /// those strings too; the compiler will not notice a mismatch.
        /// </summary>
        public void OnProbe(object p) { Calls++; Last = p; }
    }

    private static HandlerProbe Probe(string name) => new GameObject(name).AddComponent<HandlerProbe>();

    [Fact]
    public void Fader_invokes_its_handler_once_when_the_screen_is_covered_then_clears()
    {
        using var s = new Shell();
        var target = Probe("target");
        C_Fader.f_Start(target.GameObject, "OnProbe", 7);
        // The two runs bracket the moment of full cover: nothing is called by 0.6 s, and the
        // handler has run by 0.75 s. The last second then shows that clearing the screen does not
        // call it again.
        s.Run(0.6f);
        Assert.Equal(0, target.Calls);
        Assert.True(s.Fader.GameObject.ActiveSelf);
        s.Run(0.15f);
        Assert.Equal(1, target.Calls);
        Assert.Equal(7, target.Last);
        s.Run(1f);
        Assert.Equal(1, target.Calls);
        Assert.False(s.Fader.GameObject.ActiveSelf);
    }

    [Fact]
    public void Fader_with_a_handler_nobody_has_still_completes()
    {
        using var s = new Shell();
        var target = Probe("target");
        C_Fader.f_Start(target.GameObject, "NoSuchHandler", false);
        // With no handler to count, completion is read from the fader's object, which is active
        // during a fade and inactive after it.
        s.Run(1.6f);
        Assert.Equal(0, target.Calls);
        Assert.False(s.Fader.GameObject.ActiveSelf);
    }

    [Fact]
    public void Fader_stands_still_while_time_is_frozen()
    {
        using var s = new Shell();
        var target = Probe("target");
        s.World.Time.TimeScale = 0f;
        C_Fader.f_Start(target.GameObject, "OnProbe", false);
        s.Run(2f);
        // The fade follows scaled time: two seconds of frames at scale 0 leave its progress at
        // exactly 0, so the whole way to full cover is still ahead when time resumes.
        Assert.Equal(0f, C_Fader.m_step);
        Assert.Equal(0, target.Calls);
        s.World.Time.TimeScale = 1f;
        s.Run(0.75f);
        Assert.Equal(1, target.Calls);
    }

    [Fact]
    public void A_second_fader_request_replaces_the_first_and_restarts_the_fade()
    {
        using var s = new Shell();
        var first = Probe("first");
        var second = Probe("second");
        C_Fader.f_Start(first.GameObject, "OnProbe", 1);
        s.Run(0.5f);
        C_Fader.f_Start(second.GameObject, "OnProbe", 2);
        // A full second has now passed since the first request but only half a second since the
        // second. Had the fade carried on without restarting, the screen would have been covered
        // at about 0.75 s and a handler called.
        s.Run(0.5f);
        Assert.Equal(0, second.Calls); // the fade-in began again from clear
        s.Run(0.3f);
        Assert.Equal(0, first.Calls);
        Assert.Equal(1, second.Calls);
        Assert.Equal(2, second.Last);
    }

    // ------------------------------------------------------------------ buttons

    [Fact]
    public void A_press_while_time_is_frozen_squashes_runs_time_again_and_dispatches()
    {
        using var s = new Shell();
        s.World.Time.TimeScale = 0f;
        s.Tap("Pimbo");
        // The press itself sets the time scale back to 1 and squashes the button to 95 % in x and
        // y, while the dispatch is still pending. Within the next 0.15 s the size returns and the
        // gate opens.
        Assert.Equal(1f, s.World.Time.TimeScale);
        Assert.Equal(new Vector3(0.95f, 0.95f, 1f), s.Buttons["Pimbo"].Transform.LocalScale);
        Assert.False(s.Gate.IsOpen);
        s.Run(0.15f);
        Assert.Equal(Vector3.One, s.Buttons["Pimbo"].Transform.LocalScale);
        // The store link is asked for: it waits behind the parental gate.
        Assert.True(s.Gate.IsOpen);
        Assert.Empty(s.Platform.Links);
    }

    [Theory]
    [InlineData("Play", null, "Audio/PlayButton")]             // GoSelectType
    [InlineData("PausePlay", "PauseMenu", "Audio/PlayButton")] // Play
    [InlineData("Quit", null, "Audio/ClickButton")]
    [InlineData("SoundOn", null, "Audio/ClickButton")]
    [InlineData("PauseReplay", "PauseMenu", "Audio/ClickButton")]
    public void Play_and_GoSelectType_sound_different_from_every_other_button(string button, string show, string clip)
    {
        using var s = new Shell();
        // These buttons belong to the pause menu, so a level has to be open and paused before the
        // tap. Rows with null tap straight away.
        if (show == "PauseMenu")
        {
            s.OpenLevel();
            s.Level.f_SetPauseMenu();
        }
        s.Tap(button);
        s.Run(0.15f);
        // A total of exactly 1 also means that opening the level and its pause menu left no
        // one-shot on this voice.
        Assert.Equal(1, s.UiVoice.OneShotCount);
        Assert.Equal(clip, s.UiVoice.LastOneShot.Path);
    }

    [Fact]
    public void Two_quick_presses_dispatch_twice()
    {
        using var s = new Shell();
        s.Tap("Rate");
        s.Tap("Rate");
        // The sum runs over all voices, so the result does not depend on which of them played each
        // click.
        s.Run(0.3f);
        // Each dispatch follows its own click.
        Assert.Equal(2, s.Host.Audio.Voices.Sum(v => v.OneShotCount));
        Assert.True(s.Gate.IsOpen);
    }

    [Fact]
    public void Quit_and_the_store_links_wait_for_the_gate_and_the_links_are_https_pages()
    {
        using var s = new Shell();
        s.Tap("Quit");
        s.Run(0.3f);
        Assert.True(s.Gate.IsOpen);
        // The gate is closed again first; otherwise the open gate seen below could be the one left
        // by Quit and would say nothing about the store button.
        s.Gate.Cancel();
        s.Tap("Pimbo");
        s.Run(0.3f);
        Assert.Equal(0, s.Platform.Quits);
        Assert.False(s.World.QuitRequested);
        Assert.True(s.Gate.IsOpen);
        Assert.Empty(s.Platform.Links);
        // The Uri constructor used here accepts only absolute addresses and throws on others, so a
        // malformed link fails the test as well as a wrong scheme.
        foreach (var link in new[] { GameConfig.GoPimbo, GameConfig.GoRate })
            Assert.Equal(Uri.UriSchemeHttps, new Uri(link).Scheme);
    }

    // ------------------------------------------------------------------ edge anchors

    [Theory]
    [InlineData(0, 0.8f)]
    [InlineData(1, 0.8f)]
    [InlineData(2, 0.8f)]
    [InlineData(3, -16f / 9f)] // left edge of a 16:9 view, two units tall
    [InlineData(4, 0f)]
    [InlineData(5, 16f / 9f)]
    [InlineData(6, 0.8f)]
    [InlineData(7, 0.8f)]
    [InlineData(8, 0.8f)]
    public void Edge_anchor_moves_only_the_middle_row_in_world_x(int anchor, float worldX)
    {
        C_BorderAuto border = null;
        using var host = new HeadlessHost(w =>
        {
            GameStatics.ResetAll();
            var parent = new GameObject("parent");
            // The parent's offset separates world from local coordinates: untouched, the child
            // stands at 0.5 + 0.3 = 0.8 in x and 0.1 + 0.2 = 0.3 in y. For anchor 3 to reach a
            // world x of -16/9, its local x must become about -2.28.
            parent.Transform.LocalPosition = new Vector3(0.5f, 0.1f, 0f);
            var o = new GameObject("anchored", parent);
            o.Transform.LocalPosition = new Vector3(0.3f, 0.2f, 1f);
            border = o.AddComponent<C_BorderAuto>();
            border.me_position = anchor;
        });
        // No frame is run by the test, so the anchor must have done its work by the time the
        // host's constructor returns.
        var p = border.Transform.Position;
        Assert.Equal(worldX, p.X, 4);
        Assert.Equal(0.3f, p.Y, 4);
        Assert.Equal(1f, p.Z, 4);
    }

    // ------------------------------------------------------------------ audio

    private const float FrameShare = 1f / 60f / 1.5f; // one frame's worth of a 1.5 s fade

    [Fact]
    public void At_start_the_menu_music_rises_from_silence_to_full_in_one_and_a_half_seconds()
    {
        using var s = new Shell();
        Assert.True(C_Audio.au_music_0.IsPlaying);
        Assert.Equal(0f, C_Audio.au_music_0.Volume);
        foreach (var (at, volume) in new[] { (0.5f, 0.5f / 1.5f), (1f, 1f / 1.5f) })
        {
            // Only the time still missing is run: the second round starts at about 0.5 s and adds
            // another 0.5 s, instead of a full second on top.
            s.Run(at - s.World.Time.FrameCount / 60f);
            Assert.InRange(C_Audio.au_music_0.Volume, volume - 2 * FrameShare, volume + FrameShare);
        }
        // This brings the total to about 1.55 s, just past the fade's end, where the volume must
        // be exactly 1 and not merely close to it.
        s.Run(0.55f);
        Assert.Equal(1f, C_Audio.au_music_0.Volume);
        Assert.False(C_Audio.au_music_1.IsPlaying);
    }

    [Fact]
    public void Menu_to_game_and_back_cross_fade_then_stop_the_music_left_behind()
    {
        using var s = new Shell();
        // Two seconds outlast the start-up fade, so the switch starts with the menu music at full
        // volume.
        s.Run(2f);
        C_Audio.f_PlayMusicG();
        Assert.Equal(0.5f, C_Audio.au_music_0.Volume); // drops at once
        Assert.Equal(0f, C_Audio.au_music_1.Volume);
        s.Run(0.75f);
        // Halfway through 1.5 s, the menu music is halfway from 0.5 to 0, and the level's music
        // halfway from 0 to its full 0.4.
        Assert.InRange(C_Audio.au_music_0.Volume, 0.25f - FrameShare, 0.25f + FrameShare);
        Assert.InRange(C_Audio.au_music_1.Volume, 0.2f - FrameShare, 0.2f + FrameShare);
        s.Run(0.8f);
        Assert.False(C_Audio.au_music_0.IsPlaying);
        Assert.Equal(0.4f, C_Audio.au_music_1.Volume);

        // The way back is not a mirror image: the level's music fades from its present 0.4 without
        // a first drop, while the menu music climbs from 0 to 1. That wider range changes more per
        // frame, hence the doubled tolerance below.
        C_Audio.f_PlayMusicM();
        Assert.Equal(0.4f, C_Audio.au_music_1.Volume);
        Assert.Equal(0f, C_Audio.au_music_0.Volume);
        s.Run(0.75f);
        Assert.InRange(C_Audio.au_music_1.Volume, 0.2f - FrameShare, 0.2f + FrameShare);
        Assert.InRange(C_Audio.au_music_0.Volume, 0.5f - 2 * FrameShare, 0.5f + 2 * FrameShare);
        s.Run(0.8f);
        Assert.False(C_Audio.au_music_1.IsPlaying);
        Assert.Equal(1f, C_Audio.au_music_0.Volume);
    }

    [Fact]
    public void Asking_for_the_music_that_is_fading_in_lets_that_fade_finish()
    {
        using var s = new Shell();
        s.Run(0.5f);
        C_Audio.f_PlayMusicM(); // the mode selection opened during the start-up fade
        // About 1.6 s have passed since the start, enough for the original fade. If the request
        // had restarted it at 0.5 s, the volume would now be only about 1.1 / 1.5 = 0.73.
        s.Run(1.1f);
        Assert.Equal(1f, C_Audio.au_music_0.Volume);
        s.Run(0.5f);
        C_Audio.f_PlayMusicM(); // and again while it plays: nothing changes
        Assert.Equal(1f, C_Audio.au_music_0.Volume);
    }

    [Fact]
    public void A_switch_during_the_opposite_cross_fade_takes_over_and_leaves_only_its_music()
    {
        using var s = new Shell();
        s.Run(2f);
        C_Audio.f_PlayMusicG();
        s.Run(0.5f);
        C_Audio.f_PlayMusicM(); // back to the menu before the level's music has risen
        // The first cross-fade, left to itself, would end by stopping the menu music. Two seconds
        // are enough for that to show, so the checks below prove it was given up.
        s.Run(2f);
        Assert.True(C_Audio.au_music_0.IsPlaying);
        Assert.Equal(1f, C_Audio.au_music_0.Volume);
        Assert.False(C_Audio.au_music_1.IsPlaying);
    }

    [Fact]
    public void Effects_take_the_highest_idle_pool_source_then_take_over_the_oldest_busy_one()
    {
        using var s = new Shell();
        var pool = C_Audio.au_sounds_FX;
        foreach (var c in new[] { 9, 10, 11, 12 }) C_Audio.f_PlayFX(c);
        // IndexOf turns each source's clip back into its effect number. Sources are taken from
        // index 3 downwards, so 9 sits in source 3 and 12 in source 0, and the pool reads in
        // reverse order of starting.
        Assert.Equal(new[] { 12, 11, 10, 9 }, pool.Select(src => Array.IndexOf(C_Audio.mmp_clip, src.Clip)));
        C_Audio.f_PlayFX(13); // the first effect, 9, is cut short
        C_Audio.f_PlayFX(14); // then the second, 10
        Assert.Equal(new[] { 12, 11, 14, 13 }, pool.Select(src => Array.IndexOf(C_Audio.mmp_clip, src.Clip)));
        Assert.All(pool, src => Assert.True(src.IsPlaying));

        // Paused sources count as idle, so an effect started during a pause still sounds.
        C_Audio.f_PauseFX();
        // With every source idle, the highest index wins again. Had the paused ones counted as
        // busy, source 1 would have been taken, since its effect 11 is now the oldest.
        C_Audio.f_PlayFX(15, 0.5f);
        Assert.Same(C_Audio.mmp_clip[15], pool[3].Clip);
        Assert.Equal(0.5f, pool[3].Volume);
        Assert.True(pool[3].IsPlaying);
    }

    // ------------------------------------------------------------------ fireworks

    [Theory]
    [InlineData(0f, 1f, true)]   // no upward push: falls, and fades, at once
    [InlineData(0f, 0f, false)]  // never falls: never fades, still removed after 3 s
    [InlineData(3f, 1f, false)]  // flung up: still rising after a tenth of a second
    public void A_spark_fades_once_it_falls_and_is_gone_after_three_seconds(float rangeY, float gravity, bool fadingEarly)
    {
        using var s = new Shell();
        var spark = new GameObject("spark");
        var picture = new GameObject("picture", spark);
        var body = spark.AddComponent<Rigidbody2D>();
        body.GravityScale = gravity;
        var fw = spark.AddComponent<C_Firework>();
        fw.mh_rBody = body;
        fw.mh_spriteRend = picture.AddComponent<SpriteRenderer>();
        // Without sideways range the horizontal speed must stay exactly 0, which the check below
        // relies on.
        fw.m_rangeX = 0f;
        fw.m_rangeY = rangeY;
        fw.mm_firework = s.Client.m_fireworkPrefab.GetComponent<C_Firework>().mm_firework; // the scene's spark pictures
        s.Run(0.1f);
        Assert.Equal(0f, body.Velocity.X);
        Assert.NotNull(fw.mh_spriteRend.Sprite);
        // Falling shows in two ways at once: the picture's alpha drops below 1 and its local z
        // becomes -5. A spark that is still rising, or never falls, keeps both at their starting
        // values.
        Assert.Equal(fadingEarly, fw.mh_spriteRend.Color.a < 1f);
        Assert.Equal(fadingEarly ? -5f : 0f, picture.Transform.LocalPosition.Z);
        // The total is now about 3.05 s, just past the lifetime, which holds for all three rows
        // whether or not the spark ever faded.
        s.Run(2.95f);
        Assert.True(spark.IsDestroyed);
    }
}
