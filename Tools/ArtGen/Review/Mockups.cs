namespace Pimbo.ArtGen.ReviewSheets;

public static class Mockups
{
    public static void WriteAll(SpriteBook sprites, string docsDir) { }
}
