using Spronk.Tests.Support;
using Tallbeck.Spronk;

namespace Spronk.Tests.Soak;

/// <summary>A mode as the soak sees it: its scene, its platform class, its score keys and how long to let it run.</summary>
internal sealed record SoakMode(string Scene, Type Platform, string ScoreSuffix, bool Counts, int MaxLandings)
{
    // A challenge bounce lasts ten seconds, so its runs are kept short.
    public static readonly SoakMode[] All = Array.ConvertAll(TestMode.All, m =>
        new SoakMode(m.Scene, m.Platform, m.ScoreSuffix, m.Kind == RunKind.TimeTrial, m.Kind == RunKind.Challenge ? 3 : 20));

    public static readonly string[] ScoreSuffixes = ["", "1", "2", "3"];
}
