using System;
using System.IO;
using Pimbo.Engine;

namespace Pimbo.Desktop;

/// <summary>The resource folder for the window: pictures are decoded, premultiplied once and packed into the atlas.</summary>
public sealed class DesktopAssetSource : FolderAssetSource
{
    public DesktopAssetSource(string root, TextureAtlas atlas) : base(root) { Atlas = atlas; }

    public TextureAtlas Atlas { get; }

    public override void PrepareSprite(Sprite sprite, string file)
    {
        var (w, h, rgba) = Png.Decode(File.ReadAllBytes(file));
        if (w != sprite.Width || h != sprite.Height)
            throw new FormatException($"decoded size {w}x{h} differs from the header's {sprite.Width}x{sprite.Height}");
        Png.Premultiply(rgba);
        // The sprite gets its page and rectangle when the atlas packs, before anything is drawn.
        Atlas.Add(w, h, rgba, sprite);
    }
}
