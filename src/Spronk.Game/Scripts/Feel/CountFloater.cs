/*
 * Restarts a timer when the source label's text changes, then works out its own label's text,
 * height and opacity from that timer in each LateUpdate. Awake stores the resting position that
 * every lift is measured from.
 */
using System.Numerics;
using Spronk.Engine.Core;
using Spronk.Engine.Tweening;
using Spronk.Engine.UI;

namespace Tallbeck.Spronk;

/// <summary>
/// A small "+1" that rises from a counter and fades whenever the counter's number goes up. With reduced motion it
/// only fades, in place.
/// </summary>
public sealed class CountFloater : Behaviour
{
    private const string PlusOne = "+1";

    public Label source = null!;
    public float rise = 90f;
    public float seconds = 0.7f;

    private Label label = null!;
    private UiRect rect = null!;
    private Vector2 start;
    private string? lastText;
    /// <summary>
    /// Starts as already finished, so nothing shows before the first change.
    /// </summary>
    private float elapsed = float.MaxValue;

    protected override void Awake()
    {
        label = GetComponent<Label>()!;
        rect = GetComponent<UiRect>()!;
        start = rect.Position;
        label.Text = "";
    }

    protected override void LateUpdate()
    {
        // The reference test skips comparing characters while the string is the same object. The
        // first text seen is only remembered, as lastText is still null.
        if (!ReferenceEquals(source.Text, lastText))
        {
            if (lastText is not null && source.Text != lastText) elapsed = 0f;
            lastText = source.Text;
        }
        if (elapsed >= seconds)
        {
            label.Text = "";
            return;
        }
        elapsed += World.Time.UnscaledDeltaTime;
        var t = Math.Min(1f, elapsed / seconds);
        label.Text = t < 1f ? PlusOne : "";
        var lift = World.PlayerSettings.ReducedMotion ? 0f : rise * Easing.Apply(Ease.OutQuad, t);
        rect.Position = start - new Vector2(0f, lift);
        // Opaque for the first half, then linear: at t = 0.75 alpha is 0.5.
        label.Color = label.Color.WithAlpha(t < 0.5f ? 1f : 2f * (1f - t));
    }
}
