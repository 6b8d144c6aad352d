using System;
using System.Collections.Generic;
using System.IO;
using System.Numerics;
using System.Text.Json;

namespace Pimbo.Engine;

/// <summary>
/// Loads sprites (PNG) and clips (WAV) by resource path: "Room/Cake/cups/cup_0_back", no extension, "/" between
/// folders. Each path loads once and is kept for the run. A missing file or a path that tries to leave the resource
/// folder stops start-up with a <see cref="ContentException"/> naming the path.
/// </summary>
public sealed class ResourceLoader
{
    private readonly IAssetSource _source;
    private readonly AudioSystem _audio;
    private readonly Log _log;
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioClip> _clips = new(StringComparer.Ordinal);
    private Dictionary<string, (float ppu, Vector2 pivot)> _meta;
    private Dictionary<string, (int X, int Y, int W, int H)> _trims;

    internal ResourceLoader(IAssetSource source, AudioSystem audio, Log log) { _source = source; _audio = audio; _log = log; }

    public int SpriteCount => _sprites.Count;

    /// <summary>Sound files larger than this are not read into memory; the device reads them as they play.</summary>
    public const long StreamedAbove = 1 << 20;

    /// <summary>Throws when a path is empty, rooted, uses "\" or ":" or tries to climb out with "..".</summary>
    public static void CheckPath(string path)
    {
        if (string.IsNullOrWhiteSpace(path)) throw new ContentException("empty resource path");
        if (path.StartsWith('/') || path.Contains('\\') || path.Contains(':') || Path.IsPathRooted(path))
            throw new ContentException($"resource path '{path}' is refused: it must be relative to the resource folder");
        // Split keeps empty parts, so "a//b" and "a/" are refused along with "a/../b"; "a..b"
        // passes because whole parts are compared.
        foreach (var part in path.Split('/'))
            if (part.Length == 0 || part == "." || part == "..")
                throw new ContentException($"resource path '{path}' is refused: it must not leave the resource folder or have empty parts");
        foreach (char ch in path)
            if (char.IsControl(ch)) throw new ContentException($"resource path '{path}' is refused: control characters");
    }

    public Sprite LoadSprite(string path)
    {
        if (path != null && _sprites.TryGetValue(path, out var known)) return known;
        CheckPath(path);
        if (_source == null) throw new ContentException($"no resource folder to load picture '{path}' from");
        string file = _source.Locate(path, ".png") ?? throw new ContentException($"missing picture '{path}' (no {path}.png in the resource folder)");
        (int w, int h) = Wrap(() => PngInfo.ReadFileSize(file, path), path);
        var (ppu, pivot) = Meta(path);
        var sprite = new Sprite(path, w, h, ppu, pivot);
        Wrap(() => { if (Trims().TryGetValue(path, out var trim)) sprite.Trim = trim; return 0; }, path);
        Wrap(() => { _source.PrepareSprite(sprite, file); return 0; }, path);
        _sprites[path] = sprite;
        return sprite;
    }

    /// <summary>
    /// A picture the game made while running (straight RGBA rows from the top), ready to draw. It is not kept by
    /// name: the caller keeps the sprite it gets.
    /// </summary>
    public Sprite CreateSprite(string name, int width, int height, byte[] rgba, float pixelsPerUnit)
    {
        if (width <= 0 || height <= 0 || rgba == null || rgba.Length < width * height * 4)
            throw new ArgumentException($"picture '{name}' has no pixels for its size {width}x{height}");
        var sprite = new Sprite(name, width, height, pixelsPerUnit);
        _source?.PreparePixels(sprite, rgba);
        return sprite;
    }

    /// <summary>
    /// The decoded pixels (straight RGBA rows from the top) of a picture the scene loaded, read again from its file:
    /// for making pictures from the scene on any host. Throws <see cref="ContentException"/> naming it.
    /// </summary>
    public (int Width, int Height, byte[] Rgba) ReadPixels(Sprite sprite)
    {
        string file = _source?.Locate(sprite.Path, ".png") ?? throw new ContentException($"missing picture '{sprite.Path}'");
        return Wrap(() => Png.Decode(File.ReadAllBytes(file)), sprite.Path);
    }

    public AudioClip LoadClip(string path)
    {
        if (path != null && _clips.TryGetValue(path, out var known)) return known;
        CheckPath(path);
        if (_source == null) throw new ContentException($"no resource folder to load sound '{path}' from");
        string file = _source.Locate(path, ".wav") ?? throw new ContentException($"missing sound '{path}' (no {path}.wav in the resource folder)");
        // Long clips (the music) stay in their files and are read as they play, so their samples never sit in memory.
        var wav = Wrap(() => new FileInfo(file).Length > StreamedAbove ? WavData.ParseHeader(file, path) : WavData.Parse(File.ReadAllBytes(file), path), path);
        object handle = null;
        _audio.Guard(() => handle = _audio.Device.LoadClip(path, wav));
        var clip = new AudioClip(path, wav.Length, handle);
        _clips[path] = clip;
        return clip;
    }

    private static T Wrap<T>(Func<T> f, string path)
    {
        try { return f(); }
        catch (ContentException) { throw; }
        catch (Exception e) when (e is FormatException or IOException or InvalidDataException or InvalidOperationException or ArgumentException)
        {
            throw new ContentException($"cannot load '{path}': {e.Message}", e);
        }
    }

    /// <summary>The visible part of each picture that has a clear margin, from sprite-trims.json beside the resources.</summary>
    private Dictionary<string, (int X, int Y, int W, int H)> Trims() =>
        _trims ??= SpriteTrims.Read(_source.Locate("sprite-trims", ".json"));

    /// <summary>Per-picture pixels-per-unit and pivot from sprite-meta.json beside the resources; defaults 512 and centre.</summary>
    private (float, Vector2) Meta(string path)
    {
        if (_meta == null)
        {
            _meta = new Dictionary<string, (float, Vector2)>(StringComparer.Ordinal);
            string file = _source.Locate("sprite-meta", ".json");
            if (file != null)
            {
                ContentCheck.ParseMeta(File.ReadAllText(file), (name, ppu, pivot) => _meta[name] = (ppu, pivot));
            }
        }
        return _meta.TryGetValue(path, out var m) ? m : (512f, new Vector2(0.5f, 0.5f));
    }
}
