using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using Pimbo.ArtGen;
using Pimbo.Engine;
using SkiaSharp;
using Xunit;

namespace Pimbo.Tests.Content;

public class PictureTests
{
    /// <summary>How big a picture may be on screen, in world units (the view is 2 tall).</summary>
    public enum Size { Customer, TrayItem, Topping, LevelTile, Digit }

    private static readonly Dictionary<Size, (float MinSide, float MaxWidth, float MaxHeight)> Bounds = new()
    {
        // Heads and bodies must be readable, and narrow enough to walk off the sides of a wide window.
        [Size.Customer] = (0.3f, 0.6f, 0.8f),
        // A tray plate's touch box is about 0.34 wide; the tube's long plate is 0.46 tall.
        [Size.TrayItem] = (0.15f, 0.35f, 0.46f),
        // Many of these sit on one cake top or one ice cream ball.
        [Size.Topping] = (0.05f, 0.2f, 0.2f),
        // A level tile covers its 0.4 touch box without reaching its neighbours (0.52 and 0.58 apart).
        [Size.LevelTile] = (0.4f, 0.52f, 0.58f),
        // Two digits stand 0.128 apart on a tile.
        [Size.Digit] = (0.05f, 0.15f, 0.25f),
    };

    private static int[] Span(int first, int last) => Enumerable.Range(first, last - first + 1).ToArray();

    /// <summary>The tray's ingredient catalogues: path = prefix + index + suffix.</summary>
    private static readonly (string Prefix, string Suffix, int[] Indices)[] TrayCatalogues =
    {
        ("Room/Cake/cups/cup_", "_back", Span(0, 4)),
        ("Room/Cake/bases/base_", "", Span(0, 4)),
        ("Room/Cake/bags/bag_", "", Span(0, 4)),
        ("Room/Plates/toppings/topping_", "", Span(0, 6)),
        // 0..5 double as the cocktail's fruits, 8..12 are the ice cream's decorations; there is no 7.
        ("Room/Plates/decorations/decoration_", "", [.. Span(0, 6), .. Span(8, 12)]),
        ("Room/Plates/cocktailBases/base_", "", Span(0, 4)),
        ("Room/Cocktail/cups/cup_", "", Span(0, 4)),
        ("Room/Plates/tubes/tube_", "", Span(0, 5)),
        ("Room/Plates/cocktailDecorations/decoration_", "", Span(0, 4)),
        ("Room/Plates/vases/vase_", "_back", Span(0, 4)),
        ("Room/IceCream/boxes/box_", "", Span(0, 4)),
        ("Room/Plates/jams/jam_", "", Span(0, 4)),
    };

    private static readonly string[] ToppingKinds = { "ball_", "choke_", "heart_", "mms_", "star_", "marmelade_", "peanut_" };
    private static readonly string[] DecorationKinds = { "cookieWhite_", "chokeDark_", "waffle_", "cookieDark_", "chokeWhite_" };
    private const int Looks = 6;

    /// <summary>Every picture the game's scripts load by path, with its size class.</summary>
    public static TheoryData<string, Size> CodeLoaded()
    {
        var rows = new TheoryData<string, Size>();
        for (int n = 0; n < Looks; n++)
            for (int i = 0; i < 4; i++) rows.Add($"Room/Clients/client_{n}/client_{n}{i}", Size.Customer);
        foreach (var (prefix, suffix, indices) in TrayCatalogues)
            foreach (int i in indices) rows.Add(prefix + i + suffix, Size.TrayItem);
        foreach (var kind in ToppingKinds)
            for (int n = 0; n < 5; n++) rows.Add("Room/Toppings/" + kind + n, Size.Topping);
        foreach (var kind in DecorationKinds)
            for (int v = 0; v < 3; v++) rows.Add("Room/Decorations/" + kind + v, Size.Topping);
        rows.Add("SelectLevels/type_default", Size.LevelTile);
        for (int m = 0; m < 4; m++) rows.Add("SelectLevels/type_" + m, Size.LevelTile);
        for (int d = 0; d < 10; d++) rows.Add("SelectLevels/numbers/" + d, Size.Digit);
        return rows;
    }

    public static TheoryData<int> LookNumbers()
    {
        var rows = new TheoryData<int>();
        for (int n = 0; n < Looks; n++) rows.Add(n);
        return rows;
    }

    private static readonly Lazy<HashSet<string>> Generated = new(() => Catalogue.All().Select(p => p.Path).ToHashSet(StringComparer.Ordinal));

    [Theory, MemberData(nameof(CodeLoaded))]
    public void A_picture_path_loads_as_a_straight_alpha_PNG_of_its_size_class(string path, Size size)
    {
        string file = PictureFiles.File(path);
        Assert.True(File.Exists(file), $"no {path}.png in the resource folder");
        Assert.Contains(path, Generated.Value);

        using (var codec = SKCodec.Create(file))
        {
            Assert.NotNull(codec);
            Assert.Equal(SKEncodedImageFormat.Png, codec.EncodedFormat);
            // PNG alpha is straight by definition; Unpremul here means the file does carry an alpha channel.
            Assert.Equal(SKAlphaType.Unpremul, codec.Info.AlphaType);
        }
        using var bitmap = PictureFiles.Decode(path);
        Assert.NotNull(bitmap);

        // The engine reads the size from the header and the ppu from sprite-meta.json; the decoder must agree.
        var sprite = new ResourceLoader(new FolderAssetSource(PictureFiles.Root), null, null).LoadSprite(path);
        Assert.Equal((bitmap.Width, bitmap.Height), (sprite.Width, sprite.Height));

        var (minSide, maxWidth, maxHeight) = Bounds[size];
        var world = sprite.WorldSize;
        Assert.True(world.X >= minSide && world.Y >= minSide && world.X <= maxWidth && world.Y <= maxHeight,
            $"{path} is {world.X:F3} x {world.Y:F3} units ({sprite.Width} x {sprite.Height} px at {sprite.PixelsPerUnit} px/unit); " +
            $"a {size} is at least {minSide} a side and at most {maxWidth} x {maxHeight}");
    }

