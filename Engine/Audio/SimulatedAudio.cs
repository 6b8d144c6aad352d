using System.Collections.Generic;

namespace Pimbo.Engine;

/// <summary>
/// A silent device whose voices keep time: a voice plays for its clip's length (forever when looping), so code that
/// asks whether music is playing behaves as it would with sound. Used headless and when no sound device exists.
/// </summary>
public sealed class SimulatedAudioDevice : IAudioDevice
{
    private readonly List<SimulatedVoice> _voices = new();

    public float MasterVolume { get; set; } = 1f;
    public IReadOnlyList<SimulatedVoice> Voices => _voices;

    public object LoadClip(string path, WavData wav) => path;

    public IVoice CreateVoice() { var v = new SimulatedVoice(); _voices.Add(v); return v; }

    public void Tick(float realSeconds)
    {
        for (int i = 0; i < _voices.Count; i++) _voices[i].Advance(realSeconds);
    }
}

/// <summary>One simulated channel: what plays, how far along, at what volume.</summary>
public sealed class SimulatedVoice : IVoice
{
    private float _position, _length, _oneShotLeft;
    private bool _playing, _paused;

    public AudioClip Clip { get; private set; }
    public AudioClip LastOneShot { get; private set; }
    public int OneShotCount { get; private set; }
    public float CurrentVolume { get; private set; } = 1f;
    public bool IsLooping { get; private set; }
    public bool IsPaused => _paused;

    public void Play(AudioClip clip, float volume, bool loop)
    {
        Clip = clip; _length = clip.Length; _position = 0f; CurrentVolume = volume; IsLooping = loop;
        _playing = true; _paused = false;
    }

    public void PlayOneShot(AudioClip clip, float volume)
    {
        LastOneShot = clip; OneShotCount++;
        if (clip.Length > _oneShotLeft) _oneShotLeft = clip.Length;
    }

    public void Pause() { if (_playing) _paused = true; }
    public void Resume() { _paused = false; }
    public void Stop() { _playing = false; _paused = false; _position = 0f; _oneShotLeft = 0f; }
    public float Volume { set => CurrentVolume = value; }
    public bool Loop { set => IsLooping = value; }
    public bool IsPlaying => (_playing && !_paused) || _oneShotLeft > 0f;

    internal void Advance(float dt)
    {
        if (_oneShotLeft > 0f) _oneShotLeft = System.Math.Max(0f, _oneShotLeft - dt);
        if (!_playing || _paused) return;
        _position += dt;
        if (_position >= _length)
        {
            if (IsLooping && _length > 0f) _position %= _length;
            else _playing = false;
        }
    }
}
