using System.IO;

namespace Pimbo.Engine;

/// <summary>Where pictures and sounds come from, and what the host makes of a picture.</summary>
public interface IAssetSource
{
    /// <summary>The file's full path for a checked resource path and extension, or null when it does not exist.</summary>
    string Locate(string resourcePath, string extension);

    /// <summary>Gives the host the chance to prepare a picture for drawing (decode, premultiply, pack). Headless does nothing.</summary>
    void PrepareSprite(Sprite sprite, string file);

    /// <summary>The same for a picture the game made while running (straight RGBA rows from the top). Headless does nothing.</summary>
    void PreparePixels(Sprite sprite, byte[] rgba) { }
}

/// <summary>A folder of resources on disk. Pictures are known by their size only: nothing is decoded.</summary>
public class FolderAssetSource : IAssetSource
{
    public FolderAssetSource(string root)
    {
        Root = Path.GetFullPath(root);
        if (!Directory.Exists(Root)) throw new ContentException($"resource folder '{Root}' does not exist");
    }

    public string Root { get; }

    public string Locate(string resourcePath, string extension)
    {
        string file = Path.GetFullPath(Path.Combine(Root, resourcePath.Replace('/', Path.DirectorySeparatorChar) + extension));
        // Belt and braces: paths were checked already, but nothing outside the folder is ever read.
        if (!file.StartsWith(Root + Path.DirectorySeparatorChar, System.StringComparison.Ordinal)) return null;
        return File.Exists(file) ? file : null;
    }

    public virtual void PrepareSprite(Sprite sprite, string file) { }

    public virtual void PreparePixels(Sprite sprite, byte[] rgba) { }
}
