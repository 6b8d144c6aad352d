using System;
using System.Collections.Generic;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Threading.Tasks;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Pimbo.Engine;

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

    /// <summary>Makes the page's texture, cut to the height it fills when <paramref name="trim"/>; once.</summary>
    internal void MakeTexture(GraphicsDevice device, bool trim)
    {
        if (Texture != null) return;
        if (trim) Packer.Seal(Math.Min(Packer.Height, (Packer.UsedHeight + 63) / 64 * 64));
        // Left uncleared: drawing samples only inside pictures and their borders, never the gaps between them.
        Texture = new Texture2D(device, Width, Height, false, SurfaceFormat.Color);
    }

    internal void Upload(GraphicsDevice device, bool trim)
    {
        MakeTexture(device, trim);
        foreach (var (rect, pixels) in _pending) Texture.SetData(0, rect, pixels, 0, pixels.Length);
        _pending.Clear();
    }

    internal bool HasPending => _pending.Count > 0 || Texture == null;

    public override string ToString() => $"atlas page {Index}";
}

/// <summary>A picture's place in the atlas, known once the atlas has packed it.</summary>
public sealed class AtlasEntry
{
    internal AtlasEntry(int w, int h, byte[] pixels, Sprite sprite) { Width = w; Height = h; Pixels = pixels; Sprite = sprite; }
    internal AtlasEntry(string file, Sprite sprite) { File = file; Width = sprite.Width; Height = sprite.Height; Sprite = sprite; }

    public int Width { get; }
    public int Height { get; }
    /// <summary>Null until packed.</summary>
    public AtlasPage Page { get; private set; }
    /// <summary>The picture's top-left on its page (inside its border).</summary>
    public int X { get; private set; }
    public int Y { get; private set; }
    internal byte[] Pixels { get; private set; }
    internal Sprite Sprite { get; }
    /// <summary>A PNG still to be decoded, or null when the pixels came with the entry.</summary>
    internal string File { get; }
    private Task _decoding;

    /// <summary>Starts decoding the file on the thread pool (once), so it overlaps whatever goes on meanwhile.</summary>
    internal void StartDecoding()
    {
        if (_decoding == null && File != null && Pixels == null) _decoding = Task.Run(Decode);
    }

    /// <summary>Waits for the decoding, starting it if need be; throws <see cref="ContentException"/> naming a broken picture.</summary>
    internal void FinishDecoding()
    {
        StartDecoding();
        if (_decoding == null) return;
        var decoding = _decoding;
        _decoding = null;
        decoding.GetAwaiter().GetResult();
    }

    /// <summary>Decodes, premultiplies and borders the picture; throws <see cref="ContentException"/> naming it.</summary>
    internal void Decode()
    {
        string name = Sprite?.Path ?? File;
        try
        {
            // Decoded straight into the bordered layout the page wants, then premultiplied and bordered in place.
            var (w, h, rgba) = Png.Decode(System.IO.File.ReadAllBytes(File), TextureAtlas.Border);
            if (w != Width || h != Height)
                throw new FormatException($"decoded size {w}x{h} differs from the header's {Width}x{Height}");
            Png.Premultiply(rgba);
            TextureAtlas.FillBorder(w, h, rgba);
            Pixels = rgba;
        }
        catch (Exception e) when (e is FormatException or System.IO.IOException or UnauthorizedAccessException or System.IO.InvalidDataException)
        {
            throw new ContentException($"cannot load picture '{name}': {e.Message}", e);
        }
    }

    /// <summary>Gives the picture its place; its pixels follow with <see cref="QueuePixels"/> once decoded.</summary>
    internal void Place(AtlasPage page, int x, int y)
    {
        Page = page; X = x; Y = y;
        if (Sprite != null) { Sprite.Texture = page; Sprite.Source = (x, y, Width, Height); }
    }

