using Spronk.Engine.Core;

namespace Tallbeck.Spronk.Scenes.Modes;

/// <summary>What one mode scene is made of: its name, its run, and the values designers set on its scripts.</summary>
public sealed class ModeScenePlan
{
    public required string SceneName { get; init; }
    public required RunMode Mode { get; init; }

    /// <summary>Attaches the mode's run controller.</summary>
    public required Func<SceneObject, RunController> AddController { get; init; }

    /// <summary>Attaches the mode's platform class to a platform root.</summary>
    public required Func<SceneObject, RunPlatform> AddPlatform { get; init; }

    /// <summary>Attaches the mode's countdown (time trials).</summary>
    public Func<SceneObject, Countdown>? AddCountdown { get; init; }

    /// <summary>The scene's own bounce pace, where it differs from the class default.</summary>
    public float? SpeedBounceInSeconds { get; init; }

    /// <summary>The countdown's starting value in this scene.</summary>
    public float CountdownStart { get; init; } = 20000f;

    public Theme Theme => Mode.Theme;

    public static readonly ModeScenePlan BoatEndless = new()
    {
        SceneName = SceneNames.BoatEndless,
        Mode = RunMode.BoatEndless,
        AddController = o => o.AddComponent<GameManager>(),
        AddPlatform = o => o.AddComponent<Platform>(),
    };

    public static readonly ModeScenePlan CowEndless = new()
    {
        SceneName = SceneNames.CowEndless,
        Mode = RunMode.CowEndless,
        AddController = o => o.AddComponent<GameManager1>(),
        AddPlatform = o => o.AddComponent<Platform1>(),
    };

    public static readonly ModeScenePlan BoatTimeTrial = new()
    {
        SceneName = SceneNames.BoatTimeTrial,
        Mode = RunMode.BoatTimeTrial,
        AddController = o => o.AddComponent<GameManager2>(),
        AddPlatform = o => o.AddComponent<Platform2>(),
        AddCountdown = o => o.AddComponent<TimeTrial>(),
    };

    public static readonly ModeScenePlan CowTimeTrial = new()
    {
        SceneName = SceneNames.CowTimeTrial,
        Mode = RunMode.CowTimeTrial,
        AddController = o => o.AddComponent<GameManager3>(),
        AddPlatform = o => o.AddComponent<Platform3>(),
        AddCountdown = o => o.AddComponent<TimeTrial1>(),
    };

    // The challenges start at the endless pace; the class default of 5 s a half would crawl.
    public static readonly ModeScenePlan BoatChallenge = new()
    {
        SceneName = SceneNames.BoatChallenge,
        Mode = RunMode.BoatChallenge,
        SpeedBounceInSeconds = 0.45f,
        AddController = o => o.AddComponent<GameManager4C>(),
        AddPlatform = o => o.AddComponent<Platform4C>(),
    };

    public static readonly ModeScenePlan CowChallenge = new()
    {
        SceneName = SceneNames.CowChallenge,
        Mode = RunMode.CowChallenge,
        SpeedBounceInSeconds = 0.5f,
        AddController = o => o.AddComponent<GameManager4C1>(),
        AddPlatform = o => o.AddComponent<Platform4C1>(),
    };
}
