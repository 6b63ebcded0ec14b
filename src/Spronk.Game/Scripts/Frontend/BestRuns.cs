using Spronk.Engine.Core;

namespace Tallbeck.Spronk;

/// <summary>The menu's "Best runs" card: one line per mode, read afresh each time the card opens.</summary>
public sealed class BestRuns : Behaviour
{
    public SceneObject panel = null!;
    public List<BestRunRow> rows = new();

    public void Open()
    {
        foreach (var row in rows) row.Refresh();
        panel.SetActive(true);
    }

    public void Close() => panel.SetActive(false);
}
