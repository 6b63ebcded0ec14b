/*
 * Holds fixed RGBA colours, one byte per channel, shared by the badge, banner and interstitial
 * painters, so changing one entry shows wherever it is drawn.
 */
using Raylib_cs;

namespace Spronk.Desktop.Ads;

/// <summary>The house advertisements' palette: the game's own colours, so they read as ours.</summary>
internal static class AdColors
{
    public static readonly Color Card = new(255, 255, 255, 245);
    public static readonly Color Gold = new(255, 183, 3, 255);
    public static readonly Color Ink = new(29, 53, 87, 255);
    public static readonly Color Gem = new(76, 224, 255, 255);
    public static readonly Color Go = new(91, 194, 54, 255);
    public static readonly Color GoRim = new(38, 92, 20, 255);
    public static readonly Color SeaTop = new(55, 198, 216, 255);
    public static readonly Color SeaBottom = new(30, 143, 181, 255);
    public static readonly Color Night = new(20, 24, 42, 255);
    public static readonly Color NightBottom = new(46, 38, 84, 255);
    public static readonly Color Raft = new(244, 162, 89, 255);
    public static readonly Color Bouncer = new(230, 57, 70, 255);
    public static readonly Color White = new(255, 255, 255, 255);
    /// <summary>
    /// Alpha 140 of 255 covers about 55 %, so the interstitial's gradient still shows through the
    /// close button's disc.
    /// </summary>
    public static readonly Color Shade = new(0, 0, 0, 140);
    /// <summary>
    /// Alpha 64 is about a quarter white: the stripes tint the gradient instead of hiding it.
    /// </summary>
    public static readonly Color Track = new(255, 255, 255, 64);
}
