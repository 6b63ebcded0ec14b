namespace Spronk.Engine.UI;

/// <summary>One step of menu navigation asked for by a key or a pad button in this frame.</summary>
public enum NavCommand
{
    /// <summary>Nothing asked.</summary>
    None,

    /// <summary>To the nearest button above.</summary>
    Up,

    /// <summary>To the nearest button below.</summary>
    Down,

    /// <summary>To the nearest button on the left.</summary>
    Left,

    /// <summary>To the nearest button on the right.</summary>
    Right,

    /// <summary>To the next button in reading order (Tab), round to the first.</summary>
    Next,

    /// <summary>To the previous button in reading order (Shift+Tab).</summary>
    Previous,

    /// <summary>Press the focused button.</summary>
    Press,

    /// <summary>Press the top card's back button.</summary>
    Back,
}
