using System.Collections.Generic;
using System.IO;
using Pimbo.ArtGen.ReviewSheets;

namespace Pimbo.ArtGen;

/// <summary>The review sheet under docs/: a contact sheet of every picture. The screen mock-ups come from the scene (Tools/Mockups).</summary>
public static partial class Review
{
    public static void WriteAll(IReadOnlyList<Picture> pictures, string resourceDir, string docsDir)
    {
        Directory.CreateDirectory(docsDir);
        var sprites = new SpriteBook(pictures, resourceDir);
        ContactSheet.Write(pictures, sprites, Path.Combine(docsDir, "contact-sheet.png"));
    }
}
