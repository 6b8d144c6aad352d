/*
 * Yields five pictures for the advert consent form: a blank card, its title, its paragraph and two
 * answer buttons. The card is drawn in units around a centred origin, while the buttons are drawn
 * in pixels from the top left corner. The wording is baked into the pictures, so changing a string
 * means generating them again.
 */
using System;
using System.Collections.Generic;
using Pimbo.ArtGen.Draw;
using SkiaSharp;
using static Pimbo.ArtGen.Ui.UiDraw;

namespace Pimbo.ArtGen.Ui;

/// <summary>
/// The advertising consent form, for a grown-up behind the parental gate, so it has words (drawn as pictures in
/// the one font the generator ships). The game offers non-personalised adverts only: the choice is between those
/// and none.
/// </summary>
public sealed class ConsentArt : IPictureSource
{
    public const float CardW = 2.5f, CardH = 1.7f;
    public const float TextW = 2.2f, TextH = 0.62f;
    public const float ChoiceW = 1.05f, ChoiceH = 0.26f;
    /// <summary>
    /// Inside this class the plain name Ink means this colour and hides the Ink helper of the Draw
    /// namespace.
    /// </summary>
    static readonly SKColor Ink = Hex(0x4A3050);

    public const string Title = "Adverts in Pimbo Cafe";
    public const string Text =
        "Between levels the game may show a short advert for its own games and products, never during play. " +
        "Adverts are the same for every family: nothing is learned about your child, no identifier is kept or sent, " +
        "and you can change this answer later in the grown-ups' corner.";

    public IEnumerable<Picture> Pictures()
    {
        // The extra 0.1 leaves 0.05 on each side for the outline and the soft shadow.
        yield return Pic("Ui/Consent/card", CardW + 0.1f, CardH + 0.1f, CardPicture, ppu: 256f);
        yield return ParentsCorner.Words("Ui/Consent/title", 1.9f, 0.16f, (c, w, h) => Words.InBox(c, Title, new SKRect(0, 0, w, h), h * 0.8f, Ink));
        // The paragraph gets a width but no height, so a longer Text needs a check against TextH;
        // letters are sized at 0.115 of the height.
        yield return ParentsCorner.Words("Ui/Consent/text", TextW, TextH, (c, w, h) => Words.Paragraph(c, Text, 0, 0, w, h * 0.115f, Ink));
        yield return Choice("Ui/Consent/allow", "Show non-personalised adverts", Hex(0x5CC07A));
        yield return Choice("Ui/Consent/deny", "No adverts", Hex(0xF0A58C));
    }

    static Picture Choice(string path, string words, SKColor colour)
    {
        int pw = (int)MathF.Round(ChoiceW * Canvas.Ppu), ph = (int)MathF.Round(ChoiceH * Canvas.Ppu);
        return new Picture(path, pw, ph, c =>
        {
            using var body = new SKPath();
            // The body spans 4 to ph - 8 and the words' box 0 to ph - 4, so both share the middle
            // ph / 2 - 2. The 5 px outline reaches 2.5 px outwards, inside the 4 px margin.
            body.AddRoundRect(new SKRect(4, 4, pw - 4, ph - 8), ph * 0.4f, ph * 0.4f);
            Fill(c, body, colour);
            Stroke(c, body, Darker(colour, 0.4f), 5f);
            Words.InBox(c, words, new SKRect(ph * 0.35f, 0, pw - ph * 0.35f, ph - 4), ph * 0.3f, SKColors.White);
        }, Canvas.Ppu);
    }

    static void CardPicture(SKCanvas c)
    {
        using var card = RoundRect(0, 0, CardW, CardH, 0.12f);
        SoftShadow(c, card, 0.02f, 0.025f, 0.3f);
        Fill(c, card, Hex(0xFFF8EE));
        Stroke(c, card, Hex(0xD9C7B4), 0.012f);
    }
}
