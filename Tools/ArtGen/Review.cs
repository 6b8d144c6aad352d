using System.Collections.Generic;
using System.IO;
using Pimbo.ArtGen.ReviewSheets;

namespace Pimbo.ArtGen;

/// <summary>Review sheets under docs/: a contact sheet and the screen mock-ups, plus docs/layout.md.</summary>
public static partial class Review
{
    public static void WriteAll(IReadOnlyList<Picture> pictures, string resourceDir, string docsDir)
    {
        Directory.CreateDirectory(docsDir);
        var sprites = new SpriteBook(pictures, resourceDir);
        ContactSheet.Write(pictures, sprites, Path.Combine(docsDir, "contact-sheet.png"));
        Mockups.WriteAll(sprites, docsDir);
    }
}
