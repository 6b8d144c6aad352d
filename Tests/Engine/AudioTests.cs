/*
 * Tests how audio sources report playback, and what happens when the audio device throws. The
 * first test drives one source through a list of actions and lets frames pass in between. The
 * second builds its own world around a device that fails and checks that the world replaces it,
 * keeps the volume and warns once.
 */
using System;
using System.IO;
using Pimbo.Engine;
using Xunit;

namespace Pimbo.Tests.Engine;

public class AudioTests
{
    [Fact]
    public void Simulated_sources_follow_their_clips_through_play_pause_resume_stop_and_loop()
    {
        using var f = new EngineFixture();
        ScratchFiles.Write(f.Folder, "Audio/Half.wav", ScratchFiles.Wav(0.5f));
        var src = f.Add<Probe>("au").GameObject.AddComponent<AudioSource>();
        f.Boot();
        src.Clip = f.World.Resources.LoadClip("Audio/Half");
        // The rows form one continuous story, so their order matters. The 60 paused frames must
        // not use up the clip, or resuming would find it finished. The 120 looped frames last 2 s,
        // four times the clip's length.
        var rows = new (string act, int frames, bool playing)[]
        {
            ("play", 0, true), ("", 20, true), ("pause", 0, false), ("", 60, false), ("resume", 0, true),
            ("", 15, false),            // 20 + 15 frames > 0.5 s: the clip has ended
            ("loop", 0, true), ("", 120, true), ("stop", 0, false),
        };
        foreach (var (act, frames, playing) in rows)
        {
            switch (act)
            {
                case "play": src.Play(); break;
                case "pause": src.Pause(); break;
                case "resume": src.UnPause(); break;
                case "loop": src.Loop = true; src.Play(); break;
                case "stop": src.Stop(); break;
            }
            // With zero frames nothing is stepped, so those rows check the state directly after
            // the call.
            f.Frames(frames);
            Assert.True(playing == src.IsPlaying, $"after '{act}' + {frames} frames expected playing={playing}");
        }
    }

    /// <summary>
    /// Loading, creating a voice and setting the volume all throw, while reading the volume gives 1
    /// and Tick does nothing.
    /// </summary>
    private sealed class BrokenDevice : IAudioDevice
    {
        public object LoadClip(string path, WavData wav) => throw new InvalidOperationException("no OpenAL");
        public IVoice CreateVoice() => throw new InvalidOperationException("no OpenAL");
        public float MasterVolume { get => 1; set => throw new InvalidOperationException("no OpenAL"); }
        public void Tick(float s) { }
    }

    [Fact]
    public void A_failing_device_falls_back_to_silence_with_one_warning()
    {
        var log = new Log(null, console: false);
        var dir = Path.Combine(Path.GetTempPath(), "pimbo-audio-" + Guid.NewGuid().ToString("N"));
        ScratchFiles.Write(dir, "Audio/A.wav", ScratchFiles.Wav(0.1f));
        var w = new World(new WorldServices { Log = log, AudioDevice = new BrokenDevice(), Assets = new FolderAssetSource(dir) });
        var src = new GameObject("au", null, w).AddComponent<AudioSource>();
        w.Boot();
        w.Audio.ListenerVolume = 0f;          // the player muted; then the device fails
        src.Clip = w.Resources.LoadClip("Audio/A");
        src.Play();
        src.Play();
        // A volume change, a load and two plays together may leave just one warning.
        Assert.Equal(1, log.WarningCount);
        Assert.IsType<SimulatedAudioDevice>(w.Audio.Device);
        // The broken device reports a volume of 1, so this 0 cannot have been read back from it;
        // it has to come from the listener volume set earlier.
        Assert.Equal(0f, w.Audio.Device.MasterVolume); // the mute survives the fallback
        Directory.Delete(dir, true);
    }
}
