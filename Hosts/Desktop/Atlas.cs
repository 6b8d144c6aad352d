using System;
using System.Collections.Concurrent;
using System.Collections.Generic;
using System.Linq;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Threading;
using System.Threading.Tasks;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Pimbo.Engine;

namespace Pimbo.Desktop;

/// <summary>
/// Decode buffers, handed back once their pixels are on a page and used again for the next pictures, so loading
/// leaves no heap of dead arrays behind it (no collection would come soon to take them).
/// </summary>
internal sealed class PixelPool
{
    private readonly List<byte[]> _free = new();

    /// <summary>An array of at least <paramref name="length"/> bytes, at most about twice that; a reused one when there is one.</summary>
    public byte[] Rent(int length)
    {
        lock (_free)
        {
            int best = -1;
            for (int i = 0; i < _free.Count; i++)
            {
                int n = _free[i].Length;
                if (n >= length && n <= 2L * length + 65536 && (best < 0 || n < _free[best].Length)) best = i;
            }
            if (best >= 0)
            {
                var a = _free[best];
                _free[best] = _free[^1];
                _free.RemoveAt(_free.Count - 1);
                return a;
            }
        }
        // Sizes are rounded up to the next power of two, so a returned array serves every picture of its size class.
        return new byte[length <= 65536 ? length : (int)Math.Min(System.Numerics.BitOperations.RoundUpToPowerOf2((uint)length), int.MaxValue)];
    }

    public void Return(byte[] a)
    {
        lock (_free) _free.Add(a);
    }

    /// <summary>Lets go of every free array.</summary>
    public void Clear()
    {
        lock (_free) _free.Clear();
    }
}

/// <summary>One atlas page: a packer for its area and the texture, made once a graphics device exists.</summary>
public sealed class AtlasPage
{
    private readonly List<(Rectangle Rect, byte[] Pixels)> _pending = new();
    private readonly PixelPool _pool;

    internal AtlasPage(int index, int width, int height, PixelPool pool = null)
    {
        _pool = pool;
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

    /// <summary>Set for pages placed at the first upload: cut to the height they fill whenever their texture is made.</summary>
    internal bool TrimWhenMade { get; init; }

    /// <summary>Makes the page's texture, cut to the height it fills when <paramref name="trim"/>; once.</summary>
    internal void MakeTexture(GraphicsDevice device, bool trim)
    {
        if (Texture != null) return;
        if (trim || TrimWhenMade) Packer.Seal(Math.Min(Packer.Height, (Packer.UsedHeight + 63) / 64 * 64));
        // Left uncleared: drawing samples only inside pictures and their borders, never the gaps between them.
        Texture = new Texture2D(device, Width, Height, false, SurfaceFormat.Color);
    }

    internal void Upload(GraphicsDevice device, bool trim)
    {
        MakeTexture(device, trim);
        foreach (var (rect, pixels) in _pending)
        {
            Texture.SetData(0, rect, pixels, 0, rect.Width * rect.Height * 4);
            _pool?.Return(pixels);
        }
        _pending.Clear();
    }

    internal bool HasPending => _pending.Count > 0;

    public override string ToString() => $"atlas page {Index}";
}

/// <summary>A picture's place in the atlas, known once the atlas has packed it.</summary>
public sealed class AtlasEntry
{
    private ContentException _broken;

