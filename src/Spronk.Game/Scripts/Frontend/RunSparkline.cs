using Spronk.Engine.Core;
using Spronk.Engine.UI;

namespace Tallbeck.Spronk;

/// <summary>
/// The game-over card's sparkline: the mode's last <see cref="Runs"/> runs from its history, this run (the newest)
/// highlighted and the best marked. It is read when the card first shows, which is after the run was recorded.
/// </summary>
public sealed class RunSparkline : Behaviour
{
    /// <summary>Runs the line shows.</summary>
    public const int Runs = 20;

    public override bool TakesPartInPlay => false;

    public UiChart chart = null!;
    public Label caption = null!;

    protected override void Start()
    {
        Span<int> scores = stackalloc int[Runs];
        var n = World.History.Of(Owner.Scene.Name)?.LastScores(scores) ?? 0;
        chart.Show(scores[..n]);
        chart.Highlight = n - 1;
        caption.Text = n <= 1 ? "Your first run of this mode" : $"Your last {n} runs";
    }
}
