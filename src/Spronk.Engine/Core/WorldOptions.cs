using Spronk.Engine.Application;
using Spronk.Engine.Storage;

namespace Spronk.Engine.Core;

/// <summary>What a host hands a new world.</summary>
public sealed class WorldOptions
{
    /// <summary>Seed of every random generator; null draws one seed at start-up (kept, so the run can be replayed).</summary>
    public int? Seed { get; init; }

    /// <summary>Where the preferences live between launches; null keeps them in memory.</summary>
    public IPreferenceStorage? Storage { get; init; }
    /// <summary>The scenes the world can load; null is an empty catalog.</summary>
    public SceneCatalog? Catalog { get; init; }

    /// <summary>Receives every debug log line as it is written (the desktop prints them to standard error).</summary>
    public Action<string>? LogSink { get; init; }

    /// <summary>Also receives the lines meant for the user (<see cref="Application.DebugLog.WriteForUser"/>): the window's terminal.</summary>
    public Action<string>? UserLogSink { get; init; }

    /// <summary>Setting overrides on top of the defaults the game registers.</summary>
    public IReadOnlyDictionary<string, string>? Settings { get; init; }

    /// <summary>The platform's own services: opening addresses, quitting, freeing memory.</summary>
    public IPlatform? Platform { get; init; }

    /// <summary>Folder the kept replays are written to; null keeps them in memory only.</summary>
    public string? ReplayFolder { get; init; }

    /// <summary>The file of the run history; null keeps it in memory only.</summary>
    public string? HistoryFile { get; init; }

    /// <summary>
    /// Asked before the world writes into the data folder (replays, the history): null lets it, else why nothing
    /// may be written there (the folder is not this game's to write: its lock could not be taken, or another copy
    /// has it now). Unset, writing is always allowed.
    /// </summary>
    public Func<string?>? SavingRefused { get; init; }

    /// <summary>The wall clock that dates kept replays and the run history (UTC); null reads the machine's. Nothing else reads it.</summary>
    public Func<DateTime>? WallClock { get; init; }

    /// <summary>The player's settings the host loaded; null starts from the defaults.</summary>
    public PlayerSettings? PlayerSettings { get; init; }

    /// <summary>The display choices the host loaded; null starts from the defaults.</summary>
    public DisplaySettings? Display { get; init; }
}
