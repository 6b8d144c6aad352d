using System;
using System.Numerics;

namespace Pimbo.Engine;

/// <summary>
/// The main camera: orthographic, looking along +z from z = -10, showing 2 world units vertically. Its screen is
/// the game view in pixels (origin bottom-left). The host gives it the window's shape (within the shapes the
/// layout covers) and letterboxes the rest; <see cref="ShapeVersion"/> tells edge-anchored objects it changed.
/// </summary>
public sealed class Camera
{
    public Camera(int pixelWidth, int pixelHeight)
    {
        if (pixelWidth <= 0 || pixelHeight <= 0) throw new ArgumentOutOfRangeException(nameof(pixelWidth), "the view needs a positive size");
        PixelWidth = pixelWidth;
        PixelHeight = pixelHeight;
    }

    public int PixelWidth { get; private set; }
    public int PixelHeight { get; private set; }
    /// <summary>Goes up each time the view changes shape.</summary>
    public int ShapeVersion { get; private set; }

    /// <summary>A new size of the game view (the window, or the part of it the view covers).</summary>
    public void Resize(int pixelWidth, int pixelHeight)
    {
        if (pixelWidth <= 0 || pixelHeight <= 0) throw new ArgumentOutOfRangeException(nameof(pixelWidth), "the view needs a positive size");
        if (pixelWidth == PixelWidth && pixelHeight == PixelHeight) return;
        bool sameShape = (long)pixelWidth * PixelHeight == (long)pixelHeight * PixelWidth;
        PixelWidth = pixelWidth;
        PixelHeight = pixelHeight;
        if (!sameShape) ShapeVersion++;
    }
    public Vector3 Position { get; set; } = new(0, 0, -10);
    /// <summary>Half the view height in world units.</summary>
    public float OrthographicSize { get; set; } = 1f;
    public float Aspect => (float)PixelWidth / PixelHeight;
    public float WorldWidth => 2f * OrthographicSize * Aspect;
    public float WorldHeight => 2f * OrthographicSize;

    /// <summary>Screen pixels to world; the screen point's z is the distance in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        float x = (screen.X / PixelWidth - 0.5f) * WorldWidth + Position.X;
        float y = (screen.Y / PixelHeight - 0.5f) * WorldHeight + Position.Y;
        return new Vector3(x, y, Position.Z + screen.Z);
    }

    public Vector3 ScreenToWorldPoint(Vector2 screen) => ScreenToWorldPoint(new Vector3(screen, 0f));

    public Vector2 WorldToScreenPoint(Vector3 world) =>
        new(((world.X - Position.X) / WorldWidth + 0.5f) * PixelWidth, ((world.Y - Position.Y) / WorldHeight + 0.5f) * PixelHeight);

    public Ray ScreenPointToRay(Vector2 screen)
    {
        var p = ScreenToWorldPoint(screen);
        return new Ray(new Vector3(p.X, p.Y, Position.Z), Vector3.UnitZ);
    }

    /// <summary>World-to-clip for drawing: x right, y up, the view spans -1..1 on both axes.</summary>
    public Matrix3x2 WorldToView =>
        Matrix3x2.CreateTranslation(-Position.X, -Position.Y) * Matrix3x2.CreateScale(2f / WorldWidth, 2f / WorldHeight);
}
