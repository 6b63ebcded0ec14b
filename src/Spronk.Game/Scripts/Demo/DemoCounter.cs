using Spronk.Engine.Core;
using Spronk.Engine.UI;

namespace Tallbeck.Spronk;

/// <summary>Counts the demo button's clicks on its label.</summary>
public sealed class DemoCounter : Behaviour
{
    public Label Label { get; set; } = null!;
    public int Clicks { get; private set; }

    public void Count()
    {
        Clicks++;
        Label.Text = Clicks == 1 ? "Clicked once" : $"Clicked {Clicks} times";
    }
}