    internal void QueuePixels()
    {
        Page.Queue(new Rectangle(X - TextureAtlas.Border, Y - TextureAtlas.Border, Width + 2 * TextureAtlas.Border, Height + 2 * TextureAtlas.Border), Pixels);
        Pixels = null;
    }
}

/// <summary>
/// Packs premultiplied pictures onto shared pages so a frame binds a handful of textures. Each picture gets a
/// one-pixel border copied from its own edge, so filtering at its rim never reaches a neighbour.
/// </summary>
/// <remarks>
/// Pictures wait until the first upload and are then packed together, tallest first, which fills pages far better
/// than packing them in the order they happen to load; the pages made then are cut to the height they fill.
/// Pictures that arrive later go into what room is left, or onto a new, smaller page. Pixels are sent to the
/// device once; the atlas keeps no copy.
/// </remarks>
public sealed class TextureAtlas
{
    public const int Border = 1;
    public const int LatePageSize = 2048;
    private readonly List<AtlasPage> _pages = new();
    private readonly List<AtlasEntry> _waiting = new();
    private readonly int _pageSize;
    private readonly AtlasEntry _white;
    private bool _uploadedOnce;

    public TextureAtlas(int pageSize = 4096)
    {
        _pageSize = pageSize;
        // A small white block: solid (untextured) quads draw from it, in the same batch as the pictures beside it.
        var white = new byte[4 * 4 * 4];
        Array.Fill(white, (byte)255);
        _white = Add(4, 4, white);
    }

    public IReadOnlyList<AtlasPage> Pages => _pages;
    public AtlasPage WhitePage => _white.Page;
    /// <summary>A texture coordinate inside the white block (valid once its page has a texture).</summary>
    public Vector2 WhiteUv => new((_white.X + 2f) / WhitePage.Width, (_white.Y + 2f) / WhitePage.Height);

    /// <summary>
    /// Takes a w×h picture (premultiplied RGBA rows from the top). Its place is decided by <see cref="Pack"/>; then
    /// the sprite, when given, gets its page and rectangle.
    /// </summary>
    public AtlasEntry Add(int w, int h, byte[] rgba, Sprite sprite = null)
    {
        if (w <= 0 || h <= 0) throw new ArgumentException($"a picture needs a positive size, not {w}x{h}");
        if (rgba.Length < w * h * 4) throw new ArgumentException("too few pixels for the picture's size", nameof(rgba));
        var e = new AtlasEntry(w, h, Extrude(w, h, rgba), sprite);
        _waiting.Add(e);
        return e;
    }

    /// <summary>
    /// Takes a picture by file. It is decoded (premultiplied and bordered) at the upload, together with all the others
    /// on the thread pool while the page's texture is made, and packed with them; so start-up never decodes the
    /// pictures one by one, and the scene's composition does not compete with the decoding.
    /// </summary>
    public AtlasEntry AddFile(string file, Sprite sprite)
    {
        if (sprite.Width <= 0 || sprite.Height <= 0) throw new ArgumentException($"a picture needs a positive size, not {sprite.Width}x{sprite.Height}");
        var e = new AtlasEntry(file, sprite);
        _waiting.Add(e);
        return e;
    }

    /// <summary>Starts decoding every waiting picture on the thread pool.</summary>
    private void StartDecodingWaiting()
    {
        foreach (var e in _waiting) e.StartDecoding();
    }

    /// <summary>Waits for the waiting files to decode, then places every waiting picture, tallest first.</summary>
    public void Pack()
    {
        if (_waiting.Count == 0) return;
        StartDecodingWaiting();
        FinishDecoding(_waiting);
        foreach (var e in PlaceWaiting()) e.QueuePixels();
    }

    /// <summary>Waits for every decoding among <paramref name="entries"/>; then throws for a broken picture, the same one every time.</summary>
    private static void FinishDecoding(List<AtlasEntry> entries)
    {
        // Every decoding is waited for, so none is left running; of several broken pictures the one reported is the
        // first by message, so a run names the same picture however the decodings finished.
        ContentException first = null;
        foreach (var e in entries)
        {
            try { e.FinishDecoding(); }
            catch (ContentException c) { if (first == null || string.CompareOrdinal(c.Message, first.Message) < 0) first = c; }
        }
        if (first != null) throw first;
    }

