namespace Spronk.Engine.UI;

/// <summary>How a panel is drawn.</summary>
public enum UiShape
{
    RoundedRect, Rect, Circle, Gem, Lock, Speaker, Hint, Star, Gear,
}
