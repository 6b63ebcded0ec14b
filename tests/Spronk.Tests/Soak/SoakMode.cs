using Tallbeck.Spronk;

namespace Spronk.Tests.Soak;

/// <summary>A mode as the soak sees it: its scene, its platform class, its score keys and how long to let it run.</summary>
internal sealed record SoakMode(string Scene, Type Platform, string ScoreSuffix, bool Counts, int MaxLandings)
{
    // The boat endless mode and both challenges share one pair of score keys.
    public static readonly SoakMode[] All =
    [
        new(SceneNames.BoatEndless, typeof(Platform), "", false, 20),
        new(SceneNames.CowEndless, typeof(Platform1), "1", false, 20),
        new(SceneNames.BoatTimeTrial, typeof(Platform2), "2", true, 20),
        new(SceneNames.CowTimeTrial, typeof(Platform3), "3", true, 20),
        // A challenge bounce lasts ten seconds, so its runs are kept short.
        new(SceneNames.BoatChallenge, typeof(Platform4C), "", false, 3),
        new(SceneNames.CowChallenge, typeof(Platform4C1), "", false, 3),
    ];

    public static readonly string[] ScoreSuffixes = ["", "1", "2", "3"];
}