    internal AtlasEntry(int w, int h, byte[] pixels, Sprite sprite) { Width = w; Height = h; Pixels = pixels; Sprite = sprite; }
    /// <summary>A picture by file; only its visible part (<see cref="Sprite.Trim"/>) is stored.</summary>
    internal AtlasEntry(string file, Sprite sprite) { File = file; Width = sprite.Trim.W; Height = sprite.Trim.H; Sprite = sprite; }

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
    /// <summary>Set once the pixels have gone to the page (and the sprite has its texture).</summary>
    internal bool Queued { get; private set; }
    /// <summary>Where the picture is drawn from now: its page, or the first screen's page until it moves there.</summary>
    internal AtlasPage ShownPage { get; private set; }
    internal int ShownX { get; private set; }
    internal int ShownY { get; private set; }
    internal int Bytes => (Width + 2 * TextureAtlas.Border) * (Height + 2 * TextureAtlas.Border) * 4;
    /// <summary>
    /// Further places on other pages for a picture drawn among the pictures of several pages (a button, say), so a
    /// frame can draw it from whichever page is bound; null for most. Usable once <see cref="Queued"/>.
    /// </summary>
    internal List<(AtlasPage Page, int X, int Y)> Copies { get; private set; }

    internal void AddCopy(AtlasPage page, int x, int y) => (Copies ??= new()).Add((page, x, y));

    /// <summary>The picture's place on <paramref name="page"/> when a copy of it is there and sent; else false.</summary>
    internal bool TryCopyOn(AtlasPage page, out int x, out int y)
    {
        if (Queued && Copies != null)
            foreach (var c in Copies)
                if (c.Page == page) { x = c.X; y = c.Y; return true; }
        x = y = 0;
        return false;
    }

    /// <summary>
    /// Decodes the file unless that is done (or the pixels already went to the page); safe from any thread, and a
    /// second caller waits for the first. False when the pixels have already gone. A broken file is kept to be
    /// thrown by <see cref="ThrowIfBroken"/> on the thread that uploads.
    /// </summary>
    internal bool DecodeNow()
    {
        lock (this)
        {
            if (Queued) return false;
            if (Pixels == null && _broken == null && File != null)
            {
                try { Decode(); }
                catch (ContentException e) { _broken = e; }
            }
            return true;
        }
    }

    internal void ThrowIfBroken()
    {
        if (_broken != null) throw _broken;
    }

    internal ContentException Broken => _broken;

    /// <summary>Where decode buffers come from (null: fresh arrays).</summary>
    internal PixelPool Pool { get; set; }

