using System.Numerics;
using Spronk.Engine.UI;

namespace Spronk.Engine.Ads;

/// <summary>Where each banner slot sits and how big it is, in density-independent pixels scaled to the window.</summary>
public static class BannerLayout
{
    /// <summary>The portrait reference space is 1080 pixels wide, a phone 360 density-independent pixels wide.</summary>
    private const float DpPerReferenceUnit = 1f / 3f;

    private const float StandardWidth = 320f;
    private const float BannerHeight = 50f;

    private static readonly string[] Names =
    {
        "smart", "top-left", "top-right", "bottom-left", "bottom-right",
        "large top-left", "large top-right", "large bottom-left", "large bottom-right",
    };

    private static readonly BannerSlot[] Slots = Enum.GetValues<BannerSlot>();

    /// <summary>Every slot, in the order of the enumeration.</summary>
    public static ReadOnlySpan<BannerSlot> All => Slots;

    /// <summary>The slot's name as the dump writes it.</summary>
    public static string Name(BannerSlot slot) => Names[(int)slot];

    /// <summary>Window pixels per density-independent pixel, with the same fit as the UI.</summary>
    public static float PixelsPerDp(float screenWidth, float screenHeight) =>
        UiRect.ScaleFor(screenWidth, screenHeight) / DpPerReferenceUnit;

    /// <summary>The slot's size in density-independent pixels; the smart banner is as wide as the window.</summary>
    public static Vector2 SizeDp(BannerSlot slot, float screenWidth, float screenHeight) => slot switch
    {
        BannerSlot.Smart => new(screenWidth / PixelsPerDp(screenWidth, screenHeight), BannerHeight),
        BannerSlot.LargeTopRight => new(250f, 50f),
        BannerSlot.LargeTopLeft or BannerSlot.LargeBottomLeft or BannerSlot.LargeBottomRight => new(280f, 250f),
        _ => new(StandardWidth, BannerHeight),
    };

    /// <summary>The slot's rectangle in window pixels from the top-left corner.</summary>
    public static UiBox Rect(BannerSlot slot, float screenWidth, float screenHeight)
    {
        var size = SizeDp(slot, screenWidth, screenHeight) * PixelsPerDp(screenWidth, screenHeight);
        var right = slot is BannerSlot.TopRight or BannerSlot.BottomRight or BannerSlot.LargeTopRight or BannerSlot.LargeBottomRight;
        var bottom = slot is BannerSlot.Smart or BannerSlot.BottomLeft or BannerSlot.BottomRight
            or BannerSlot.LargeBottomLeft or BannerSlot.LargeBottomRight;
        var x = right ? screenWidth - size.X : 0f;
        var y = bottom ? screenHeight - size.Y : 0f;
        return new UiBox(x, y, size.X, size.Y);
    }
}
