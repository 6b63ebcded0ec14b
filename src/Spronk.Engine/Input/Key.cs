namespace Spronk.Engine.Input;

/// <summary>Keys the game and the host care about.</summary>
public enum Key
{
    /// <summary>The A key: steers left, like the left arrow.</summary>
    A,

    /// <summary>The D key: steers right, like the right arrow.</summary>
    D,

    /// <summary>The M key.</summary>
    M,

    /// <summary>The P key.</summary>
    P,

    /// <summary>The Escape key: pause, or back out of a card.</summary>
    Escape,

    /// <summary>The Enter key: presses the focused button.</summary>
    Enter,

    /// <summary>The space bar: presses the focused button, or starts a run.</summary>
    Space,

    /// <summary>The left arrow: steers left, or moves the focus left.</summary>
    Left,

    /// <summary>The right arrow: steers right, or moves the focus right.</summary>
    Right,

    /// <summary>The F1 function key.</summary>
    F1,

    /// <summary>The F2 function key: opens and closes the ad test panel.</summary>
    F2,

    /// <summary>The F3 function key.</summary>
    F3,

    /// <summary>The F11 function key: the host switches fullscreen.</summary>
    F11,

    /// <summary>The F12 function key: the host saves a screenshot.</summary>
    F12,

    /// <summary>The left Alt key (with Enter, the host switches fullscreen).</summary>
    LeftAlt,

    /// <summary>The right Alt key (with Enter, the host switches fullscreen).</summary>
    RightAlt,

    /// <summary>The up arrow: moves the focus up.</summary>
    Up,

    /// <summary>The down arrow: moves the focus down.</summary>
    Down,

    /// <summary>The Tab key: moves the focus to the next button.</summary>
    Tab,

    /// <summary>The left Shift key (with Tab, the focus moves back).</summary>
    LeftShift,

    /// <summary>The right Shift key (with Tab, the focus moves back).</summary>
    RightShift,
}