    /// <summary>
    /// Decodes, keeps the visible part, premultiplies and borders the picture; throws <see cref="ContentException"/>
    /// naming it. The file is read as it inflates, so decoding leaves no copy of it behind.
    /// </summary>
    private void Decode()
    {
        string name = Sprite?.Path ?? File;
        try
        {
            int w, h;
            byte[] rgba;
            // Only the visible part is kept, straight in the bordered layout the page wants; the file is read unbuffered
            // (the inflater asks for large pieces), so no buffer is left behind per picture.
            using (var file = new System.IO.FileStream(File, System.IO.FileMode.Open, System.IO.FileAccess.Read, System.IO.FileShare.Read, bufferSize: 0))
                (w, h, rgba) = Png.Decode(file, TextureAtlas.Border, Pool != null ? Pool.Rent : null, Sprite?.IsTrimmed == true ? Sprite.Trim : null);
            int fullW = Sprite?.Width ?? Width, fullH = Sprite?.Height ?? Height;
            if (w != fullW || h != fullH)
            {
                Pool?.Return(rgba);
                throw new FormatException($"decoded size {w}x{h} differs from the header's {fullW}x{fullH}");
            }
            Png.Premultiply(rgba.AsSpan(0, Bytes));
            TextureAtlas.FillBorder(Width, Height, rgba);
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
        if (Sprite != null) Sprite.Source = (x, y, Width, Height);
    }

    /// <summary>
    /// Hands the decoded pixels to the page (dropping the entry's hold on them); the sprite now draws from it, unless
    /// <paramref name="show"/> is false (then <see cref="ShowOnPage"/> says when).
    /// </summary>
    internal void QueuePixels(bool show = true)
    {
        lock (this)
        {
            ThrowIfBroken();
            if (Copies != null)
                foreach (var (page, x, y) in Copies)
                {
                    // Each page hands its pixels back to the pool once sent, so each copy has its own.
                    var copy = Pool != null ? Pool.Rent(Bytes) : new byte[Bytes];
                    Buffer.BlockCopy(Pixels, 0, copy, 0, Bytes);
                    page.Queue(Bordered(x, y), copy);
                }
            Page.Queue(Bordered(X, Y), Pixels);
            Pixels = null;
            Queued = true;
            if (show) Show(Page, X, Y);
        }
    }

    internal void ShowOnPage() => Show(Page, X, Y);

    private Rectangle Bordered(int x, int y) =>
        new(x - TextureAtlas.Border, y - TextureAtlas.Border, Width + 2 * TextureAtlas.Border, Height + 2 * TextureAtlas.Border);

    /// <summary>Sends a copy of the decoded pixels to the first screen's page and draws from there until they move.</summary>
    internal void ShowFrom(AtlasPage page, int x, int y)
    {
        lock (this)
        {
            ThrowIfBroken();
            page.Queue(Bordered(x, y), Pixels);
            Show(page, x, y);
        }
    }

    private void Show(AtlasPage page, int x, int y)
    {
        ShownPage = page; ShownX = x; ShownY = y;
        if (Sprite != null) { Sprite.Texture = page; Sprite.Source = (x, y, Width, Height); }
    }
}

/// <summary>
/// Packs premultiplied pictures onto shared pages so a frame binds a handful of textures. Each picture gets a
/// one-pixel border copied from its own edge, so filtering at its rim never reaches a neighbour.
/// </summary>
/// <remarks>
/// Pictures wait until the first upload and are then packed together, tallest first, which fills pages far better
/// than packing them in the order they happen to load; the pages made then are cut to the height they fill. Places
/// depend on sizes alone (known from the files' headers), so the first upload can place everything yet send only the
/// first screen's pictures (<see cref="UploadFirst"/>); the rest decode on the thread pool behind it, a few ahead at
/// a time, and go to the pages a little each frame, unless a frame needs one sooner (<see cref="EnsureShown"/>).
/// Pictures that arrive later go into what room is left, or onto a new, smaller page. Pixels are sent to the device
/// once; the atlas keeps no copy.
/// </remarks>
public sealed class TextureAtlas
{
    public const int Border = 1;
    public const int LatePageSize = 2048;
    /// <summary>Decoded background pictures sent to the pages per frame, so a frame is never held up long.</summary>
    public const int BackgroundBytesPerFrame = 4 << 20;
    /// <summary>Background pictures decoded ahead of the uploads at most, which bounds the memory they hold.</summary>
    private const int DecodedAhead = 8;
    private readonly List<AtlasPage> _pages = new();
    private readonly List<AtlasEntry> _waiting = new();
    private int _pageSize;
    private readonly AtlasEntry _white;
    private readonly PixelPool _pool = new();
    private bool _uploadedOnce;
    // The background fill: pictures placed but still to come, the decoded ones in arrival order, and the slots that
    // bound how far decoding runs ahead. Only the uploading thread touches the dictionary and the count.
    private Dictionary<Sprite, AtlasEntry> _coming;
    private ConcurrentQueue<AtlasEntry> _decoded;
    private SemaphoreSlim _ahead;
    private CancellationTokenSource _stop;
    private List<AtlasEntry> _later; // to be decoded once the fill starts
    private int _left;
    private readonly Dictionary<Sprite, AtlasEntry> _copied = new(); // pictures with copies on other pages
    private AtlasPage _startPage; // the first screen's pictures until they have moved to their places
    private int _onStartPage; // how many are still to move from it
    private readonly List<AtlasEntry> _moved = new(); // sent to their places, still drawn from the first screen's page

    public TextureAtlas(int pageSize = 4096)
    {
        _pageSize = pageSize;
        // A small white block: solid (untextured) quads draw from it, in the same batch as the pictures beside it.
        var white = new byte[4 * 4 * 4];
        Array.Fill(white, (byte)255);
        _white = Add(4, 4, white);
    }

