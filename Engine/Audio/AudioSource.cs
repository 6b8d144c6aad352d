namespace Pimbo.Engine;

/// <summary>A sound source on a scene object: a clip, a volume and a loop flag.</summary>
public sealed class AudioSource : Component
{
    private IVoice _voice;
    private float _volume = 1f;
    private float _gain = 1f;
    private bool _loop;

    public AudioClip Clip { get; set; }
    public float Volume { get => _volume; set { _volume = value; World.Audio.Guard(() => Voice.Volume = value * _gain); } }
    /// <summary>
    /// A level set from outside the game's own volume changes (a grown-up's music or effects volume): what is heard
    /// is <see cref="Volume"/> × Gain, and the game's fades keep writing Volume as they always did.
    /// </summary>
    public float Gain { get => _gain; set { _gain = System.Math.Clamp(value, 0f, 1f); World.Audio.Guard(() => Voice.Volume = _volume * _gain); } }
    public bool Loop { get => _loop; set { _loop = value; World.Audio.Guard(() => Voice.Loop = value); } }

    private IVoice Voice => _voice ??= World.Audio.CreateVoice();

    /// <summary>Plays the clip from the start.</summary>
    public void Play()
    {
        if (Clip == null) return;
        World.Audio.Guard(() => Voice.Play(Clip, _volume * _gain, _loop));
    }

    /// <summary>Plays a clip over whatever is already sounding on this source.</summary>
    public void PlayOneShot(AudioClip clip)
    {
        if (clip == null) return;
        World.Audio.Guard(() => Voice.PlayOneShot(clip, _volume * _gain));
    }

    public void Pause() => World.Audio.Guard(() => Voice.Pause());
    public void UnPause() => World.Audio.Guard(() => Voice.Resume());
    public void Stop() => World.Audio.Guard(() => Voice.Stop());

    public bool IsPlaying
    {
        get { bool p = false; World.Audio.Guard(() => p = Voice.IsPlaying); return p; }
    }

    protected override void OnCloned() { _voice = null; }

    protected override void OnDestroy() { if (_voice != null) World.Audio.Guard(() => _voice.Stop()); }
}
