/*
 * Reads the world's banner, interstitial and rewarded-video state into one nested JSON object
 * without changing it; the writer must already be inside an open object, because "ads" is written
 * as a property.
 */
using System.Text.Json;
using Spronk.Engine.Core;

namespace Spronk.Engine.Ads;

/// <summary>The dump's "ads" object: every banner slot, the interstitial and the rewarded videos.</summary>
public static class AdsDump
{
    /// <summary>Writes the "ads" object of the dump: the banner slots, the interstitial and the rewarded videos.</summary>
    public static void Write(Utf8JsonWriter writer, World world)
    {
        var ads = world.Ads;
        writer.WriteStartObject("ads");
        writer.WriteStartObject("banners");
        // Hidden slots are written too, as false, so the nine keys stay the same whatever is on
        // screen.
        foreach (var slot in BannerLayout.All) writer.WriteBoolean(BannerLayout.Name(slot), ads.IsBannerShown(slot));
        writer.WriteEndObject();
        writer.WriteString("interstitial", StateName(ads.Interstitial));
        writer.WriteNumber("interstitialRequests", ads.InterstitialRequests);
        writer.WriteNumber("interstitialsShown", ads.InterstitialsShown);
        WriteRewarded(writer, world.RewardedVideo);
        writer.WriteEndObject();
    }

    private static void WriteRewarded(Utf8JsonWriter writer, RewardedVideoService rewarded)
    {
        writer.WriteStartObject("rewarded");
        writer.WriteStartArray("ready");
        // Placements still loading are left out; the order is that in which they became ready.
        foreach (var placement in rewarded.ReadyPlacements) writer.WriteStringValue(placement);
        writer.WriteEndArray();
        // With no video on screen the key stays, holding null.
        if (rewarded.Showing is { } showing) writer.WriteString("showing", showing);
        else writer.WriteNull("showing");
        writer.WriteEndObject();
    }

    /// <summary>
    /// Loading reaches the default arm, as would a state added to the enum without its own arm
    /// here.
    /// </summary>
    private static string StateName(InterstitialState state) => state switch
    {
        InterstitialState.Loaded => "loaded",
        InterstitialState.Shown => "shown",
        _ => "loading",
    };
}
