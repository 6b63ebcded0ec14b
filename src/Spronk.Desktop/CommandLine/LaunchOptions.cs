namespace Spronk.Desktop.CommandLine;

/// <summary>What the player or a tool asked for on the command line.</summary>
public sealed record LaunchOptions
{
    public const long DefaultHeadlessFrames = 600;

    public string? Scene { get; init; }
    public string? DataDir { get; init; }
    public int? Seed { get; init; }
    public bool Headless { get; init; }

    /// <summary>Stop after this many frames; null runs until quit (headless runs use <see cref="DefaultHeadlessFrames"/>).</summary>
    public long? Frames { get; init; }

    /// <summary>The step given with --dt; a window then advances exactly this much a frame instead of real time.</summary>
    public float? FixedStep { get; init; }

    /// <summary>The step of a headless run.</summary>
    public float Dt => FixedStep ?? 1f / 60f;
    public string? InputFile { get; init; }
    public bool Autoplay { get; init; }
    public string? DumpFile { get; init; }
    public string? ScreenshotFile { get; init; }

    /// <summary>A replay file to play instead of the game (<c>--replay</c>).</summary>
    public string? ReplayFile { get; init; }

    /// <summary>Setting overrides from <c>--set KEY=VALUE</c>.</summary>
    public IReadOnlyDictionary<string, string> Settings { get; init; } = new Dictionary<string, string>();

    /// <summary>Also offer the developers' scenes (the renderer showcase) to <c>--scene</c>.</summary>
    public bool Developer { get; init; }

    /// <summary>A window's debug lines go to the terminal as well as to its log file.</summary>
    public bool Verbose { get; init; }

    public bool ShowHelp { get; init; }
    public bool ShowVersion { get; init; }

    /// <summary>Hidden: write the installable icons (PNG sizes, .ico, .icns) into this folder and exit.</summary>
    public string? IconsDir { get; init; }
}