    public IReadOnlyList<AtlasPage> Pages => _pages;

    /// <summary>The side of a full page; may be set until the first picture is placed (when the device's limit is known).</summary>
    public int PageSize
    {
        get => _pageSize;
        set
        {
            if (_pages.Count > 0) throw new InvalidOperationException("the atlas has placed pictures already");
            _pageSize = value;
        }
    }

    /// <summary>
    /// Decodes, before the first upload and on any thread the uploads are not running on, the waiting pictures of
    /// <paramref name="shown"/>, so that upload finds them ready.
    /// </summary>
    public void DecodeFirst(ReadOnlySpan<DrawItem> shown)
    {
        var now = new HashSet<Sprite>();
        foreach (var item in shown) now.Add(item.Sprite);
        var first = new List<AtlasEntry>();
        foreach (var e in _waiting) if (e.Sprite == null || now.Contains(e.Sprite)) first.Add(e);
        DecodeAll(first);
    }
    public AtlasPage WhitePage => _white.ShownPage;
    /// <summary>A texture coordinate inside the white block (valid once its page has a texture).</summary>
    public Vector2 WhiteUv => new((_white.ShownX + 2f) / WhitePage.Width, (_white.ShownY + 2f) / WhitePage.Height);
    /// <summary>How many uploads have sent pictures so far.</summary>
    public int Uploads { get; private set; }
    /// <summary>Pictures placed whose pixels are still to come from the background.</summary>
    public int Coming => _left;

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
    /// Takes a picture by file. It is decoded (premultiplied and bordered) at the upload, on the thread pool, and
    /// packed with the others; so the scene's composition does not compete with the decoding.
    /// </summary>
    public AtlasEntry AddFile(string file, Sprite sprite)
    {
        if (sprite.Width <= 0 || sprite.Height <= 0) throw new ArgumentException($"a picture needs a positive size, not {sprite.Width}x{sprite.Height}");
        var e = new AtlasEntry(file, sprite) { Pool = _pool };
        _waiting.Add(e);
        return e;
    }

    /// <summary>Places every waiting picture by its size without decoding it (what the first upload will do); returns them.</summary>
    internal List<AtlasEntry> PlaceOnly() => PlaceWaiting();

    /// <summary>Decodes and places every waiting picture, tallest first, and hands all pixels to their pages.</summary>
    public void Pack()
    {
        if (_waiting.Count == 0) return;
        var placed = PlaceWaiting();
        DecodeAll(placed);
        foreach (var e in placed) e.QueuePixels();
    }

    /// <summary>
    /// Places every waiting picture but hands only <paramref name="first"/>'s to the pages now; the rest decode in
    /// the background and come with <see cref="Advance"/> or <see cref="Require"/>.
    /// </summary>
    public void PackFirst(IEnumerable<Sprite> first) => PackFirst(first, null, deferFill: false);

    private void PackFirst(IEnumerable<Sprite> first, Action whileDecoding, bool deferFill)
    {
        var placed = PlaceWaiting();
        var now = new HashSet<Sprite>(first);
        var urgent = new List<AtlasEntry>();
        var later = new List<AtlasEntry>();
        foreach (var e in placed) (e.Sprite == null || now.Contains(e.Sprite) ? urgent : later).Add(e);
        var decoding = Task.Run(() => DecodeAll(urgent));
        whileDecoding?.Invoke();
        decoding.GetAwaiter().GetResult();
        foreach (var e in urgent) e.QueuePixels();
        Prepare(later);
        if (!deferFill) StartFilling();
    }

    /// <summary>Decodes the entries side by side; then throws for a broken picture, the same one every time.</summary>
    private static void DecodeAll(List<AtlasEntry> entries)
    {
        Parallel.ForEach(entries, e => e.DecodeNow());
        ContentException first = null;
        foreach (var e in entries)
            if (e.Broken is ContentException c && (first == null || string.CompareOrdinal(c.Message, first.Message) < 0)) first = c;
        if (first != null) throw first;
    }