    /// <summary>Places the waiting pictures by their sizes alone, tallest first; returns them, the list emptied.</summary>
    private List<AtlasEntry> PlaceWaiting()
    {
        _waiting.Sort((a, b) => a.Height != b.Height ? b.Height.CompareTo(a.Height) : b.Width.CompareTo(a.Width));
        foreach (var e in _waiting)
        {
            int bw = e.Width + 2 * Border, bh = e.Height + 2 * Border;
            AtlasPage page = null;
            int px = 0, py = 0;
            foreach (var p in _pages)
                if (p.Packer.TryPlace(bw, bh, out px, out py)) { page = p; break; }
            if (page == null)
            {
                // A picture larger than a page gets a page of its own size.
                // Pages made after the first upload cannot be trimmed, so they are kept small.
                int size = _uploadedOnce ? Math.Min(_pageSize, LatePageSize) : _pageSize;
                page = new AtlasPage(_pages.Count, Math.Max(size, bw), Math.Max(size, bh));
                _pages.Add(page);
                if (!page.Packer.TryPlace(bw, bh, out px, out py)) throw new InvalidOperationException("a fresh atlas page refused a picture");
            }
            e.Place(page, px + Border, py + Border);
        }
        var placed = new List<AtlasEntry>(_waiting);
        _waiting.Clear();
        return placed;
    }

    /// <summary>Packs what waits and sends it to the device; cheap when nothing waits.</summary>
    public void Upload(GraphicsDevice device)
    {
        if (_waiting.Count == 0 && _uploadedOnce) return;
        bool trim = !_uploadedOnce;
        // Places depend on sizes alone, so new pages get their textures (slow for a large page) while the pictures
        // are still decoding.
        StartDecodingWaiting();
        var placed = PlaceWaiting();
        for (int i = 0; i < _pages.Count; i++) _pages[i].MakeTexture(device, trim);
        FinishDecoding(placed);
        foreach (var e in placed) e.QueuePixels();
        for (int i = 0; i < _pages.Count; i++) if (_pages[i].HasPending) _pages[i].Upload(device, trim);
        _uploadedOnce = true;
        Uploads++;
    }

    /// <summary>How many uploads have sent pictures so far: a change means pixels on the pages changed.</summary>
    public int Uploads { get; private set; }

    /// <summary>The picture with its edge pixels repeated once all round.</summary>
    internal static byte[] Extrude(int w, int h, byte[] rgba)
    {
        int bw = w + 2 * Border;
        var o = new byte[bw * (h + 2 * Border) * 4];
        for (int y = 0; y < h; y++) Buffer.BlockCopy(rgba, y * w * 4, o, ((y + Border) * bw + Border) * 4, w * 4);
        FillBorder(w, h, o);
        return o;
    }

    /// <summary>Fills the border of a bordered w×h picture (as laid out by <see cref="Extrude"/>) from its edge pixels.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static void FillBorder(int w, int h, byte[] bordered)
    {
        int bw = w + 2 * Border, bh = h + 2 * Border;
        var px = MemoryMarshal.Cast<byte, uint>(bordered.AsSpan(0, bw * bh * 4));
        for (int y = Border; y < Border + h; y++)
        {
            var row = px.Slice(y * bw, bw);
            row.Slice(0, Border).Fill(row[Border]);
            row.Slice(Border + w).Fill(row[Border + w - 1]);
        }
        for (int y = 0; y < Border; y++)
        {
            px.Slice(Border * bw, bw).CopyTo(px.Slice(y * bw, bw));
            px.Slice((Border + h - 1) * bw, bw).CopyTo(px.Slice((Border + h + y) * bw, bw));
        }
    }
}
