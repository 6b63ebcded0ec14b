using System.Globalization;
using Spronk.Engine.Core;
using Spronk.Engine.History;
using Spronk.Engine.Replays;
using Spronk.Engine.UI;

namespace Tallbeck.Spronk;

/// <summary>
/// One mode's line of "Best runs": its best kept run (score, date, length) with buttons that watch it or race it
/// (a rematch), the mode's totals, and a chart of its last runs with the best marked. Where the best run cannot be
/// raced the line says why.
/// </summary>
public sealed class BestRunRow : Behaviour
{
    /// <summary>The mode's scene.</summary>
    public string scene = "";

    public Label detail = null!;
    public Label totals = null!;
    public Label reason = null!;
    public UiChart chart = null!;
    public Button watch = null!;
    public Button rematch = null!;

    private Replay? best;

    /// <summary>Reads the mode's best run from the replays folder and its history.</summary>
    public void Refresh()
    {
        var history = World.History.Of(scene);
        ShowHistory(history);
        string? whyNot = "No run kept yet";
        best = World.Replays.Library?.LoadBest(scene, out whyNot, history?.Totals.Best ?? 0);
        if (best is not null && !PlaysHere(best, out whyNot)) best = null;
        watch.Interactable = rematch.Interactable = best is not null;
        if (best is null)
        {
            detail.Text = history is { Totals.Runs: > 0 } h ? "Best score " + h.Totals.Best : "No run kept yet";
            reason.Text = whyNot == "No run kept yet" ? "" : whyNot ?? "";
            return;
        }
        reason.Text = "";
        var info = best.Info;
        detail.Text = string.Create(CultureInfo.InvariantCulture,
            $"Best {info.End.Score}  \u00b7  {info.RecordedAt.ToLocalTime():d MMM yyyy}  \u00b7  {Length(info.Seconds)}");
    }

    /// <summary>A best run recorded by a build whose runs went otherwise can be neither watched nor raced.</summary>
    private bool PlaysHere(Replay replay, out string? whyNot)
    {
        whyNot = null;
        try
        {
            if (ReplayPlayback.PlaysAsRecorded(replay, World.Scenes.Catalog)) return true;
            whyNot = "No rematch: recorded by another build";
        }
        catch (ReplayFormatException e)
        {
            World.Log.Write($"The best run of {scene} cannot be raced: {e.Message}");
            whyNot = "No rematch: the best run is damaged";
        }
        return false;
    }

    private void ShowHistory(ModeHistory? history)
    {
        Span<int> scores = stackalloc int[UiChart.Capacity];
        chart.Show(scores[..(history?.LastScores(scores) ?? 0)]);
        totals.Text = history is null ? "No runs played yet" : TotalsText(history.Totals, twoLines: true);
    }

    /// <summary>"12 runs · 340 landings · 56 diamonds · 14:02 played", on two lines where <paramref name="twoLines"/>.</summary>
    internal static string TotalsText(ModeTotals t, bool twoLines = false) => string.Create(CultureInfo.InvariantCulture,
        $"{Count(t.Runs, "run")}  \u00b7  {Length(t.Seconds)} played{(twoLines ? "\n" : "  \u00b7  ")}{Count(t.Landings, "landing")}  \u00b7  {Count(t.Diamonds, "diamond")}");

    private static string Count(long n, string noun) =>
        string.Create(CultureInfo.InvariantCulture, $"{n} {noun}{(n == 1 ? "" : "s")}");

    internal static string Length(double seconds)
    {
        var length = TimeSpan.FromSeconds(Math.Min(seconds, TimeSpan.MaxValue.TotalSeconds / 2));
        return length.TotalHours >= 1
            ? string.Create(CultureInfo.InvariantCulture, $"{(long)length.TotalHours}:{length.Minutes:00}:{length.Seconds:00}")
            : string.Create(CultureInfo.InvariantCulture, $"{(int)length.TotalMinutes}:{length.Seconds:00}");
    }

    public void Watch()
    {
        if (!World.Replays.WatchBest(scene)) Refresh();
    }

    /// <summary>Races the best run on its own course.</summary>
    public void Rematch()
    {
        if (best is null) Refresh();
        else World.Replays.Rematch(best);
    }
}
