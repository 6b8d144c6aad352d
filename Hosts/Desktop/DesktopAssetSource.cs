using Pimbo.Engine;

namespace Pimbo.Desktop;

/// <summary>The resource folder for the window: pictures are decoded, premultiplied once and packed into the atlas.</summary>
public sealed class DesktopAssetSource : FolderAssetSource
{
    public DesktopAssetSource(string root, TextureAtlas atlas) : base(root) { Atlas = atlas; }

    public TextureAtlas Atlas { get; }

    /// <summary>
    /// Hands the picture to the atlas, which decodes it (premultiplied once) and packs it with the others at the
    /// first upload, before anything is drawn; a broken file stops start-up there, named.
    /// </summary>
    public override void PrepareSprite(Sprite sprite, string file) => Atlas.AddFile(file, sprite);

    /// <summary>A picture made while the game runs goes onto the atlas's room left, sent at the next frame's upload.</summary>
    public override void PreparePixels(Sprite sprite, byte[] rgba)
    {
        var premultiplied = (byte[])rgba.Clone();
        Png.Premultiply(premultiplied);
        Atlas.Add(sprite.Width, sprite.Height, premultiplied, sprite);
    }
}
