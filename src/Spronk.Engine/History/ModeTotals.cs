namespace Spronk.Engine.History;

/// <summary>What every run of a mode (or of all of them) added up to, since the history began.</summary>
/// <param name="Runs">Runs played.</param>
/// <param name="Landings">Landings on platforms (each scored a point).</param>
/// <param name="Diamonds">Diamonds collected.</param>
/// <param name="Seconds">Seconds played.</param>
/// <param name="Best">The highest score of any of them.</param>
public readonly record struct ModeTotals(long Runs, long Landings, long Diamonds, double Seconds, int Best)
{
    /// <summary>These totals with one more run.</summary>
    public ModeTotals With(RunRecord run) =>
        new(Runs + 1, Landings + run.Score, Diamonds + run.Diamonds, Seconds + run.Seconds, Math.Max(Best, run.Score));

    /// <summary>These totals and <paramref name="other"/> together.</summary>
    public ModeTotals Plus(ModeTotals other) =>
        new(Runs + other.Runs, Landings + other.Landings, Diamonds + other.Diamonds, Seconds + other.Seconds, Math.Max(Best, other.Best));
}
