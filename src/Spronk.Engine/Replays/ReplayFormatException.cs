namespace Spronk.Engine.Replays;

/// <summary>A replay file that cannot be played: damaged, truncated, too large, or made for other rules.</summary>
public sealed class ReplayFormatException : Exception
{
    /// <summary>Creates the exception with a message a player can read.</summary>
    public ReplayFormatException(string message) : base(message)
    {
    }
}
