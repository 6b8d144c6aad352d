namespace Pimbo.Engine;

/// <summary>A sound device as the engine needs it: clips, voices and a master (listener) volume.</summary>
public interface IAudioDevice
{
    /// <summary>Prepares a clip from a parsed WAV; returns the device's handle for it.</summary>
    object LoadClip(string path, WavData wav);
    IVoice CreateVoice();
    float MasterVolume { get; set; }
    /// <summary>Advances the device by real seconds (simulated devices track their voices' play positions).</summary>
    void Tick(float realSeconds);
}

/// <summary>One playing channel of a source.</summary>
public interface IVoice
{
    void Play(AudioClip clip, float volume, bool loop);
    void PlayOneShot(AudioClip clip, float volume);
    void Pause();
    void Resume();
    void Stop();
    float Volume { set; }
    bool Loop { set; }
    /// <summary>True while something sounds; a paused voice is not playing.</summary>
    bool IsPlaying { get; }
}
