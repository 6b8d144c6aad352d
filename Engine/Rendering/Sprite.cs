using System.Numerics;

namespace Pimbo.Engine;

/// <summary>
/// A picture: its pixel size, pivot (fraction of the size from the bottom-left) and pixels per world unit.
/// <see cref="Texture"/> and <see cref="Source"/> belong to the drawing host (an atlas page and the rectangle on it).
/// </summary>
public sealed class Sprite
{
    public Sprite(string path, int width, int height, float pixelsPerUnit = 512f, Vector2? pivot = null)
    {
        Path = path;
        Width = width;
        Height = height;
        PixelsPerUnit = pixelsPerUnit > 0 ? pixelsPerUnit : 512f;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
    }

    public string Path { get; }
    public int Width { get; }
    public int Height { get; }
    public float PixelsPerUnit { get; }
    public Vector2 Pivot { get; }

    /// <summary>Size in world units at scale 1.</summary>
    public Vector2 WorldSize => new(Width / PixelsPerUnit, Height / PixelsPerUnit);

    /// <summary>The host's texture for this picture (for example an atlas page); null where nothing is drawn.</summary>
    public object Texture { get; set; }
    /// <summary>Where the picture sits on <see cref="Texture"/>, in texture pixels (x, y from the top-left, width, height).</summary>
    public (int X, int Y, int W, int H) Source { get; set; }

    /// <summary>
    /// The part of the picture that holds anything visible (x, y from its top-left, width, height); all of it unless
    /// the resources say otherwise. Only this part needs to be stored and drawn: the rest is fully clear.
    /// </summary>
    public (int X, int Y, int W, int H) Trim
    {
        get => _trim ?? (0, 0, Width, Height);
        set
        {
            if (value.W <= 0 || value.H <= 0 || value.X < 0 || value.Y < 0 || value.X + value.W > Width || value.Y + value.H > Height)
                throw new System.ArgumentException($"trim {value.X},{value.Y} {value.W}x{value.H} does not fit picture '{Path}' of {Width}x{Height}");
            _trim = value == (0, 0, Width, Height) ? null : value;
        }
    }
    private (int X, int Y, int W, int H)? _trim;

    /// <summary>True when only <see cref="Trim"/>, a part of the picture, is stored.</summary>
    public bool IsTrimmed => _trim != null;

    public override string ToString() => Path;
}
