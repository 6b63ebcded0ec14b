namespace Tallbeck.Spronk;

/// <summary>How a run came to its end.</summary>
public enum RunEnd
{
    /// <summary>A bounce found nothing below, or the countdown ran out: the game over.</summary>
    Lost,

    /// <summary>The player left before the game over: the pause card's Menu, closing the window, a signal.</summary>
    Left,
}
