namespace Spronk.Engine.Ads;

/// <summary>The nine banner places of the ads service.</summary>
public enum BannerSlot
{
    Smart, TopLeft, TopRight, BottomLeft, BottomRight, LargeTopLeft, LargeTopRight, LargeBottomLeft, LargeBottomRight,
}
