namespace Spronk.Engine.UI;

/// <summary>How a panel is drawn.</summary>
public enum UiShape
{
    /// <summary>A rectangle with rounded corners (cards, buttons).</summary>
    RoundedRect,

    /// <summary>A plain rectangle (backgrounds, dims).</summary>
    Rect,

    /// <summary>A circle as wide as the shorter side.</summary>
    Circle,

    /// <summary>The diamond icon.</summary>
    Gem,

    /// <summary>The padlock icon.</summary>
    Lock,

    /// <summary>The speaker icon.</summary>
    Speaker,

    /// <summary>The touch-hint icon: a finger's ring.</summary>
    Hint,

    /// <summary>The star icon.</summary>
    Star,

    /// <summary>The gear icon: the settings.</summary>
    Gear,
}
