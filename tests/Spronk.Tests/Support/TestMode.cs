using Tallbeck.Spronk;

namespace Spronk.Tests.Support;

/// <summary>
/// A mode of the game as its tests know it: its scene, theme and kind, the suffix of its score keys, the classes
/// of its platforms and game-over screen, its menu button and the menu operation that starts it, and its number
/// (its game-over video's reward tag is "Watchad" and that number). <see cref="All"/> is the one list of the
/// modes: a test that covers every mode reads it, so a mode added here is added to all of them.
/// </summary>
public sealed record TestMode(string Scene, Theme Theme, RunKind Kind, string ScoreSuffix, Type Platform, Type GameUi,
    string Button, Action<UIManager2> Start, int Number)
{
    /// <summary>The six modes, in the menu's order. The boat endless mode and both challenges share one pair of score keys.</summary>
    public static readonly TestMode[] All =
    [
        new(SceneNames.BoatEndless, Theme.Boat, RunKind.Endless, "", typeof(Platform), typeof(GameUIManager),
            "BoatEndlessButton", ui => ui.spronk(), 1),
        new(SceneNames.CowEndless, Theme.Cow, RunKind.Endless, "1", typeof(Platform1), typeof(GameUIManager1),
            "CowEndlessButton", ui => ui.spronk1(), 2),
        new(SceneNames.BoatTimeTrial, Theme.Boat, RunKind.TimeTrial, "2", typeof(Platform2), typeof(GameUIManager2),
            "BoatTimeTrialButton", ui => ui.TimeTBoat(), 3),
        new(SceneNames.CowTimeTrial, Theme.Cow, RunKind.TimeTrial, "3", typeof(Platform3), typeof(GameUIManager3),
            "CowTimeTrialButton", ui => ui.TimeTCow(), 4),
        new(SceneNames.BoatChallenge, Theme.Boat, RunKind.Challenge, "", typeof(Platform4C), typeof(GameUIManager4C),
            "BoatChallengeButton", ui => ui.SpronkBoatChallenge(), 5),
        new(SceneNames.CowChallenge, Theme.Cow, RunKind.Challenge, "", typeof(Platform4C1), typeof(GameUIManager4C1),
            "CowChallengeButton", ui => ui.Spronk1Challenge(), 6),
    ];

    /// <summary>The scene of every mode, as theory data.</summary>
    public static TheoryData<string> Scenes => Where(_ => true);

    /// <summary>The scenes of the modes <paramref name="which"/> picks, as theory data.</summary>
    public static TheoryData<string> Where(Func<TestMode, bool> which) => new(All.Where(which).Select(m => m.Scene));

    /// <summary>Every mode's scene with what the test expects of that mode.</summary>
    public static TheoryData<string, T> Each<T>(Func<TestMode, T> expected)
    {
        var data = new TheoryData<string, T>();
        foreach (var mode in All) data.Add(mode.Scene, expected(mode));
        return data;
    }
}
