namespace Spronk.Engine.UI;

/// <summary>One step of menu navigation asked for by a key or a pad button in this frame.</summary>
public enum NavCommand
{
    /// <summary>Nothing asked for in this frame.</summary>
    None,

    /// <summary>Move the focus to the button above.</summary>
    Up,

    /// <summary>Move the focus to the button below.</summary>
    Down,

    /// <summary>Move the focus to the button on the left.</summary>
    Left,

    /// <summary>Move the focus to the button on the right.</summary>
    Right,

    /// <summary>Move the focus to the next button in order.</summary>
    Next,

    /// <summary>Move the focus to the previous button in order.</summary>
    Previous,

    /// <summary>Press the focused button.</summary>
    Press,

    /// <summary>Press the top layer's cancel button.</summary>
    Back,
}
