using System;

namespace Pimbo.Desktop;

/// <summary>
/// Which pictures are drawn together, by their folders, for a device whose largest texture cannot hold them all:
/// the pictures of every screen (buttons, sparkles, the white block) first, then what a level or the kitchen shows
/// (its room, customers, plates, products, the counters and overlays over it), then everything the menus show.
/// Packed in this order, a level's frame comes from one page, and the shared pictures are copied onto the others.
/// </summary>
internal static class AtlasGroups
{
    // Path beginnings; "" stands for the pictures given as pixels (the white block). The mascot greets on the main
    // menu and cheers on a won level's result; the focus ring and the glow mark what keys and switches reach.
    private static readonly string[] Shared =
    {
        "", "Ui/Buttons/", "Ui/Sparks/", "Ui/Overlays/", "Ui/Signs/", "Screens/MainMenu/mascot", "Ui/Level/focus_corner", "Ui/Life/glow",
    };

    private static readonly string[] Play =
    {
        "Screens/Room/", "Room/", "Ui/Hud/", "Ui/Tray/", "Ui/Level/", "Ui/Life/", "Products/", "Ui/FreePlay/",
        "Screens/Pause/", "Screens/Result/",
    };

    /// <summary>True for the pictures every group's frames draw among their own.</summary>
    public static bool IsShared(AtlasEntry e) => Index(Shared, e) >= 0;

    /// <summary>
    /// True for what a level's frame shows while it is played: all of its folders but the result's, which is packed
    /// last and is the one to go to the next page where the first is full.
    /// </summary>
    public static bool InPlay(AtlasEntry e) => Index(Play, e) >= 0 && !e.Sprite.Path.StartsWith("Screens/Result/", StringComparison.Ordinal);

    /// <summary>The packing order: shared pictures, then a level's folders in turn, then the rest.</summary>
    public static int Order(AtlasEntry e)
    {
        if (IsShared(e)) return 0;
        int i = Index(Play, e);
        return i >= 0 ? 1 + i : 1 + Play.Length;
    }

    /// <summary>The picture's folder in the resources ("" for pictures given as pixels).</summary>
    public static string Folder(AtlasEntry e)
    {
        string path = e.Sprite?.Path ?? "";
        int slash = path.LastIndexOf('/');
        return slash < 0 ? "" : path[..slash];
    }

    private static int Index(string[] starts, AtlasEntry e)
    {
        for (int i = 0; i < starts.Length; i++)
            if (starts[i].Length == 0 ? e.Sprite == null : e.Sprite != null && e.Sprite.Path.StartsWith(starts[i], StringComparison.Ordinal)) return i;
        return -1;
    }
}