    private void Prepare(List<AtlasEntry> later)
    {
        if (later.Count == 0) return;
        _later = later;
        _left = later.Count;
        _coming = new Dictionary<Sprite, AtlasEntry>(later.Count);
        foreach (var e in later) if (e.Sprite != null) _coming[e.Sprite] = e;
        _decoded = new ConcurrentQueue<AtlasEntry>();
        _ahead = new SemaphoreSlim(DecodedAhead);
        _stop = new CancellationTokenSource();
    }

    /// <summary>Starts decoding the pictures still to come on the thread pool (once; nothing happens when none are).</summary>
    public void StartFilling()
    {
        if (_later == null) return;
        var later = _later;
        _later = null;
        var decoded = _decoded;
        var ahead = _ahead;
        var stop = _stop.Token;
        // One core is left to the game's own thread.
        var options = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount - 1), CancellationToken = stop };
        Task.Run(() =>
        {
            try
            {
                Parallel.ForEach(later, options, e =>
                {
                    ahead.Wait(stop);
                    if (e.DecodeNow()) decoded.Enqueue(e);
                    else ahead.Release();
                });
            }
            catch (OperationCanceledException) { }
            catch (AggregateException a) when (a.InnerExceptions.All(x => x is OperationCanceledException)) { }
        });
    }

    /// <summary>
    /// Hands background pictures that have finished decoding to their pages, up to about <paramref name="bytes"/>;
    /// true when any went. Throws <see cref="ContentException"/> for a broken one.
    /// </summary>
    public bool Advance(int bytes = BackgroundBytesPerFrame)
    {
        if (_coming == null) return false;
        bool any = false;
        while (bytes > 0 && _coming != null && _decoded.TryDequeue(out var e))
        {
            _ahead.Release();
            if (Arrive(e)) { bytes -= e.Bytes; any = true; }
        }
        return any;
    }

    /// <summary>Makes sure a sprite's pixels are on its page, waiting for (or doing) its decoding; true when it had to.</summary>
    public bool Require(Sprite sprite)
    {
        // A sprite that is drawn from somewhere already (the first screen's page) needs nothing.
        if (_coming == null || sprite == null || sprite.Texture != null || !_coming.TryGetValue(sprite, out var e)) return false;
        e.DecodeNow();
        return Arrive(e);
    }

    private bool Arrive(AtlasEntry e)
    {
        if (e.Queued) return false;
        bool moving = _startPage != null && e.ShownPage == _startPage;
        // The first screen's pictures all change pages in the same frame, so no frame draws from both.
        e.QueuePixels(show: !moving);
        if (e.Sprite != null) _coming.Remove(e.Sprite);
        if (moving) _moved.Add(e);
        if (moving && --_onStartPage == 0)
        {
            foreach (var m in _moved) m.ShowOnPage();
            _moved.Clear();
            // Nothing is drawn from the first screen's page any more.
            _startPage.Texture?.Dispose();
            _startPage = null;
        }
        if (--_left == 0)
        {
            // Done: the fill's bookkeeping and the spare buffers go, so nothing holds decoded pixels any more; every
            // picture is drawn from its own page now, so the first screen's page goes too.
            _pool.Clear();
            _startPage?.Texture?.Dispose();
            _startPage = null;
            _coming = null; _decoded = null; _ahead = null; _stop = null; _later = null;
        }
        return true;
    }

    /// <summary>Stops the background decoding (for a window that closes while it runs).</summary>
    public void StopBackground()
    {
        _later = null;
        _stop?.Cancel();
    }

