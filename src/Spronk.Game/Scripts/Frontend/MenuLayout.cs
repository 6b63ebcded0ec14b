using System.Numerics;
using Spronk.Engine.Core;
using Spronk.Engine.UI;

namespace Tallbeck.Spronk;

/// <summary>
/// Puts the menu's blocks where the window's shape wants them: one column in a portrait window; in a landscape
/// window the title, play and the other buttons on the left and the two theme cards on the right, so the width is
/// used instead of a phone column in the middle of the sky.
/// </summary>
public sealed class MenuLayout : Behaviour
{
    /// <summary>One block: where it sits in each shape (anchor along X, position in reference units).</summary>
    public readonly struct Place
    {
        public Place(UiRect rect, Vector2 portrait, float landscapeAnchorX, Vector2 landscape)
        {
            Rect = rect;
            Portrait = portrait;
            LandscapeAnchorX = landscapeAnchorX;
            Landscape = landscape;
        }

        public UiRect Rect { get; }
        public Vector2 Portrait { get; }
        public float LandscapeAnchorX { get; }
        public Vector2 Landscape { get; }
    }

    public List<Place> places = new();

    /// <summary>Wider than this (width over height) and the menu takes its landscape layout.</summary>
    public float landscapeFrom = 1.15f;

    /// <summary>The landscape layout's blocks grow by up to this much where their halves of the window have room.</summary>
    public float landscapeBoost = 1.3f;

    /// <summary>Width of the widest block (the bottom row, the two cards) with a margin, in reference units.</summary>
    public float blockWidth = 1060f;

    private int shownWidth = -1, shownHeight = -1;

    protected override void Awake() => Apply();

    protected override void Update() => Apply();

    private void Apply()
    {
        var (w, h) = (World.Input.ScreenWidth, World.Input.ScreenHeight);
        if (w == shownWidth && h == shownHeight) return;
        (shownWidth, shownHeight) = (w, h);
        var wide = h > 0 && (float)w / h > landscapeFrom;
        // Half the window holds one block at the height's fit times the boost.
        var room = h > 0 ? 0.5f * w / (blockWidth * h / UiRect.ReferenceHeight) : 1f;
        var boost = wide ? Math.Clamp(room, 1f, landscapeBoost) : 1f;
        foreach (var place in places)
        {
            var anchorY = place.Rect.AnchorMin.Y;
            var x = wide ? place.LandscapeAnchorX : 0.5f;
            place.Rect.AnchorMin = place.Rect.AnchorMax = new Vector2(x, anchorY);
            place.Rect.Position = wide ? place.Landscape : place.Portrait;
            place.Rect.LandscapeBoost = boost;
        }
    }
}
