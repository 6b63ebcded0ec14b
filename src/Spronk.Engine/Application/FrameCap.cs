namespace Spronk.Engine.Application;

/// <summary>How fast the window draws.</summary>
public enum FrameCap
{
    /// <summary>As the game asks (its own cap).</summary>
    Game,

    /// <summary>60 frames a second.</summary>
    Sixty,

    /// <summary>The monitor's refresh rate.</summary>
    Monitor,

    /// <summary>As fast as it can.</summary>
    Uncapped,
}
