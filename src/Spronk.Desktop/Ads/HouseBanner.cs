using Raylib_cs;
using Spronk.Desktop.UI;
using Spronk.Engine.UI;

namespace Spronk.Desktop.Ads;

/// <summary>A banner slot filled with our own advertisement: a card with a gem and a line about the game.</summary>
internal static class HouseBanner
{
    private static readonly byte[] Line = Utf8Text.Encode("Spronk \u2014 more fun!");
    private static readonly byte[] Title = Utf8Text.Encode("Spronk");
    private static readonly byte[] Pitch = Utf8Text.Encode("Bounce, collect, more fun!");
    private static readonly byte[] Play = Utf8Text.Encode("Play free");

    public static void Draw(AdText text, UiBox box, float dp, bool test)
    {
        var card = new Rectangle(box.X, box.Y, box.Width, box.Height);
        ShapePainter.RoundedRect(card, 8f * dp, AdColors.Card);
        ShapePainter.RoundedOutline(card, 8f * dp, 2f * dp, AdColors.Gold);
        if (box.Height >= 120f * dp) Large(text, card, dp);
        else Strip(text, card, dp);
        AdBadge.Draw(text, box.X + 4f * dp, box.Y + 4f * dp, dp, test);
    }

    /// <summary>The 50-high banners: gem on the left, the line in the middle, a play pill on the right.</summary>
    private static void Strip(AdText text, Rectangle card, float dp)
    {
        var gemSize = card.Height - 16f * dp;
        ShapePainter.Icon(UiShape.Gem, new Rectangle(card.X + 30f * dp, card.Y + 8f * dp, gemSize, gemSize), AdColors.Gem);
        var pill = new Rectangle(card.X + card.Width - 76f * dp, card.Y + 11f * dp, 66f * dp, card.Height - 22f * dp);
        ShapePainter.RoundedRect(pill, pill.Height / 2f, AdColors.Go);
        text.Centred(Play, pill, 13f * dp, AdColors.White, rim: AdColors.GoRim);
        var left = card.X + 36f * dp + gemSize;
        text.Centred(Line, new Rectangle(left, card.Y, pill.X - left - 6f * dp, card.Height), 18f * dp, AdColors.Ink);
    }

    /// <summary>The 280 × 250 banners: a big gem, the title, a line and a play pill, stacked.</summary>
    private static void Large(AdText text, Rectangle card, float dp)
    {
        var gem = 84f * dp;
        ShapePainter.Icon(UiShape.Gem, new Rectangle(card.X + (card.Width - gem) / 2f, card.Y + 22f * dp, gem, gem), AdColors.Gem);
        text.Centred(Title, new Rectangle(card.X, card.Y + 112f * dp, card.Width, 34f * dp), 32f * dp, AdColors.Ink);
        text.Centred(Pitch, new Rectangle(card.X + 10f * dp, card.Y + 148f * dp, card.Width - 20f * dp, 24f * dp), 17f * dp, AdColors.Ink, bold: false);
        var pill = new Rectangle(card.X + (card.Width - 150f * dp) / 2f, card.Y + card.Height - 58f * dp, 150f * dp, 40f * dp);
        ShapePainter.RoundedRect(pill, pill.Height / 2f, AdColors.Go);
        text.Centred(Play, pill, 18f * dp, AdColors.White, rim: AdColors.GoRim);
    }
}
