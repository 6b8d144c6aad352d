using System.Collections.Generic;
using SkiaSharp;
using static Pimbo.ArtGen.Ui.UiDraw;

namespace Pimbo.ArtGen.Ui;

/// <summary>
/// Free play's pictures: the chef's hat button on the main menu, the tray's skip button and the frame every picture
/// of the gallery hangs in.
/// </summary>
public sealed class FreePlayArt : IPictureSource
{
    const float FrameSize = 1.2f; // drawn big for the single picture; the wall shows it scaled down

    public IEnumerable<Picture> Pictures()
    {
        float size = Buttons.D * 1.4f * (1f + 0.05f / Buttons.D);
        yield return Pic("Ui/Buttons/free_play", size, size, c => Buttons.Sweet(c, Buttons.D * 0.7f, Hex(0xFF9EC4), ChefHat, Hex(0xB0506F)));
        float skip = Buttons.D + 0.05f;
        yield return Pic("Ui/Buttons/skip", skip, skip, c => Buttons.Sweet(c, Buttons.D / 2, Hex(0xA6D96A), HopOver));
        yield return Pic("Ui/FreePlay/frame", FrameSize, FrameSize, Frame, ppu: 400f);
        // The grown-ups' corner's button that empties the wall, as small as the corner's own buttons.
        yield return Pic("Ui/Parents/empty", 0.2f, 0.2f, c => Buttons.Sweet(c, 0.085f, Hex(0xFF8A80), Bin));
    }

    static void ChefHat(SKCanvas c, float s, SKColor ink)
    {
        // three puffs over a band: the cook's own hat
        var hat = new SKPath();
        hat.AddCircle(-s * 0.5f, -s * 0.25f, s * 0.42f);
        hat.AddCircle(s * 0.5f, -s * 0.25f, s * 0.42f);
        hat.AddCircle(0, -s * 0.5f, s * 0.5f);
        using var band = RoundRect(0, s * 0.35f, s * 1.1f, s * 0.6f, s * 0.12f);
        using var body = RoundRect(0, 0, s * 1.1f, s * 0.6f, 0);
        using var puffs = hat.Op(body, SKPathOp.Union);
        using var whole = puffs.Op(band, SKPathOp.Union);
        Buttons.Symbol(c, whole, s, ink);
        var seam = new SKPath();
        seam.MoveTo(-s * 0.52f, s * 0.08f);
        seam.LineTo(s * 0.52f, s * 0.08f);
        using var line = StrokePaint(Lighter(ink, 0.3f), s * 0.08f);
        c.DrawPath(seam, line);
        hat.Dispose();
    }

    static void HopOver(SKCanvas c, float s, SKColor ink)
    {
        // an arrow that hops over a little dot: this one is left out
        using (var dot = FillPaint(SKColors.White)) c.DrawCircle(0, s * 0.55f, s * 0.2f, dot);
        using (var rim = StrokePaint(ink, s * 0.08f)) c.DrawCircle(0, s * 0.55f, s * 0.2f, rim);
        var hop = new SKPath();
        hop.MoveTo(-s * 0.8f, s * 0.5f);
        hop.CubicTo(-s * 0.6f, -s * 0.6f, s * 0.4f, -s * 0.6f, s * 0.62f, s * 0.2f);
        Buttons.SymbolLine(c, hop, s, ink, s * 0.2f);
        var head = new SKPath();
        head.MoveTo(s * 0.3f, s * 0.12f);
        head.LineTo(s * 0.72f, s * 0.45f);
        head.LineTo(s * 0.85f, -s * 0.05f);
        head.Close();
        Buttons.Symbol(c, head, s, ink);
    }

    static void Bin(SKCanvas c, float s, SKColor ink)
    {
        // a little bin with its lid
        var bin = new SKPath();
        bin.MoveTo(-s * 0.55f, -s * 0.35f);
        bin.LineTo(s * 0.55f, -s * 0.35f);
        bin.LineTo(s * 0.42f, s * 0.85f);
        bin.LineTo(-s * 0.42f, s * 0.85f);
        bin.Close();
        Buttons.Symbol(c, bin, s, ink);
        using var lid = RoundRect(0, -s * 0.55f, s * 1.4f, s * 0.22f, s * 0.08f);
        Buttons.Symbol(c, lid, s, ink);
        using var lines = StrokePaint(Lighter(ink, 0.3f), s * 0.09f);
        for (int i = -1; i <= 1; i++) c.DrawLine(i * s * 0.22f, -s * 0.1f, i * s * 0.18f, s * 0.62f, lines);
        bin.Dispose();
    }

    static void Frame(SKCanvas c)
    {
        // a soft wooden frame with a pale paper mount; the picture of the creation covers the middle
        float h = FrameSize / 2 * 0.96f;
        using var outer = RoundRect(0, 0, h * 2, h * 2, h * 0.16f);
        Blob(c, outer, Hex(0xE8A86A), h * 0.025f, Hex(0x9A5A2C), shade: 0.25f);
        using var mount = RoundRect(0, 0, h * 1.7f, h * 1.7f, h * 0.08f);
        FillShader(c, mount, Radial(0, -h * 0.3f, h * 1.6f, Hex(0xFFFDF6), Hex(0xFFF1DC)));
        Stroke(c, mount, Hex(0xC98A55), h * 0.02f);
        for (int i = 0; i < 4; i++)
        {
            float x = (i % 2 == 0 ? -1 : 1) * h * 0.92f, y = (i < 2 ? -1 : 1) * h * 0.92f;
            using var heart = Heart(x, y, h * 0.09f);
            Fill(c, heart, Hex(0xFF7FA8));
        }
    }
}
