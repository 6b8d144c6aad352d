/*
 * Creates the objects, sprites and colliders of the scene in the current World, which must be set
 * before a sprite is loaded. Picture combines Obj and Renderer, and both Renderer and Pics load
 * through Pic. The builders return what they made, so the caller can store or adjust it.
 */
using System.Numerics;
using Pimbo.Engine;

namespace Pimbo.Scene;

/// <summary>Small builders the scene files share: objects, pictures, colliders.</summary>
internal static class Kit
{
    public static World W => World.Current;

    public static GameObject Obj(string name, GameObject parent, float x = 0, float y = 0, float z = 0, float scale = 1f, bool active = true)
    {
        var o = new GameObject(name, parent);
        o.Transform.LocalPosition = new Vector3(x, y, z);
        // Scales only x and y. With z left at 1, children keep their depth steps: a layer at z
        // -0.02 stays 0.02 in front even under a parent scaled to 0.45.
        if (scale != 1f) o.Transform.LocalScale = new Vector3(scale, scale, 1f);
        if (!active) o.SetActive(false);
        return o;
    }

    public static Sprite Pic(string path) => path == null ? null : W.Resources.LoadSprite(path);

    /// <summary>
    /// Slot i holds the picture numbered first + i, so ("vase_", 5, "_back") loads vase_0_back to
    /// vase_4_back.
    /// </summary>
    public static Sprite[] Pics(string prefix, int count, string suffix = "", int first = 0)
    {
        var a = new Sprite[count];
        for (int i = 0; i < count; i++) a[i] = Pic(prefix + (first + i) + suffix);
        return a;
    }

    /// <summary>A renderer on its own child object.</summary>
    public static SpriteRenderer Picture(string name, GameObject parent, string path, float x = 0, float y = 0, float z = 0, float scale = 1f, bool active = true, int order = 0)
    {
        var o = Obj(name, parent, x, y, z, scale, active);
        return Renderer(o, path, order);
    }

    /// <summary>A renderer on the object itself; path null leaves it empty.</summary>
    public static SpriteRenderer Renderer(GameObject o, string path = null, int order = 0)
    {
        var r = o.AddComponent<SpriteRenderer>();
        if (path != null) r.Sprite = Pic(path);
        r.SortingOrder = order;
        return r;
    }

    /// <summary>
    /// Takes full width and height, not half sizes; cx, cy and cz shift the box from the object's
    /// origin.
    /// </summary>
    public static BoxCollider Box(GameObject o, float w, float h, string tag, float depth = 0.1f, float cx = 0, float cy = 0, float cz = 0)
    {
        var c = o.AddComponent<BoxCollider>();
        c.Size = new Vector3(w, h, depth);
        c.Center = new Vector3(cx, cy, cz);
        c.Tag = tag;
        return c;
    }

}
