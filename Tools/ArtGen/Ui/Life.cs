using System.Collections.Generic;
using Pimbo.ArtGen.Draw;
using Pimbo.ArtGen.Room;
using SkiaSharp;
using static Pimbo.ArtGen.Ui.UiDraw;

namespace Pimbo.ArtGen.Ui;

/// <summary>
/// Pictures that make the world move: a customer's shut eyes for a blink, the soft shadow under a lifted item, the
/// glow of a product an item is over (also the level grid's next tile), the order card, and the win confetti.
/// </summary>
public sealed class Life : IPictureSource
{
    public IEnumerable<Picture> Pictures()
    {
        var looks = ClientLook.All;
        for (int n = 0; n < looks.Count; n++)
        {
            var look = looks[n];
            // Laid over the head at its centre: the shut eyes, with the front hair and extras drawn again over them.
            yield return new Picture("Ui/Life/eyes_shut_" + n, Clients.HeadSize, Clients.HeadSize, Canvas.Centred(Clients.HeadSize, Clients.HeadSize, c =>
            {
                Face.ClosedEyes(c, look.Layout);
                look.FrontHair(c);
                look.Extras(c, Mood.Neutral);
            }));
        }
        yield return Pic("Ui/Life/shadow", 0.4f, 0.14f, Shadow);
        yield return Pic("Ui/Life/glow", 0.5f, 0.5f, Glow);
        yield return Pic("Ui/Life/order_card", 0.3f, 0.32f, Card);
        for (int i = 0; i < Theme.Rainbow.Length; i++)
        {
            var col = Theme.Rainbow[i];
            int kind = i % 3;
            yield return Pic("Ui/Life/confetti_" + i, 0.05f, 0.05f, c => Confetti(c, col, kind));
        }
    }

    static void Shadow(SKCanvas c)
    {
        using var p = new SKPaint { IsAntialias = true, Shader = Radial(0, 0, 0.19f, Hex(0x3A2040, 150), Hex(0x3A2040, 90), Hex(0x3A2040, 0)) };
        c.Save();
        c.Scale(1f, 0.34f);
        c.DrawCircle(0, 0, 0.19f, p);
        c.Restore();
    }

    static void Glow(SKCanvas c)
    {
        using var p = new SKPaint { IsAntialias = true, Shader = Radial(0, 0, 0.24f, Hex(0xFFF6B0, 230), Hex(0xFFE36A, 140), Hex(0xFFD84A, 0)) };
        c.DrawCircle(0, 0, 0.24f, p);
    }

    // A little paper card with a pin: the order, kept in view after the bubble closes.
    static void Card(SKCanvas c)
    {
        using (var card = RoundRect(0, 0.01f, 0.26f, 0.27f, 0.035f))
        {
            SoftShadow(c, card, 0.008f, 0.01f, 0.22f);
            FillShader(c, card, Vertical(-0.12f, 0.14f, Hex(0xFFFFFF), Hex(0xFFF3E2)));
            Stroke(c, card, Hex(0xE7B98F), 0.008f);
        }
        using (var pin = Circle(0, -0.118f, 0.02f)) Blob(c, pin, Hex(0xFF6F91), 0.005f, Hex(0xC23D62), shadow: false);
    }

    static void Confetti(SKCanvas c, SKColor col, int kind)
    {
        using var p = kind switch
        {
            0 => RoundRect(0, 0, 0.04f, 0.022f, 0.006f),
            1 => Circle(0, 0, 0.014f),
            _ => Star(0, 0, 0.022f, 0.011f),
        };
        Fill(c, p, col);
    }
}
