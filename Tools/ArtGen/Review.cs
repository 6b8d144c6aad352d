using System.Collections.Generic;

namespace Pimbo.ArtGen;

/// <summary>Review sheets under docs/: a contact sheet and the screen mock-ups.</summary>
public static partial class Review
{
    public static void WriteAll(IReadOnlyList<Picture> pictures, string resourceDir, string docsDir)
    {
    }
}
