using System;
using System.IO;
using Microsoft.Xna.Framework.Audio;
using Pimbo.Engine;

namespace Pimbo.Desktop;

/// <summary>A long clip (music) left in its file: each play reads it a quarter second at a time.</summary>
internal sealed class StreamedSound
{
    private readonly MonoGameAudioDevice _device;
    private readonly string _path;
    private readonly WavData _wav;

    public StreamedSound(MonoGameAudioDevice device, string path, WavData wav) { _device = device; _path = path; _wav = wav; }

    /// <summary>A new playing of the clip, primed and not yet started; null when the file or the device refused.</summary>
    public SoundStream Open(bool loop)
    {
        try { return new SoundStream(_wav, loop, _device, _path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException)
        {
            _device.Fail($"opening '{_path}'", e);
            return null;
        }
    }
}

/// <summary>
/// One playing of a streamed clip: a few short buffers queued on the card, refilled from the file as the card asks
/// (on the game's thread, once a frame); a looped one goes back to the first sample at the end, with no gap.
/// </summary>
internal sealed class SoundStream : IDisposable
{
    /// <summary>Buffers kept queued; at a quarter second each the card has a second in hand, more than a long frame.</summary>
    private const int Queued = 4;
    private const double ChunkSeconds = 0.25;
    private readonly WavData _wav;
    private readonly FileStream _file;
    private readonly DynamicSoundEffectInstance _instance;
    private readonly byte[] _read, _pcm;
    private readonly MonoGameAudioDevice _device;
    private readonly string _path;
    private readonly int _frameBytes;
    private int _left;
    private bool _ended, _disposed;

    public SoundStream(WavData wav, bool loop, MonoGameAudioDevice device, string path)
    {
        _wav = wav;
        _device = device;
        _path = path;
        Loop = loop;
        _frameBytes = wav.Channels * wav.BitsPerSample / 8;
        int frames = Math.Max(1, (int)(wav.SampleRate * ChunkSeconds));
        _read = new byte[frames * _frameBytes];
        // MonoGame takes 16-bit samples only; 8-bit ones are widened into a second buffer.
        _pcm = wav.BitsPerSample == 16 ? _read : new byte[frames * wav.Channels * 2];
        _file = new FileStream(wav.File, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
        try
        {
            _instance = new DynamicSoundEffectInstance(wav.SampleRate, wav.Channels == 2 ? AudioChannels.Stereo : AudioChannels.Mono);
            _instance.BufferNeeded += (_, _) => Fill();
            Rewind();
            Fill();
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    public SoundEffectInstance Instance => _instance;
    public bool Loop { get; set; }
    /// <summary>A clip that is not looped has played its last sample.</summary>
    public bool Finished => _ended && _instance.PendingBufferCount == 0;

    private void Rewind()
    {
        _file.Position = _wav.DataOffset;
        _left = _wav.DataLength - _wav.DataLength % _frameBytes;
    }

    private void Fill()
    {
        if (_disposed) return;
        try
        {
            while (!_ended && _instance.PendingBufferCount < Queued)
            {
                if (_left == 0)
                {
                    if (!Loop || _wav.DataLength < _frameBytes) { _ended = true; break; }
                    Rewind();
                }
                int n = _file.ReadAtLeast(_read.AsSpan(0, Math.Min(_read.Length, _left)), Math.Min(_read.Length, _left), throwOnEndOfStream: false);
                n -= n % _frameBytes;
                if (n == 0) { _ended = true; break; } // the file is shorter than its header said
                _left -= n;
                // MonoGame's OpenAL buffer reads from the array's start whatever offset it is given, so chunks always start at 0.
                _instance.SubmitBuffer(_pcm, 0, Widen(n));
            }
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or InvalidOperationException or ArgumentException)
        {
            _ended = true;
            _device.Fail($"reading '{_path}'", e);
        }
    }

    /// <summary>The 16-bit bytes for <paramref name="n"/> bytes just read (8-bit samples are unsigned around 128).</summary>
    private int Widen(int n)
    {
        if (_wav.BitsPerSample == 16) return n;
        for (int i = 0; i < n; i++)
        {
            short s = (short)((_read[i] - 128) << 8);
            _pcm[i * 2] = (byte)s;
            _pcm[i * 2 + 1] = (byte)(s >> 8);
        }
        return n * 2;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        try { if (_instance is { IsDisposed: false }) { _instance.Stop(); _instance.Dispose(); } }
        finally { _file.Dispose(); }
    }
}
