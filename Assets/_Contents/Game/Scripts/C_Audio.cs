using System;
using System.Collections.Generic;
using Pimbo.Engine;

namespace Pimbo.Game;

/// <summary>
/// The game's sound desk: menu and game music, user-interface one-shots, one looping effect and a pool of four
/// effect sources, all addressed by clip index. Music switches cross-fade over 1.5 s in routines on the registered
/// component. Global mute is the listener volume, not handled here.
/// </summary>
public class C_Audio : Component
{
    public static C_Audio mc_this;
    public static AudioSource au_music_0;
    public static AudioSource au_music_1;
    public static AudioSource au_sound_UI;
    public static AudioSource au_soundLoop;
    public static AudioSource[] au_sounds_FX;
    public static AudioClip[] mmp_clip;

    // When each pool source was last started (a running count), so a busy pool gives up its oldest effect.
    private static long[] m_startedAt;
    private static long m_starts;

    private const float FadeDuration = 1.5f;
    private const float GameMusicVolume = 0.4f;
    private const float MenuMusicEntryVolume = 0.5f;

    /// <summary>The clip table: a clip's index is its place here, and its file is "Audio/" + name.</summary>
    public static readonly IReadOnlyList<string> ClipNames =
    [
        "MenuMusic", "GameMusic", "Lose", "Win", "PlayButton", "ClickButton", "Steps", "CallIn", "CallOut",
        "FillOrder", "IceBall", "Cup", "JuicerOn", "Juice", "ShowHideJuicer", "Plates", "PlateMoveFirework",
        "CreamAndJam", "LandToClient",
    ];

    /// <summary>Clip indices by name, for the play calls; each is the clip's place in <see cref="ClipNames"/>.</summary>
    public static class Clip
    {
        public const int MenuMusic = 0, GameMusic = 1, Lose = 2, Win = 3, PlayButton = 4, ClickButton = 5, Steps = 6,
            CallIn = 7, CallOut = 8, FillOrder = 9, IceBall = 10, Cup = 11, JuicerOn = 12, Juice = 13,
            ShowHideJuicer = 14, Plates = 15, PlateMoveFirework = 16, CreamAndJam = 17, LandToClient = 18;
    }

    // The class-wide fields get their starting values in ResetStatics only.
    static C_Audio() => ResetStatics();

    internal static void ResetStatics()
    {
        mc_this = null;
        au_music_0 = null;
        m_isMusicLowered = false;
        au_music_1 = null;
        au_sound_UI = null;
        au_soundLoop = null;
        au_sounds_FX = new AudioSource[4];
        mmp_clip = new AudioClip[ClipNames.Count];
        m_startedAt = new long[4];
        m_starts = 0;
    }

    public void f_Init()
    {
        mc_this = this;
        au_music_0 = SourceOf("au_music_0");
        au_music_1 = SourceOf("au_music_1");
        au_sound_UI = SourceOf("au_sound_UI");
        au_soundLoop = SourceOf("au_soundLoop");
        for (int i = 0; i < au_sounds_FX.Length; i++) au_sounds_FX[i] = SourceOf("au_sound_FX" + i);
        for (int i = 0; i < mmp_clip.Length; i++) mmp_clip[i] = World.Resources.LoadClip("Audio/" + ClipNames[i]);
        World.Preferences.Changed += _ => f_ApplyVolumes();
        f_ApplyVolumes();
    }

    /// <summary>Music while the window is in the background: lowered, not stopped.</summary>
    public const float UnfocusedMusicGain = 0.3f;

    /// <summary>Set while an advert covers the game: the music is lowered as for a window in the background.</summary>
    public static bool m_isMusicLowered = false;

    /// <summary>
    /// The grown-up's music and effects volumes (and the lowered music of a window in the background) as the
    /// sources' gains, under the game's own volumes and the mute of the sound button.
    /// </summary>
    public static void f_ApplyVolumes()
    {
        if (mc_this == null) return;
        float music = GamePreferences.MusicVolume * (mc_this.World.IsFocused && !m_isMusicLowered ? 1f : UnfocusedMusicGain);
        float effects = GamePreferences.EffectsVolume;
        if (au_music_0 != null) au_music_0.Gain = music;
        if (au_music_1 != null) au_music_1.Gain = music;
        if (au_sound_UI != null) au_sound_UI.Gain = effects;
        if (au_soundLoop != null) au_soundLoop.Gain = effects;
        foreach (var s in au_sounds_FX) if (s != null) s.Gain = effects;
    }

    private AudioSource SourceOf(string name) =>
        (World.Find(name) ?? throw new InvalidOperationException($"the scene has no audio source object '{name}'"))
        .GetComponent<AudioSource>() ?? throw new InvalidOperationException($"'{name}' carries no audio source");

    // ------------------------------------------------------------------ UI channel

    public static void f_PlayUI(int _index) => au_sound_UI?.PlayOneShot(mmp_clip[_index]);
    public static void f_SetVolumeUI(int value) { if (au_sound_UI != null) au_sound_UI.Volume = value; }
    public static void f_StopUI() => au_sound_UI?.Stop();

    // ------------------------------------------------------------------ effect pool

    public static void f_PlayFX(int _index) => f_PlayFX(_index, 1f);

    public static void f_PlayFX(int _index, float _volume)
    {
        var source = f_GetSource();
        if (source == null) return;
        source.Clip = mmp_clip[_index];
        source.Volume = _volume;
        source.Play();
        m_startedAt[Array.IndexOf(au_sounds_FX, source)] = ++m_starts;
    }

