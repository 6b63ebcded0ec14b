using Spronk.Engine.Core;
using Spronk.Engine.Rendering;

namespace Spronk.Engine.UI;

/// <summary>
/// A small chart of whole numbers drawn in its element's box, oldest on the left: bars, or a line with a dot per
/// value. One value may be highlighted (this run) and the largest is marked (the best). Only drawn.
/// </summary>
public sealed class UiChart : Component
{
    /// <summary>The most values a chart shows.</summary>
    public const int Capacity = 100;

    private readonly int[] values = new int[Capacity];

    /// <inheritdoc />
    public override bool TakesPartInPlay => false;

    /// <summary>Bars or a line.</summary>
    public bool AsLine { get; set; }

    /// <summary>The colour of the values.</summary>
    public Color Ink { get; set; } = Color.Hex("#4D96FF");

    /// <summary>The colour of the highlighted value.</summary>
    public Color HighlightInk { get; set; } = Color.Hex("#E76F51");

    /// <summary>The colour that marks the best value.</summary>
    public Color BestInk { get; set; } = Color.Hex("#F2C14E");

    /// <summary>The faint ground under the values.</summary>
    public Color Ground { get; set; } = Color.Hex("#264653").WithAlpha(0.08f);

    /// <summary>How many values are shown.</summary>
    public int Count { get; private set; }

    /// <summary>The highlighted value's place, or −1.</summary>
    public int Highlight { get; set; } = -1;

    /// <summary>The best value's place (the first of the largest), or −1 when empty.</summary>
    public int Best { get; private set; } = -1;

    /// <summary>The largest value shown (0 when empty).</summary>
    public int Max => Best < 0 ? 0 : values[Best];

    /// <summary>Goes up with every change, so a painter can tell when to work its shape out again.</summary>
    public int Revision { get; private set; }

    /// <summary>The <paramref name="i"/>th value from the oldest.</summary>
    public int this[int i] => values[i];

    /// <summary>Shows <paramref name="shown"/> (the newest ones when there are more than fit).</summary>
    public void Show(ReadOnlySpan<int> shown)
    {
        var skip = Math.Max(0, shown.Length - values.Length);
        Count = shown.Length - skip;
        Best = -1;
        for (var i = 0; i < Count; i++)
        {
            values[i] = shown[skip + i];
            if (Best < 0 || values[i] > values[Best]) Best = i;
        }
        Highlight = Math.Min(Highlight, Count - 1);
        Revision++;
    }
}