    /// <summary>Places the waiting pictures by their sizes alone, tallest first; returns them, the list emptied.</summary>
    private List<AtlasEntry> PlaceWaiting()
    {
        long area = 0;
        foreach (var e in _waiting) area += (long)(e.Width + 2 * Border) * (e.Height + 2 * Border);
        // More than one page: pictures shown together are kept together, so a frame switches pages seldom.
        bool grouped = area > (long)_pageSize * _pageSize * 4 / 5;
        _waiting.Sort((a, b) =>
        {
            if (grouped)
            {
                int g = AtlasGroups.Order(a).CompareTo(AtlasGroups.Order(b));
                if (g != 0) return g;
                g = string.CompareOrdinal(AtlasGroups.Folder(a), AtlasGroups.Folder(b));
                if (g != 0) return g;
            }
            return a.Height != b.Height ? b.Height.CompareTo(a.Height) : b.Width.CompareTo(a.Width);
        });
        // Grouped, the pictures drawn among every group's (buttons, say) come first, on the first page, and each
        // later page made now starts with a copy of them, so drawing them never needs a page of their own.
        var shared = grouped && !_uploadedOnce ? _waiting.Where(AtlasGroups.IsShared).ToList() : null;
        foreach (var e in _waiting)
        {
            int bw = e.Width + 2 * Border, bh = e.Height + 2 * Border;
            AtlasPage page = null;
            int px = 0, py = 0;
            // Grouped, only the newest page is tried, so a group's pictures are not scattered into earlier gaps.
            for (int i = grouped ? Math.Max(0, _pages.Count - 1) : 0; i < _pages.Count; i++)
                if (_pages[i].Packer.TryPlace(bw, bh, out px, out py)) { page = _pages[i]; break; }
            if (page == null)
            {
                // A picture larger than a page gets a page of its own size.
                // Pages made after the first upload cannot be trimmed, so they are kept small.
                int size = _uploadedOnce ? Math.Min(_pageSize, LatePageSize) : _pageSize;
                page = new AtlasPage(_pages.Count, Math.Max(size, bw), Math.Max(size, bh), _pool) { TrimWhenMade = !_uploadedOnce };
                _pages.Add(page);
                if (shared != null && _pages.Count > 1 && !AtlasGroups.IsShared(e)) CopyShared(shared, page);
                if (!page.Packer.TryPlace(bw, bh, out px, out py)) throw new InvalidOperationException("a fresh atlas page refused a picture");
            }
            e.Place(page, px + Border, py + Border);
        }
        if (shared != null)
            foreach (var e in shared) if (e.Copies != null && e.Sprite != null) _copied[e.Sprite] = e;
        var placed = new List<AtlasEntry>(_waiting);
        _waiting.Clear();
        return placed;
    }

    /// <summary>Places copies of the shared pictures on a fresh page, as far as they go.</summary>
    private static void CopyShared(List<AtlasEntry> shared, AtlasPage page)
    {
        foreach (var e in shared)
            if (page.Packer.TryPlace(e.Width + 2 * Border, e.Height + 2 * Border, out int x, out int y)) e.AddCopy(page, x + Border, y + Border);
    }

    /// <summary>Where <paramref name="sprite"/> can be drawn from <paramref name="page"/>, when a copy of it is there.</summary>
    public bool TryCopyOn(Sprite sprite, AtlasPage page, out int x, out int y)
    {
        x = y = 0;
        return sprite != null && _copied.TryGetValue(sprite, out var e) && e.TryCopyOn(page, out x, out y);
    }

    /// <summary>A texture coordinate inside the white block on <paramref name="page"/>, when a copy of it is there.</summary>
    public bool TryWhiteOn(AtlasPage page, out Vector2 uv)
    {
        bool ok = _white.TryCopyOn(page, out int x, out int y);
        uv = ok ? new Vector2((x + 2f) / page.Width, (y + 2f) / page.Height) : default;
        return ok;
    }