    /// <summary>
    /// The idle pool source with the highest index (a paused one counts as idle). When all four are busy, the source
    /// whose effect was started longest ago is taken over, so the caller's effect always sounds and only the oldest
    /// effect is cut short.
    /// </summary>
    public static AudioSource f_GetSource()
    {
        AudioSource idle = null;
        for (int i = 0; i < au_sounds_FX.Length; i++)
            if (au_sounds_FX[i] != null && !au_sounds_FX[i].IsPlaying) idle = au_sounds_FX[i];
        if (idle != null) return idle;
        int oldest = 0;
        for (int i = 1; i < au_sounds_FX.Length; i++)
            if (m_startedAt[i] < m_startedAt[oldest]) oldest = i;
        return au_sounds_FX[oldest];
    }

    public static void f_PauseFX() { foreach (var s in au_sounds_FX) s?.Pause(); }
    public static void f_UnPauseFX() { foreach (var s in au_sounds_FX) s?.UnPause(); }
    public static void f_StopFX() { foreach (var s in au_sounds_FX) s?.Stop(); }

    // ------------------------------------------------------------------ loop channel

    public static void f_PlayLoop(int _index)
    {
        if (au_soundLoop == null) return;
        au_soundLoop.Clip = mmp_clip[_index];
        au_soundLoop.Play();
    }

    public static void f_SetVolumeLoop(float value) { if (au_soundLoop != null) au_soundLoop.Volume = value; }
    public static void f_StopLoop() => au_soundLoop?.Stop();
    public static void f_PauseLoop() => au_soundLoop?.Pause();
    public static void f_UnPauseLoop() => au_soundLoop?.UnPause();

    // ------------------------------------------------------------------ music

    public static void f_PlayMusicM()
    {
        if (mc_this == null) return;
        mc_this.StartSwitch(nameof(playMusicM), nameof(playMusicG));
    }

    public static void f_PlayMusicG()
    {
        if (mc_this == null) return;
        mc_this.StartSwitch(nameof(playMusicG), nameof(playMusicM));
    }

    // A switch started while the opposite one still cross-fades would leave both writing the volumes and each
    // stopping the other's music at its end, so the opposite switch is stopped first. A switch towards the music
    // that is already being faded in lets the running one finish: restarting it would find that music playing, do
    // nothing, and leave its volume stuck halfway.
    private void StartSwitch(string name, string opposite)
    {
        StopRoutines(opposite);
        if (name == nameof(playMusicM))
        {
            if (m_switchM.IsRunning) return;
            m_switchM = StartRoutine(name, playMusicM());
        }
        else
        {
            if (m_switchG.IsRunning) return;
            m_switchG = StartRoutine(name, playMusicG());
        }
    }

    private RoutineHandle m_switchM, m_switchG;

    public static void f_MusicMVolume(float value, bool fade, bool incr)
    {
        if (fade)
        {
            if (mc_this == null) return;
            if (incr) mc_this.StartRoutine(nameof(fadeOutMusicM), mc_this.fadeOutMusicM());
            else mc_this.StartRoutine(nameof(fadeInMusicM), mc_this.fadeInMusicM());
        }
        else if (au_music_0 != null) au_music_0.Volume = value;
    }

    public static void f_MusicGVolume(float value) { if (au_music_1 != null) au_music_1.Volume = value; }

    private IEnumerator<Wait> playMusicM()
    {
        if (au_music_1.IsPlaying)
        {
            Begin(au_music_0, mmp_clip[Clip.MenuMusic]);
            yield return Fade(k =>
            {
                au_music_1.Volume = GameMusicVolume * (1f - k);
                au_music_0.Volume = k;
            });
            au_music_1.Stop();
            au_music_0.Volume = 1f;
        }
        else if (!au_music_0.IsPlaying)
        {
            Begin(au_music_0, mmp_clip[Clip.MenuMusic]);
            yield return Fade(k => au_music_0.Volume = k);
            au_music_0.Volume = 1f;
        }
    }

    private IEnumerator<Wait> playMusicG()
    {
        if (au_music_0.IsPlaying)
        {
            Begin(au_music_1, mmp_clip[Clip.GameMusic]);
            yield return Fade(k =>
            {
                au_music_0.Volume = MenuMusicEntryVolume * (1f - k);
                au_music_1.Volume = GameMusicVolume * k;
            });
            au_music_0.Stop();
            au_music_1.Volume = GameMusicVolume;
        }
        else if (!au_music_1.IsPlaying)
        {
            Begin(au_music_1, mmp_clip[Clip.GameMusic]);
            yield return Fade(k => au_music_1.Volume = GameMusicVolume * k);
            au_music_1.Volume = GameMusicVolume;
        }
    }

    // Menu music level changes; nothing in the game asks for them, and neither sets a final value.
    private IEnumerator<Wait> fadeInMusicM()
    {
        yield return Fade(k => au_music_0.Volume = 1f - 0.5f * k);
    }

    private IEnumerator<Wait> fadeOutMusicM()
    {
        yield return Fade(k => au_music_0.Volume = 0.5f + 0.5f * k);
    }

    // A cross-fade's own end (stopping the old music, the new one's level) follows it, so the tween leaves the end unset.
    private static Wait Fade(Action<float> apply) => Tween.Run(1f / FadeDuration, apply, setEnd: false);

    private static void Begin(AudioSource source, AudioClip clip)
    {
        source.Clip = clip;
        source.Volume = 0f;
        source.Play();
    }
}
