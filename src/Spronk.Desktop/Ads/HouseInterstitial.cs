/*
 * Paints the whole window back to front on each call, from the gradient to the close button or its
 * countdown ring. It keeps only the encoded lines; the ring's progress and the test flag are read
 * from the ads service. The content hangs from the gem's top, with the offsets below it scaled by
 * dp.
 */
using System.Numerics;
using Raylib_cs;
using Spronk.Desktop.UI;
using Spronk.Engine.Ads;
using Spronk.Engine.UI;

namespace Spronk.Desktop.Ads;

/// <summary>The full-window house advertisement; its close button comes after a moment, a ring counts it in.</summary>
internal static class HouseInterstitial
{
    private static readonly byte[] Title = Utf8Text.Encode("Spronk");
    private static readonly byte[] Pitch = Utf8Text.Encode("More bounces, more diamonds!");
    private static readonly byte[] Play = Utf8Text.Encode("Play free");

    public static void Draw(AdText text, AdsService ads, int w, int h, float dp)
    {
        Raylib.DrawRectangleGradientV(0, 0, w, h, AdColors.SeaTop, AdColors.SeaBottom);
        var gem = 170f * dp;
        // With h = 960 and dp = 1 the gem spans 211.2 to 381.2, the pill 531.2 to 589.2, and the
        // stripes start at 631.2.
        var top = h * 0.22f;
        // The track's stripes run below the button, placed in the same units as the text so none crosses a line.
        for (var y = top + gem + 250f * dp; y < h; y += 46f * dp) Raylib.DrawRectangleRec(new Rectangle(0f, y, w, 6f * dp), AdColors.Track);
        ShapePainter.Icon(UiShape.Gem, new Rectangle((w - gem) / 2f, top, gem, gem), AdColors.Gem);
        text.Centred(Title, new Rectangle(0f, top + gem + 16f * dp, w, 72f * dp), 68f * dp, AdColors.White, rim: AdColors.Ink);
        text.Centred(Pitch, new Rectangle(24f * dp, top + gem + 92f * dp, w - 48f * dp, 32f * dp), 24f * dp, AdColors.White, bold: false, rim: AdColors.Ink);
        var pill = new Rectangle((w - 220f * dp) / 2f, top + gem + 150f * dp, 220f * dp, 58f * dp);
        ShapePainter.RoundedRect(pill, pill.Height / 2f, AdColors.Go);
        text.Centred(Play, pill, 26f * dp, AdColors.White, rim: AdColors.GoRim);
        AdBadge.Draw(text, 12f * dp, 12f * dp, dp, ads.TestMode);
        Close(ads, AdOverlayLayout.CloseButton(w, h), dp);
    }

    private static void Close(AdsService ads, UiBox box, float dp)
    {
        var centre = new Vector2(box.X + box.Width / 2f, box.Y + box.Height / 2f);
        var radius = box.Width / 2f;
        if (!ads.CloseButtonVisible)
        {
            // Half the delay gives 0.5, so the ring runs from -90° (the top) to 90° (the bottom);
            // the clamp keeps it within one full turn.
            var done = Math.Clamp(ads.InterstitialShownSeconds / AdsService.CloseButtonDelay, 0f, 1f);
            Raylib.DrawRing(centre, radius - 3f * dp, radius, -90f, -90f + 360f * done, 36, AdColors.White);
            return;
        }
        Raylib.DrawCircleV(centre, radius, AdColors.Shade);
        // Each arm's end lies 0.42 × √2, about 0.59 of the radius, from the centre, so the cross
        // stays inside the disc.
        var arm = radius * 0.42f;
        Raylib.DrawLineEx(centre - new Vector2(arm, arm), centre + new Vector2(arm, arm), 3f * dp, AdColors.White);
        Raylib.DrawLineEx(centre + new Vector2(-arm, arm), centre + new Vector2(arm, -arm), 3f * dp, AdColors.White);
    }
}
