using System;
using System.Collections.Generic;
using Microsoft.Xna.Framework.Audio;
using Pimbo.Engine;

namespace Pimbo.Desktop;

/// <summary>
/// The sound card through MonoGame (OpenAL). Every call absorbs its own failures: a device that breaks mid-game
/// goes quiet with one warning instead of stopping the game.
/// </summary>
public sealed class MonoGameAudioDevice : IAudioDevice
{
    private readonly Log _log;
    private readonly List<MonoGameVoice> _voices = new();
    private bool _warned;

    private MonoGameAudioDevice(Log log) { _log = log; }

    /// <summary>
    /// Tries the device once: a working one is returned; without OpenAL or without a device the silent stand-in,
    /// with one warning.
    /// </summary>
    public static IAudioDevice Probe(Log log)
    {
        try
        {
            SoundEffect.MasterVolume = 1f;
            // A few silent samples prove that buffers can be made and played, not just that the library loaded.
            using var probe = new SoundEffect(new byte[64], 22050, AudioChannels.Mono);
            using var instance = probe.CreateInstance();
            instance.Volume = 0f;
            instance.Play();
            instance.Stop();
            return new MonoGameAudioDevice(log);
        }
        catch (Exception e)
        {
            log.Warning($"no sound device ({Describe(e)}); playing silently");
            return new SimulatedAudioDevice();
        }
    }

    private static string Describe(Exception e)
    {
        while (e is TypeInitializationException && e.InnerException != null) e = e.InnerException;
        return $"{e.GetType().Name}: {e.Message}";
    }

    internal void Fail(string what, Exception e)
    {
        if (_warned) return;
        _warned = true;
        _log.Warning($"sound failed while {what} ({Describe(e)}); that sound stays silent");
    }

    public float MasterVolume
    {
        get { try { return SoundEffect.MasterVolume; } catch (Exception e) { Fail("reading the volume", e); return 0f; } }
        set { try { SoundEffect.MasterVolume = Math.Clamp(value, 0f, 1f); } catch (Exception e) { Fail("setting the volume", e); } }
    }

    /// <summary>
    /// Keeps the samples and makes the device's buffer on first play: start-up then only pays for the sounds it
    /// plays at once (the menu music), not for all of them.
    /// </summary>
    public object LoadClip(string path, WavData wav) => wav.IsStreamed ? new StreamedSound(this, path, wav) : new LazySound(this, path, wav);

    public IVoice CreateVoice()
    {
        var v = new MonoGameVoice(this);
        _voices.Add(v);
        return v;
    }

    public void Tick(float realSeconds)
    {
        for (int i = 0; i < _voices.Count; i++) _voices[i].Reap();
    }
}

/// <summary>One source's channel: the main sound (played, paused, looped) and any overlapping one-shots.</summary>
public sealed class MonoGameVoice : IVoice
{
    private readonly MonoGameAudioDevice _device;
    private readonly List<SoundEffectInstance> _oneShots = new();
    private readonly List<SoundStream> _shotStreams = new();
    private SoundEffectInstance _main;
    private SoundStream _mainStream; // set when the main sound is read from its file as it plays

    internal MonoGameVoice(MonoGameAudioDevice device) { _device = device; }

    public void Play(AudioClip clip, float volume, bool loop)
    {
        Try("playing", () =>
        {
            DisposeMain();
            _main = NewInstance(clip, loop, out _mainStream);
            if (_main == null) return;
            _main.Volume = Math.Clamp(volume, 0f, 1f);
            _main.Play();
        });
    }

    public void PlayOneShot(AudioClip clip, float volume)
    {
        Try("playing a one-shot", () =>
        {
            var shot = NewInstance(clip, false, out var stream);
            if (shot == null) return;
            if (stream != null) _shotStreams.Add(stream);
            shot.Volume = Math.Clamp(volume, 0f, 1f);
            shot.Play();
            _oneShots.Add(shot);
        });
    }

    public void Pause() => Try("pausing", () =>
    {
        if (_main?.State == SoundState.Playing) _main.Pause();
        foreach (var s in _oneShots) if (s.State == SoundState.Playing) s.Pause();
    });

    public void Resume() => Try("resuming", () =>
    {
        if (_main?.State == SoundState.Paused) _main.Resume();
        foreach (var s in _oneShots) if (s.State == SoundState.Paused) s.Resume();
    });

    public void Stop() => Try("stopping", () =>
    {
        DisposeMain();
        foreach (var s in _oneShots) { s.Stop(); s.Dispose(); }
        _oneShots.Clear();
        foreach (var s in _shotStreams) s.Dispose();
        _shotStreams.Clear();
    });