    [Theory, MemberData(nameof(CodeLoaded))]
    public void A_picture_is_not_blank(string path, Size size)
    {
        using var bitmap = PictureFiles.Decode(path);
        var alpha = PictureFiles.Alpha(bitmap);
        Assert.True(alpha.Any(a => a > 0), $"{path} ({size}) is fully transparent");
    }

    [Theory, MemberData(nameof(LookNumbers))]
    public void The_heads_of_a_look_share_one_outline(int n)
    {
        // The game swaps the head sprite to change the face, so only the inside may change.
        using var neutral = PictureFiles.Decode($"Room/Clients/client_{n}/client_{n}0");
        var outline = PictureFiles.Alpha(neutral);
        int covered = outline.Count(a => a > 0);
        for (int i = 1; i <= 2; i++)
        {
            string path = $"Room/Clients/client_{n}/client_{n}{i}";
            using var face = PictureFiles.Decode(path);
            Assert.Equal((neutral.Width, neutral.Height), (face.Width, face.Height));
            var alpha = PictureFiles.Alpha(face);
            int differing = Enumerable.Range(0, alpha.Length).Count(k => Math.Abs(alpha[k] - outline[k]) > 32);
            Assert.True(differing <= covered / 200, $"{path}: {differing} of {covered} head pixels differ in coverage from the neutral head");
        }
    }

    /// <summary>One of each kind of drawing: a face, a product layer, a soft low-resolution background, a button.</summary>
    [Theory]
    [InlineData("Room/Clients/client_2/client_21")]
    [InlineData("Products/Cake/cream_3")]
    [InlineData("Screens/Room/bg_type_1")]
    [InlineData("Ui/Buttons/menu")]
    public void The_generator_redraws_the_committed_picture_byte_for_byte(string path)
    {
        string first = PictureFiles.TempFolder(), second = PictureFiles.TempFolder();
        try
        {
            Writer.WritePng(Catalogue.All().Single(p => p.Path == path), first);
            Writer.WritePng(Catalogue.All().Single(p => p.Path == path), second);
            string relative = path + ".png";
            var bytes = File.ReadAllBytes(Path.Combine(first, relative));
            Assert.True(bytes.AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(second, relative))), $"{path} differs between two generations");
            Assert.True(bytes.AsSpan().SequenceEqual(File.ReadAllBytes(PictureFiles.File(path))),
                $"{path}.png is stale: run dotnet run --project Tools/ArtGen");
        }
        finally
        {
            foreach (var dir in new[] { first, second }) if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void The_sprite_meta_file_is_what_the_generator_writes()
    {
        string dir = PictureFiles.TempFolder();
        try
        {
            Writer.WriteSpriteMeta(Catalogue.All(), dir);
            Assert.Equal(File.ReadAllText(Path.Combine(PictureFiles.Root, "sprite-meta.json")), File.ReadAllText(Path.Combine(dir, "sprite-meta.json")));
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void The_trims_file_holds_each_committed_pictures_visible_part()
    {
        var trims = SpriteTrims.Read(Path.Combine(PictureFiles.Root, SpriteTrims.FileName));
        var files = Directory.GetFiles(PictureFiles.Root, "*.png", SearchOption.AllDirectories);
        var wrong = new System.Collections.Concurrent.ConcurrentBag<string>();
        System.Threading.Tasks.Parallel.ForEach(files, file =>
        {
            string path = Path.GetRelativePath(PictureFiles.Root, file).Replace('\\', '/')[..^4];
            var (w, h, rgba) = Png.Decode(File.ReadAllBytes(file));
            var part = Writer.VisiblePart(rgba, w, h);
            var listed = trims.TryGetValue(path, out var t) ? t : (0, 0, w, h);
            if (listed != part) wrong.Add($"{path}: listed {listed}, visible {part}");
        });
        Assert.True(wrong.IsEmpty, "sprite-trims.json is stale (run dotnet run --project Tools/ArtGen): " + string.Join("; ", wrong.Take(5)));
        Assert.All(trims.Keys, path => Assert.True(File.Exists(PictureFiles.File(path)), $"{path} is trimmed but has no picture"));
    }

    // a 5x4 picture, visible pixels given as (x, y) → the part kept, grown by a clear pixel where there is room
    [Theory]
    [InlineData(new[] { 2, 1 }, 1, 0, 3, 3)]
    [InlineData(new[] { 0, 0, 4, 3 }, 0, 0, 5, 4)]
    [InlineData(new[] { 4, 3 }, 3, 2, 2, 2)]
    [InlineData(new int[0], 0, 0, 1, 1)]
    public void The_visible_part_is_the_smallest_box_round_what_shows_with_a_clear_rim(int[] visible, int x, int y, int w, int h)
    {
        var rgba = new byte[5 * 4 * 4];
        for (int i = 0; i < visible.Length; i += 2) rgba[(visible[i + 1] * 5 + visible[i]) * 4 + 3] = 1;
        Assert.Equal((x, y, w, h), Writer.VisiblePart(rgba, 5, 4));
    }

    [Fact]
    public void The_whole_set_decodes_to_under_128_MB()
    {
        long bytes = Catalogue.All().Sum(p => (long)p.Width * p.Height * 4);
        Assert.True(bytes < 128L * 1024 * 1024, $"the pictures decode to {bytes / (1024.0 * 1024.0):F1} MB");
    }
}
