using System.Globalization;
using Spronk.Engine.Core;
using Spronk.Engine.UI;

namespace Tallbeck.Spronk;

/// <summary>One mode's line of "Best runs": its best kept run (score, date, length) and a button that watches it.</summary>
public sealed class BestRunRow : Behaviour
{
    /// <summary>The mode's scene.</summary>
    public string scene = "";

    public Label detail = null!;
    public Button watch = null!;

    /// <summary>Reads the mode's best run from the replays folder.</summary>
    public void Refresh()
    {
        var best = World.Replays.Library?.Best(scene);
        watch.Interactable = best is not null;
        if (best is null)
        {
            detail.Text = "No run kept yet";
            return;
        }
        var info = best.Info;
        var length = TimeSpan.FromSeconds(info.Seconds);
        detail.Text = string.Create(CultureInfo.InvariantCulture,
            $"Score {info.End.Score}  \u00b7  {info.RecordedAt.ToLocalTime():d MMM yyyy}  \u00b7  {(int)length.TotalMinutes}:{length.Seconds:00}");
    }

    public void Watch()
    {
        if (!World.Replays.WatchBest(scene)) Refresh();
    }
}