    /// <summary>A fresh instance of the clip's sound (a streamed one comes with its stream); null when there is none.</summary>
    private static SoundEffectInstance NewInstance(AudioClip clip, bool loop, out SoundStream stream)
    {
        stream = null;
        switch (clip?.Handle)
        {
            case LazySound lazy when lazy.Effect is SoundEffect effect:
                var instance = effect.CreateInstance();
                instance.IsLooped = loop;
                return instance;
            case StreamedSound streamed:
                stream = streamed.Open(loop);
                return stream?.Instance;
            default:
                return null;
        }
    }

    public float Volume
    {
        set
        {
            Try("changing the volume", () =>
            {
                float v = Math.Clamp(value, 0f, 1f);
                if (_main != null) _main.Volume = v;
                foreach (var s in _oneShots) s.Volume = v;
            });
        }
    }

    public bool Loop
    {
        set
        {
            Try("changing the loop", () =>
            {
                if (_mainStream != null) _mainStream.Loop = value;
                else if (_main != null) _main.IsLooped = value;
            });
        }
    }

    public bool IsPlaying
    {
        get
        {
            try
            {
                if (_main?.State == SoundState.Playing && _mainStream?.Finished != true) return true;
                foreach (var s in _oneShots) if (s.State == SoundState.Playing) return true;
                return false;
            }
            catch (Exception e) { _device.Fail("asking what plays", e); return false; }
        }
    }

    /// <summary>Frees one-shots that have finished, and stops streams that have played their last sample.</summary>
    internal void Reap()
    {
        if (_mainStream?.Finished == true && _main.State == SoundState.Playing) Try("stopping a finished sound", () => _main.Stop());
        if (_oneShots.Count == 0) return;
        try
        {
            foreach (var stream in _shotStreams) if (stream.Finished) stream.Instance.Stop();
            for (int i = _oneShots.Count - 1; i >= 0; i--)
                if (_oneShots[i].State == SoundState.Stopped) { _oneShots[i].Dispose(); _oneShots.RemoveAt(i); }
            for (int i = _shotStreams.Count - 1; i >= 0; i--)
                if (_shotStreams[i].Instance.IsDisposed) { _shotStreams[i].Dispose(); _shotStreams.RemoveAt(i); }
        }
        catch (Exception e) { _device.Fail("freeing finished sounds", e); _oneShots.Clear(); }
    }

    private void DisposeMain()
    {
        if (_main == null) return;
        _main.Stop();
        _main.Dispose();
        _main = null;
        _mainStream?.Dispose();
        _mainStream = null;
    }

    private void Try(string what, Action a)
    {
        try { a(); }
        catch (Exception e) { _device.Fail(what, e); }
    }
}

/// <summary>A clip's samples, turned into a MonoGame sound the first time it is played.</summary>
internal sealed class LazySound
{
    private readonly MonoGameAudioDevice _device;
    private readonly string _path;
    private WavData _wav;
    private SoundEffect _effect;

    public LazySound(MonoGameAudioDevice device, string path, WavData wav) { _device = device; _path = path; _wav = wav; }

    /// <summary>The device's sound, made on first use; null when the clip has no samples or the device refused it.</summary>
    public SoundEffect Effect
    {
        get
        {
            if (_effect != null || _wav == null) return _effect;
            var wav = _wav;
            _wav = null; // made once, whatever happens
            try
            {
                var channels = wav.Channels == 2 ? AudioChannels.Stereo : AudioChannels.Mono;
                var pcm = DevicePcm(wav);
                if (pcm.Length > 0) _effect = new SoundEffect(pcm, 0, pcm.Length, wav.SampleRate, channels, 0, 0);
            }
            catch (Exception e)
            {
                _device.Fail($"loading '{_path}'", e);
            }
            return _effect;
        }
    }

    /// <summary>
    /// The samples as MonoGame takes them: 16-bit PCM, whole frames, in an array of their own. MonoGame's OpenAL
    /// buffer reads from the array's start whatever offset it is given, so the file's own bytes (header first)
    /// cannot be handed over in place: the header would play as a click at every start and loop.
    /// </summary>
    internal static byte[] DevicePcm(WavData wav)
    {
        int frame = 2 * wav.Channels;
        var src = wav.Samples.Span;
        if (wav.BitsPerSample == 16) return src[..(src.Length - src.Length % frame)].ToArray();
        // 8-bit samples are unsigned around 128.
        int count = src.Length - src.Length % wav.Channels;
        var pcm = new byte[count * 2];
        for (int i = 0; i < count; i++)
        {
            short s = (short)((src[i] - 128) << 8);
            pcm[i * 2] = (byte)s;
            pcm[i * 2 + 1] = (byte)(s >> 8);
        }
        return pcm;
    }
}
