using System.Collections.Generic;
using System.IO;
using System.Threading.Tasks;
using Pimbo.Engine;

namespace Pimbo.Game;

/// <summary>
/// The gallery of what the child made in free play: each finished product is drawn layer by layer into a small
/// picture kept in a "gallery" folder beside the progress file (the newest 24), and free play's screen shows them
/// as a wall, newest first; a tap shows one big, another tap puts it back.
/// </summary>
public class C_Gallery : Component
{
    public GameObject[] mmh_frames;
    public SpriteRenderer[] mmh_pictures;
    public GameObject mh_objBig;
    public SpriteRenderer mh_bigPicture;
    public GameObject mh_objScreen;
    public GameObject mh_objCake;
    public GameObject mh_objCocktail;
    public GameObject mh_objIceCream;

    public const int Kept = 24;
    public const int PictureSize = 256;
    /// <summary>A picture's side in world units, in a frame at scale 1.</summary>
    public const float PictureUnits = 0.9f;
    public const string FolderName = "gallery";

    private PictureFolder m_folder;
    private Snapshot m_snapshot;
    private Task m_writing = Task.CompletedTask;
    // Pictures already made into sprites, by file: showing the wall again adds nothing to draw.
    private readonly Dictionary<string, Sprite> md_sprites = new();
    private readonly HashSet<string> md_refused = new();
    private const int MaxSide = 1024;

    public PictureFolder f_GetFolder()
    {
        if (m_folder == null)
        {
            string data = World.Settings?.Folder;
            m_folder = new PictureFolder(data == null ? null : Path.Combine(data, FolderName), Kept, World.Log);
        }
        return m_folder;
    }

    /// <summary>Takes the picture of the finished product of the order type and keeps it as the newest.</summary>
    public void f_Keep(int _orderType)
    {
        var product = _orderType switch { 0 => mh_objCake, 1 => mh_objCocktail, 2 => mh_objIceCream, _ => null };
        if (product == null) return;
        m_snapshot ??= new Snapshot(World.Resources.ReadPixels);
        byte[] rgba;
        try
        {
            rgba = m_snapshot.Render(product, PictureSize);
        }
        catch (ContentException e)
        {
            World.Log.Warning($"gallery: no picture of this product: {e.Message}");
            return;
        }
        // Drawing needs the scene; packing and writing the file do not, so they leave the frame, one at a time.
        var folder = f_GetFolder();
        m_writing = m_writing.ContinueWith(_ => folder.Add(Png.Encode(PictureSize, PictureSize, rgba)), TaskScheduler.Default);
    }

    /// <summary>Waits until the pictures being written are on disk (or have failed, logged).</summary>
    public void f_WaitWrites() => m_writing.Wait();

    /// <summary>The wall: the newest picture first, a broken one left out.</summary>
    public void f_ShowWall()
    {
        f_WaitWrites();
        mh_objBig.SetActive(false);
        var files = f_GetFolder().Files();
        int slot = 0;
        for (int i = files.Count - 1; i >= 0 && slot < mmh_frames.Length; i--)
        {
            var sprite = spriteOf(files[i]);
            if (sprite == null) continue;
            mmh_pictures[slot].Sprite = sprite;
            mmh_frames[slot].SetActive(true);
            slot++;
        }
        for (; slot < mmh_frames.Length; slot++)
        {
            mmh_pictures[slot].Sprite = null;
            mmh_frames[slot].SetActive(false);
        }
    }

    /// <summary>Empties the wall and the folder; it cannot be undone.</summary>
    public void f_Clear()
    {
        f_WaitWrites();
        int removed = f_GetFolder().Clear();
        World.Log.Debug($"gallery: emptied, {removed} pictures removed");
        md_sprites.Clear();
        f_ShowWall();
    }

    /// <summary>How many pictures the wall shows.</summary>
    public int f_GetShown()
    {
        int n = 0;
        foreach (var f in mmh_frames) if (f.ActiveSelf) n++;
        return n;
    }

    public void f_ShowBig(int _slot)
    {
        if (_slot < 0 || _slot >= mmh_frames.Length || !mmh_frames[_slot].ActiveSelf) return;
        mh_bigPicture.Sprite = mmh_pictures[_slot].Sprite;
        mh_objBig.SetActive(true);
        C_Audio.f_PlayFX(C_Audio.Clip.ClickButton);
    }

    public void f_HideBig() => mh_objBig.SetActive(false);

    // Taps on the wall while free play's screen is shown; the menu picks only buttons, so nothing is picked twice.
    protected override void Update()
    {
        if (!Input.Down || !mh_objScreen.ActiveInHierarchy) return;
        if (!Physics.Raycast(MainCamera.ScreenPointToRay(Input.Position), out C_Core.m_hit, 10f)) return;
        if (C_Core.m_hit.Collider.Tag != "gallery") return;
        if (mh_objBig.ActiveSelf) { f_HideBig(); return; }
        f_ShowBig(System.Array.IndexOf(mmh_frames, C_Core.m_hit.Collider.GameObject));
    }

    private Sprite spriteOf(string _file)
    {
        if (md_sprites.TryGetValue(_file, out var known)) return known;
        if (!f_GetFolder().TryRead(_file, out int w, out int h, out byte[] rgba)) return null;
        if (w > MaxSide || h > MaxSide)
        {
            // Not one of ours: too big to hang on the wall.
            if (md_refused.Add(_file)) World.Log.Warning($"gallery: skipped '{Path.GetFileName(_file)}', {w}x{h} is larger than a gallery picture");
            return null;
        }
        var sprite = World.Resources.CreateSprite("gallery/" + Path.GetFileName(_file), w, h, rgba, w / PictureUnits);
        md_sprites[_file] = sprite;
        return sprite;
    }
}
