/*
 * Compares the label's text with the last one seen; a change rewinds a real-time timer, along
 * which the font shrinks back to the size read in Awake.
 */
using Spronk.Engine.Core;
using Spronk.Engine.UI;

namespace Tallbeck.Spronk;

/// <summary>Makes a label's text swell briefly whenever it changes, so a new number catches the eye.</summary>
public sealed class NumberPop : Behaviour
{
    public override bool TakesPartInPlay => false;

    public float grow = 0.25f;
    public float duration = 0.18f;

    private Label label = null!;
    private float baseSize;
    private string? lastText;
    private float elapsed;

    protected override void Awake()
    {
        label = GetComponent<Label>()!;
        baseSize = label.FontSize;
        elapsed = duration;
    }

    protected override void LateUpdate()
    {
        if (!ReferenceEquals(label.Text, lastText))
        {
            // The first text seen, or an equal text in a new string, starts no swell.
            if (lastText is not null && label.Text != lastText && !World.PlayerSettings.ReducedMotion) elapsed = 0f;
            lastText = label.Text;
        }
        if (elapsed >= duration)
        {
            label.FontSize = baseSize;
            return;
        }
        elapsed += World.Time.UnscaledDeltaTime;
        var t = Math.Min(1f, elapsed / duration);
        // Halfway through, t = 0.5 gives 1 + 0.25 * 0.5 = 1.125 times the base size.
        label.FontSize = baseSize * (1f + grow * (1f - t));
    }
}
