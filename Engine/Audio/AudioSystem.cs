using System;

namespace Pimbo.Engine;

/// <summary>The world's audio: the device (or its silent stand-in) and the listener volume, the global mute.</summary>
public sealed class AudioSystem
{
    private readonly Log _log;
    private bool _warned;

    internal AudioSystem(IAudioDevice device, Log log) { Device = device; _log = log; }

    public IAudioDevice Device { get; private set; }

    // Kept here as well as on the device, so a silent stand-in keeps the player's mute.
    private float _listenerVolume = 1f;

    /// <summary>0 mutes everything, 1 is full volume.</summary>
    public float ListenerVolume
    {
        get => _listenerVolume;
        set
        {
            _listenerVolume = Math.Clamp(value, 0f, 1f);
            Guard(() => Device.MasterVolume = _listenerVolume);
        }
    }

    internal IVoice CreateVoice()
    {
        IVoice v = null;
        Guard(() => v = Device.CreateVoice());
        return v ?? new SimulatedVoice();
    }

    internal void Tick(float realSeconds)
    {
        // Called every frame: no closure here, so a steady frame allocates nothing.
        try { Device.Tick(realSeconds); }
        catch (Exception e) when (Device is not SimulatedAudioDevice) { Fail(e); }
    }

    /// <summary>
    /// Runs a device call; a device that fails is replaced by the silent one, with a single warning, so sound
    /// can never stop the game.
    /// </summary>
    internal void Guard(Action call)
    {
        try { call(); }
        catch (Exception e) when (Device is not SimulatedAudioDevice) { Fail(e); }
    }

    private void Fail(Exception e)
    {
        if (!_warned) { _log.Warning($"sound device failed, playing silently from now on: {e.Message}"); _warned = true; }
        Device = new SimulatedAudioDevice { MasterVolume = _listenerVolume };
    }
}
