/*
 * Each call to Count raises Clicks and rewrites the label from the new total, so Label must be
 * assigned before the first call.
 */
using Spronk.Engine.Core;
using Spronk.Engine.UI;

namespace Tallbeck.Spronk;

/// <summary>Counts the showcase button's clicks on its label.</summary>
public sealed class ShowcaseCounter : Behaviour
{
    public override bool TakesPartInPlay => false;

    public Label Label { get; set; } = null!;
    public int Clicks { get; private set; }

    public void Count()
    {
        Clicks++;
        Label.Text = Clicks == 1 ? "Clicked once" : $"Clicked {Clicks} times";
    }
}
