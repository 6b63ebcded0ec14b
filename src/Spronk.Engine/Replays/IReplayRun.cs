namespace Spronk.Engine.Replays;

/// <summary>What a run tells its replay: the mode's name for the player, and the score and diamonds so far.</summary>
public interface IReplayRun
{
    /// <summary>The mode as the player knows it ("Boat · Endless").</summary>
    string ReplayMode { get; }

    /// <summary>Points scored so far.</summary>
    int ReplayScore { get; }

    /// <summary>Diamonds the run holds so far.</summary>
    int ReplayDiamonds { get; }

    /// <summary>True from the run's first touch on.</summary>
    bool ReplayStarted { get; }

    /// <summary>True once the run is over and its game-over card is up: its replay ends there.</summary>
    bool ReplayOver { get; }
}