    /// <summary>
    /// The first upload: everything waiting is placed, and the pictures of <paramref name="shown"/> are decoded and
    /// sent to a small page of their own, made in a moment (a large page takes a tenth of a second to make on a
    /// software renderer). The large pages are made once the screen is up, as the rest of the pictures reach them;
    /// the first screen's follow to their places there, and their page goes.
    /// </summary>
    public void UploadFirst(GraphicsDevice device, ReadOnlySpan<DrawItem> shown)
    {
        if (_uploadedOnce) { Upload(device); return; }
        var now = new HashSet<Sprite>();
        foreach (var item in shown) now.Add(item.Sprite);
        var placed = PlaceWaiting();
        var urgent = new List<AtlasEntry>();
        var later = new List<AtlasEntry>();
        foreach (var e in placed) (e.Sprite == null || now.Contains(e.Sprite) ? urgent : later).Add(e);
        var decoding = Task.Run(() => DecodeAll(urgent));
        var start = StartPage(urgent, out var places);
        start?.MakeTexture(device, trim: true);
        decoding.GetAwaiter().GetResult();
        if (start == null)
        {
            // Too much for one small page: the first screen goes straight to the large pages.
            foreach (var e in urgent) e.QueuePixels();
            foreach (var p in _pages) p.MakeTexture(device, trim: true);
            SendPages(device, trim: true);
            Prepare(later);
            return;
        }
        for (int i = 0; i < urgent.Count; i++) urgent[i].ShowFrom(start, places[i].X, places[i].Y);
        start.Upload(device, trim: true);
        _startPage = start;
        _uploadedOnce = true;
        Uploads++;
        // Their pixels are kept for the move, which comes first: it lets go of those pixels and of this page soonest.
        later.InsertRange(0, urgent);
        _onStartPage = urgent.Count;
        Prepare(later);
    }

    /// <summary>A page that holds <paramref name="entries"/> (tallest first) and their places on it; null when they do not fit one.</summary>
    private AtlasPage StartPage(List<AtlasEntry> entries, out (int X, int Y)[] places)
    {
        places = new (int X, int Y)[entries.Count];
        int width = Math.Min(_pageSize, LatePageSize);
        foreach (var e in entries) width = Math.Max(width, e.Width + 2 * Border);
        if (width > _pageSize) return null;
        var page = new AtlasPage(-1, width, _pageSize);
        var order = new List<int>(entries.Count);
        for (int i = 0; i < entries.Count; i++) order.Add(i);
        order.Sort((a, b) => entries[b].Height.CompareTo(entries[a].Height));
        foreach (int i in order)
        {
            if (!page.Packer.TryPlace(entries[i].Width + 2 * Border, entries[i].Height + 2 * Border, out int x, out int y)) return null;
            places[i] = (x + Border, y + Border);
        }
        return page;
    }

    /// <summary>
    /// Packs and sends what waits (pictures loaded since), then a frame's share of the background pictures; cheap
    /// when nothing waits.
    /// </summary>
    public void Upload(GraphicsDevice device)
    {
        bool trim = !_uploadedOnce;
        bool any = Advance();
        if (_waiting.Count > 0)
        {
            var placed = PlaceWaiting();
            for (int i = 0; i < _pages.Count; i++) _pages[i].MakeTexture(device, trim);
            DecodeAll(placed);
            foreach (var e in placed) e.QueuePixels();
            any = true;
        }
        if (any || !_uploadedOnce) SendPages(device, trim);
    }

    /// <summary>Sends, before they are drawn, the pictures of <paramref name="items"/> still to come from the background.</summary>
    public void EnsureShown(GraphicsDevice device, ReadOnlySpan<DrawItem> items)
    {
        if (_coming == null) return;
        bool any = false;
        foreach (var item in items) any |= Require(item.Sprite);
        if (any) SendPages(device, trim: false);
    }

    private void SendPages(GraphicsDevice device, bool trim)
    {
        for (int i = 0; i < _pages.Count; i++) if (_pages[i].HasPending) _pages[i].Upload(device, trim);
        _uploadedOnce = true;
        Uploads++;
    }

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
