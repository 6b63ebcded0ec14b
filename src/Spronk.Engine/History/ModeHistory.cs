namespace Spronk.Engine.History;

/// <summary>One mode's history: its last <see cref="RunHistory.KeepRuns"/> runs, oldest first, and its totals.</summary>
public sealed class ModeHistory
{
    private readonly List<RunRecord> runs = new();

    internal ModeHistory(string scene) => Scene = scene;

    /// <summary>The mode's scene.</summary>
    public string Scene { get; }

    /// <summary>The kept runs, oldest first.</summary>
    public IReadOnlyList<RunRecord> Runs => runs;

    /// <summary>Every run of the mode added up, including those no longer kept one by one.</summary>
    public ModeTotals Totals { get; internal set; }

    internal void Add(RunRecord run)
    {
        runs.Add(run);
        if (runs.Count > RunHistory.KeepRuns) runs.RemoveRange(0, runs.Count - RunHistory.KeepRuns);
    }

    /// <summary>Copies the score of the newest <paramref name="into"/>.Length runs (or all there are), oldest first; returns how many.</summary>
    public int LastScores(Span<int> into)
    {
        var n = Math.Min(into.Length, runs.Count);
        for (var i = 0; i < n; i++) into[i] = runs[runs.Count - n + i].Score;
        return n;
    }
}
