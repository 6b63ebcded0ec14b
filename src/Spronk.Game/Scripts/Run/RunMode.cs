namespace Tallbeck.Spronk;

/// <summary>What sets one mode's run apart: its theme and kind, its progress helper and its few constants.</summary>
public sealed class RunMode
{
    private RunMode(Theme theme, RunKind kind, Progress progress, float bounceSeconds, float posXmax, float bounceHeight)
    {
        Theme = theme;
        Kind = kind;
        Progress = progress;
        DefaultBounceSeconds = bounceSeconds;
        PosXmax = posXmax;
        BounceHeight = bounceHeight;
    }

    public static readonly RunMode BoatEndless = new(Theme.Boat, RunKind.Endless, Progress.Util, 0.45f, -2.5f, 3.5f);
    public static readonly RunMode CowEndless = new(Theme.Cow, RunKind.Endless, Progress.Util1, 0.5f, 1.0f, 3.5f);
    public static readonly RunMode BoatTimeTrial = new(Theme.Boat, RunKind.TimeTrial, Progress.Util2, 0.45f, -2.5f, 3.5f);
    public static readonly RunMode CowTimeTrial = new(Theme.Cow, RunKind.TimeTrial, Progress.Util3, 0.5f, 1.0f, 3.2f);
    public static readonly RunMode BoatChallenge = new(Theme.Boat, RunKind.Challenge, Progress.Util4C, 5f, -2.5f, 3.5f);
    public static readonly RunMode CowChallenge = new(Theme.Cow, RunKind.Challenge, Progress.Util4C1, 5f, 1.0f, 3.5f);

    public Theme Theme { get; }
    public RunKind Kind { get; }

    /// <summary>Scores and random draws of this mode; the wallet always goes through the boat endless helper.</summary>
    internal Progress Progress { get; }

    public float DefaultBounceSeconds { get; }

    /// <summary>Sets the sideways bounds of the spawn rule (its sign included).</summary>
    public float PosXmax { get; }

    /// <summary>Height the character rises to in each bounce.</summary>
    public float BounceHeight { get; }

    /// <summary>The mode as the player reads it ("Sea - Endless").</summary>
    public string Title => (Theme == Theme.Boat ? "Sea" : "Meadow") + " - " + Kind switch
    {
        RunKind.TimeTrial => "Time trial",
        RunKind.Challenge => "Challenge",
        _ => "Endless",
    };

    public bool IsCow => Theme == Theme.Cow;
    public bool IsTimeTrial => Kind == RunKind.TimeTrial;
    public bool IsChallenge => Kind == RunKind.Challenge;

    /// <summary>The landed block dips everywhere but in the cow endless and cow time trial.</summary>
    public bool DipsCube => !(IsCow && Kind != RunKind.Challenge);

    /// <summary>Only the boat theme recolours the platforms every third point.</summary>
    public bool ChangesColour => !IsCow;
}
