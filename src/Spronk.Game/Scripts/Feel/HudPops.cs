using System.Numerics;
using Spronk.Engine.Core;
using Spronk.Engine.UI;

namespace Tallbeck.Spronk;

/// <summary>
/// The run's numbers answer their changes: the score and the wallet swell briefly when they go up, and a small
/// "+1" rises from the wallet and fades. One behaviour for the whole row, as it runs in every frame of play. With
/// reduced motion nothing swells and the "+1" only fades, in place.
/// </summary>
public sealed class HudPops : Behaviour
{
    public override bool TakesPartInPlay => false;

    private const string PlusOne = "+1";

    public Label score = null!;
    public Label wallet = null!;
    public Label floater = null!;

    public float grow = 0.25f;
    public float popSeconds = 0.18f;
    public float rise = 60f;
    public float floatSeconds = 0.7f;

    private Pop scorePop, walletPop;
    private UiRect floaterRect = null!;
    private Vector2 floaterStart;
    private float floated = float.MaxValue;

    protected override void Awake()
    {
        scorePop = new Pop(score);
        walletPop = new Pop(wallet);
        floaterRect = floater.Owner.GetComponent<UiRect>()!;
        floaterStart = floaterRect.Position;
        floater.Text = "";
    }

    protected override void LateUpdate()
    {
        var dt = World.Time.UnscaledDeltaTime;
        var still = World.PlayerSettings.ReducedMotion;
        scorePop.Step(dt, popSeconds, still ? 0f : grow);
        if (walletPop.Step(dt, popSeconds, still ? 0f : grow)) floated = 0f;
        Float(dt, still);
    }

    private void Float(float dt, bool still)
    {
        if (floated >= floatSeconds) return;
        floated += dt;
        var t = Math.Min(1f, floated / floatSeconds);
        floater.Text = t < 1f ? PlusOne : "";
        var lift = still ? 0f : rise * (1f - (1f - t) * (1f - t));
        floaterRect.Position = floaterStart - new Vector2(0f, lift);
        floater.Color = floater.Color.WithAlpha(t < 0.5f ? 1f : 2f * (1f - t));
    }

    /// <summary>A label's swell: starts when its text changes to another number.</summary>
    private struct Pop
    {
        private readonly Label label;
        private readonly float size;
        private string? last;
        private float elapsed;

        public Pop(Label label)
        {
            this.label = label;
            size = label.FontSize;
            last = label.Text;
            elapsed = float.MaxValue;
        }

        /// <summary>Advances the swell; true when the text has just changed.</summary>
        public bool Step(float dt, float seconds, float grow)
        {
            var changed = !ReferenceEquals(label.Text, last) && label.Text != last;
            last = label.Text;
            if (changed) elapsed = 0f;
            if (elapsed >= seconds) return changed;
            elapsed += dt;
            var t = Math.Min(1f, elapsed / seconds);
            label.FontSize = size * (1f + grow * (1f - t));
            return changed;
        }
    }
}
