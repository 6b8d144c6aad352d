/*
 * Listens to the simulated voices to check how the menu and game music replace each other, and
 * what a pause or a walk through menus does to them. Voices are found by the path of their clip,
 * and named scene sources are checked besides. The cross-fade test samples both volumes frame by
 * frame against a straight line, so it depends on catching the frame in which the new music
 * starts.
 */
using System;
using System.Linq;
using Pimbo.Engine;
using Xunit;

namespace Pimbo.Tests.Scene;

/// <summary>The menu and game music as the simulated sound device hears them, on the real scene.</summary>
public class MusicTests
{
    private const string Menu = "Audio/MenuMusic";
    private const string Game = "Audio/GameMusic";
    private const double Fade = 1.5;
    private const double Frame = 1.0 / 60;

    /// <summary>
    /// Gives null while no voice holds the clip, which callers use both to wait for a music and to
    /// prove it never started.
    /// </summary>
    private static SimulatedVoice Voice(GameFixture g, string clip) => g.Host.Audio.Voices.FirstOrDefault(v => v.Clip?.Path == clip);
    private static AudioSource Source(GameFixture g, string name) => g.World.Find(name).GetComponent<AudioSource>();

    /// <summary>
    /// The fade need not start from the music's full volume: the menu music plays at 1 but begins
    /// its way out to the game at 0.5.
    /// </summary>
    [Theory]
    // moves before the switch (the last one starts it), the music faded in, its full volume, the music faded out and
    // the volume it starts its fade from
    [InlineData("", Menu, 1f, null, 0f)]
    [InlineData("play cake tile1", Game, 0.4f, Menu, 0.5f)]
    [InlineData("play cake tile1 pause modes", Menu, 1f, Game, 0.4f)]
    [InlineData("play cake tile1 pause grid", Menu, 1f, Game, 0.4f)]
    public void Music_cross_fades_over_one_and_a_half_seconds(string moves, string to, float full, string from, float entry)
    {
        using var g = new GameFixture();
        var s = new ScenePlayer(g);
        var steps = moves.Length == 0 ? Array.Empty<string>() : moves.Split(' ');
        // Every move but the last is followed by 1.6 s, longer than a fade, so no earlier
        // cross-fade mixes into the measured one.
        for (int i = 0; i < steps.Length - 1; i++) { s.Do(steps[i]); g.Host.RunSeconds(1.6f); }
        // Without settling, the loop below can follow the fade from its first frame.
        if (steps.Length > 0) s.Do(steps[^1], settle: false);

        Assert.True(g.Host.RunUntil(() => Voice(g, to)?.IsPlaying == true, 3f), "no switch to " + to);
        var rising = Voice(g, to);
        var falling = from == null ? null : Voice(g, from);
        if (from == null) Assert.DoesNotContain(g.Host.Audio.Voices, v => v != rising && v.IsPlaying && v.Clip?.Path == Game);
        double t0 = s.Now;
        // Stops two frames short of the end so that k stays below 1 and the falling music must
        // still be playing.
        while (s.Now - t0 < Fade - 2 * Frame)
        {
            // k is the share of the fade that has passed. At 0.75 s it is 0.5, so on entering a
            // level the game music should be near 0.2 and the menu music near 0.25.
            double k = (s.Now - t0) / Fade;
            Assert.InRange(rising.CurrentVolume, full * k - 0.02, full * k + 0.02);
            if (falling != null)
            {
                Assert.True(falling.IsPlaying);
                Assert.InRange(falling.CurrentVolume, entry * (1 - k) - 0.02, entry * (1 - k) + 0.02);
            }
            g.Host.Frame();
        }
        // Covers the two frames left out above, after which the volume must be exact and the old
        // music stopped.
        g.Host.RunSeconds(0.1f);
        Assert.Equal(full, rising.CurrentVolume);
        Assert.True(rising.IsPlaying);
        if (falling != null) Assert.False(falling.IsPlaying);
        // Each music has its own named source.
        Assert.Equal(Menu, Source(g, "au_music_0").Clip.Path);
        Assert.Equal(to == Menu, Source(g, "au_music_0").IsPlaying);
        if (from != null) Assert.Equal(to == Game, Source(g, "au_music_1").IsPlaying);
    }

    [Fact]
    public void A_pause_holds_the_footsteps_but_never_the_music()
    {
        using var g = new GameFixture();
        var s = new ScenePlayer(g);
        foreach (var move in new[] { "play", "cake", "tile1" }) s.Do(move);
        // Single also checks that just one voice carries the footsteps.
        var steps = g.Host.Audio.Voices.Single(v => v.Clip?.Path == "Audio/Steps");
        Assert.True(steps.IsPlaying); // the customer is still walking in
        s.Do("pause");
        var game = Voice(g, Game);
        Assert.True(steps.IsPaused);
        g.Host.RunSeconds(1f);
        // Checked again after a second, so that footsteps resuming by themselves during the pause
        // would be noticed.
        Assert.True(steps.IsPaused);
        Assert.True(game.IsPlaying);
        Assert.False(game.IsPaused);
        s.Do("resume");
        Assert.False(steps.IsPaused);
        Assert.True(steps.IsPlaying);
    }

    [Fact]
    public void The_menu_music_plays_on_unchanged_through_the_selection_screens()
    {
        using var g = new GameFixture();
        var s = new ScenePlayer(g);
        // The opening fade-in must be over first, or its low volumes would count as a dip.
        g.Host.RunSeconds(1.6f);
        var menu = Voice(g, Menu);
        float lowest = 1f;
        // The lowest volume is tracked before each frame, so a short dip fails even if the music
        // is back at full volume at the end.
        g.Host.BeforeFrame = _ => lowest = Math.Min(lowest, menu.CurrentVolume);
        foreach (var move in new[] { "play", "cake", "right", "types", "menu", "play" }) s.Do(move);
        Assert.Equal(1f, lowest);
        Assert.True(menu.IsPlaying);
        // No voice may even hold the game music's clip, since the walk never enters a level.
        Assert.Null(Voice(g, Game));
    }
}
