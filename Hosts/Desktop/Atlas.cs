using System;
using System.Collections.Generic;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Pimbo.Desktop;

/// <summary>One atlas page: a packer for its area and the texture, made once a graphics device exists.</summary>
public sealed class AtlasPage
{
    private readonly List<(Rectangle Rect, byte[] Pixels)> _pending = new();

    internal AtlasPage(int index, int width, int height)
    {
        Index = index;
        Packer = new SkylinePacker(width, height);
    }

    public int Index { get; }
    public int Width => Packer.Width;
    public int Height => Packer.Height;
    internal SkylinePacker Packer { get; }
    /// <summary>Null until <see cref="TextureAtlas.Upload"/> has run with a device.</summary>
    public Texture2D Texture { get; private set; }

    internal void Queue(Rectangle rect, byte[] pixels) => _pending.Add((rect, pixels));

    internal void Upload(GraphicsDevice device, bool trim)
    {
        if (Texture == null)
        {
            if (trim) Packer.Seal(Math.Min(Packer.Height, (Packer.UsedHeight + 63) / 64 * 64));
            Texture = new Texture2D(device, Width, Height, false, SurfaceFormat.Color);
            // Start from transparent so nothing undefined shows between pictures.
            var clear = new byte[Width * 4 * 64];
            for (int y = 0; y < Height; y += 64)
                Texture.SetData(0, new Rectangle(0, y, Width, Math.Min(64, Height - y)), clear, 0, Width * 4 * Math.Min(64, Height - y));
        }
        foreach (var (rect, pixels) in _pending) Texture.SetData(0, rect, pixels, 0, pixels.Length);
        _pending.Clear();
    }

    internal bool HasPending => _pending.Count > 0 || Texture == null;

    public override string ToString() => $"atlas page {Index}";
}

/// <summary>
/// Packs premultiplied pictures onto shared pages so a frame binds a handful of textures. Pages are 4096 square
/// at most (every desktop GPU of the HiDef class takes that). Each picture gets a
/// one-pixel border copied from its own edge, so filtering at its rim never reaches a neighbour. Pixels wait in
/// memory until a device exists and are then sent once; the page keeps no copy.
/// </summary>
public sealed class TextureAtlas
{
    public const int Border = 1;
    private readonly List<AtlasPage> _pages = new();
    private readonly int _pageSize;

    public TextureAtlas(int pageSize = 4096)
    {
        _pageSize = pageSize;
        // A small white block on the first page: solid (untextured) quads draw from it, in the same batch as pictures.
        var white = new byte[4 * 4 * 4];
        Array.Fill(white, (byte)255);
        (WhitePage, _whiteX, _whiteY) = Add(4, 4, white);
    }

    private readonly int _whiteX, _whiteY;
    private bool _uploadedOnce;

    public IReadOnlyList<AtlasPage> Pages => _pages;
    public AtlasPage WhitePage { get; }
    /// <summary>A texture coordinate inside the white block (valid once the page has its texture).</summary>
    public Vector2 WhiteUv => new((_whiteX + 2f) / WhitePage.Width, (_whiteY + 2f) / WhitePage.Height);

    /// <summary>Places a w×h picture (premultiplied RGBA rows from the top); returns its page and top-left corner.</summary>
    public (AtlasPage Page, int X, int Y) Add(int w, int h, byte[] rgba)
    {
        if (rgba.Length < w * h * 4) throw new ArgumentException("too few pixels for the picture's size", nameof(rgba));
        int bw = w + 2 * Border, bh = h + 2 * Border;
        AtlasPage page = null;
        int px = 0, py = 0;
        foreach (var p in _pages)
            if (p.Packer.TryPlace(bw, bh, out px, out py)) { page = p; break; }
        if (page == null)
        {
            // A picture larger than a page gets a page of its own size.
            page = new AtlasPage(_pages.Count, Math.Max(_pageSize, bw), Math.Max(_pageSize, bh));
            _pages.Add(page);
            if (!page.Packer.TryPlace(bw, bh, out px, out py)) throw new InvalidOperationException("a fresh atlas page refused a picture");
        }
        page.Queue(new Rectangle(px, py, bw, bh), Extrude(w, h, rgba));
        return (page, px + Border, py + Border);
    }

    /// <summary>Sends waiting pixels to the device; cheap when nothing waits.</summary>
    /// <remarks>
    /// Most pictures arrive while the scene is composed, before the first upload, so the pages made by then are cut
    /// to the height they fill (the packer fills from the top). Pictures that come later and find no room go to a
    /// new page of full size.
    /// </remarks>
    public void Upload(GraphicsDevice device)
    {
        foreach (var p in _pages) if (p.HasPending) p.Upload(device, trim: !_uploadedOnce);
        _uploadedOnce = true;
    }

    /// <summary>The picture with its edge pixels repeated once all round.</summary>
    internal static byte[] Extrude(int w, int h, byte[] rgba)
    {
        int bw = w + 2 * Border, bh = h + 2 * Border;
        var o = new byte[bw * bh * 4];
        for (int y = 0; y < bh; y++)
        {
            int sy = Math.Clamp(y - Border, 0, h - 1);
            for (int x = 0; x < bw; x++)
            {
                int sx = Math.Clamp(x - Border, 0, w - 1);
                Buffer.BlockCopy(rgba, (sy * w + sx) * 4, o, (y * bw + x) * 4, 4);
            }
        }
        return o;
    }
}
