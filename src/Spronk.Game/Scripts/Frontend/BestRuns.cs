using Spronk.Engine.Core;
using Spronk.Engine.UI;

namespace Tallbeck.Spronk;

/// <summary>The menu's "Best runs" card: one line per mode and the totals of all, read afresh each time the card opens.</summary>
public sealed class BestRuns : Behaviour
{
    public SceneObject panel = null!;
    public Label overall = null!;
    public List<BestRunRow> rows = new();

    public void Open()
    {
        foreach (var row in rows) row.Refresh();
        var all = World.History.Overall;
        overall.Text = all.Runs == 0 ? "Watch your best run of every mode again, or race it." : "All modes: " + BestRunRow.TotalsText(all);
        panel.SetActive(true);
    }

    public void Close() => panel.SetActive(false);
}
