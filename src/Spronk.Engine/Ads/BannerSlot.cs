namespace Spronk.Engine.Ads;

/// <summary>The nine banner places of the ads service.</summary>
public enum BannerSlot
{
    /// <summary>As wide as the window, along its bottom edge.</summary>
    Smart,

    /// <summary>A standard strip in the top-left corner.</summary>
    TopLeft,

    /// <summary>A standard strip in the top-right corner.</summary>
    TopRight,

    /// <summary>A standard strip in the bottom-left corner.</summary>
    BottomLeft,

    /// <summary>A standard strip in the bottom-right corner.</summary>
    BottomRight,

    /// <summary>A large rectangle in the top-left corner.</summary>
    LargeTopLeft,

    /// <summary>The wider strip in the top-right corner (the game-over screens' banner).</summary>
    LargeTopRight,

    /// <summary>A large rectangle in the bottom-left corner.</summary>
    LargeBottomLeft,

    /// <summary>A large rectangle in the bottom-right corner.</summary>
    LargeBottomRight,
}
