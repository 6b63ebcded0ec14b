using Raylib_cs;
using Spronk.Desktop.UI;

namespace Spronk.Desktop.Ads;

/// <summary>The little "Ad" tag every house advertisement carries in its top-left corner.</summary>
internal static class AdBadge
{
    private static readonly byte[] Ad = Utf8Text.Encode("Ad");
    private static readonly byte[] TestAd = Utf8Text.Encode("Test ad");

    public static void Draw(AdText text, float x, float y, float dp, bool test)
    {
        var box = new Rectangle(x, y, (test ? 48f : 22f) * dp, 14f * dp);
        ShapePainter.RoundedRect(box, 3f * dp, AdColors.Gold);
        text.Centred(test ? TestAd : Ad, box, 11f * dp, AdColors.Ink);
    }
}
