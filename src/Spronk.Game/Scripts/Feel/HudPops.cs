using System.Numerics;
using Spronk.Engine.Core;
using Spronk.Engine.Rendering;
using Spronk.Engine.UI;

namespace Tallbeck.Spronk;

/// <summary>
/// The run's numbers answer their changes: the score swells when it goes up, and a picked-up diamond flies from
/// its platform to the wallet pill in a third of a second; as it lands the pill swells and brightens and a "+1"
/// shows under it, drifting up towards it without ever crossing its edge. One behaviour for the whole row, as it
/// runs in every frame of play. With reduced motion nothing swells or flies: the pill brightens and the "+1" only
/// fades, in place.
/// </summary>
public sealed class HudPops : Behaviour
{
    public override bool TakesPartInPlay => false;

    private const string PlusOne = "+1";
    private static readonly Color Bright = Color.Hex("#2FA8D0");

    public RunController run = null!;
    public Label score = null!;
    public Label wallet = null!;
    public Label floater = null!;
    public UiRect flyer = null!;
    public UiRect gemIcon = null!;

    public float grow = 0.25f;
    public float popSeconds = 0.18f;
    public float rise = 24f;
    public float floatSeconds = 0.7f;
    public float flySeconds = 0.33f;
    public float landSeconds = 0.3f;

    private Pop scorePop;
    private UiRect pill = null!, floaterRect = null!;
    private Panel pillFace = null!;
    private Color pillColor;
    private Vector2 pillSize, floaterStart, flyerSize, flyFrom;
    private float walletSize;
    private float flown = float.MaxValue, landed = float.MaxValue, floated = float.MaxValue;
    private int diamonds = -1;

    protected override void Awake()
    {
        scorePop = new Pop(score);
        pill = GetComponent<UiRect>()!;
        pillFace = GetComponent<Panel>()!;
        (pillSize, pillColor, walletSize) = (pill.Size, pillFace.Color, wallet.FontSize);
        floaterRect = floater.Owner.GetComponent<UiRect>()!;
        floaterStart = floaterRect.Position;
        floater.Text = "";
        flyerSize = flyer.Size;
        flyer.Owner.SetActive(false);
    }

    protected override void LateUpdate()
    {
        var dt = World.Time.UnscaledDeltaTime;
        var still = World.PlayerSettings.ReducedMotion;
        scorePop.Step(dt, popSeconds, still ? 0f : grow);
        // The count the run started with is no pickup; each later rise is.
        if (diamonds >= 0 && run.diamond > diamonds) PickedUp(still);
        diamonds = run.diamond;
        Fly(dt);
        Land(dt, still);
        Float(dt, still);
    }

    private void PickedUp(bool still)
    {
        if (still || !GemOnScreen(out flyFrom))
        {
            landed = floated = 0f;
            return;
        }
        flown = 0f;
        flyer.Owner.SetActive(true);
    }

    /// <summary>Where the gem was picked up, in the flyer's reference units: just above the character.</summary>
    private bool GemOnScreen(out Vector2 at)
    {
        var (w, h) = (World.Input.ScreenWidth, World.Input.ScreenHeight);
        var view = run.camGame.WorldToViewportPoint(run.Player.Position + new Vector3(0f, 0.8f, 0f));
        at = new Vector2(view.X * w, (1f - view.Y) * h) / flyer.ScaleIn(w, h);
        return view.Z > 0f;
    }

    private void Fly(float dt)
    {
        if (flown >= flySeconds) return;
        flown += dt;
        var t = Math.Min(1f, flown / flySeconds);
        var (w, h) = (World.Input.ScreenWidth, World.Input.ScreenHeight);
        var target = gemIcon.Layout(w, h);
        var to = new Vector2(target.X + target.Width / 2f, target.Y + target.Height / 2f) / flyer.ScaleIn(w, h);
        // Slow off the platform, fast into the pill, on a slight arc.
        var along = t * t;
        var path = Vector2.Lerp(flyFrom, to, along) + new Vector2(0f, -120f * MathF.Sin(MathF.PI * t));
        flyer.Position = path;
        flyer.Size = flyerSize * (1.3f - 0.5f * t);
        if (t < 1f) return;
        flyer.Owner.SetActive(false);
        landed = floated = 0f;
    }

    private void Land(float dt, bool still)
    {
        if (landed >= landSeconds) return;
        landed += dt;
        var t = Math.Min(1f, landed / landSeconds);
        var swell = still ? 0f : MathF.Sin(MathF.PI * t);
        // Mostly taller: a little wider only, so it stays clear of the score beside it.
        pill.Size = new Vector2(pillSize.X * (1f + 0.04f * swell), pillSize.Y * (1f + 0.2f * swell));
        wallet.FontSize = walletSize * (1f + (still ? 0f : grow * (1f - t)));
        pillFace.Color = Color.Lerp(pillColor, Bright, 1f - t);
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

        public void Step(float dt, float seconds, float grow)
        {
            var changed = !ReferenceEquals(label.Text, last) && label.Text != last;
            last = label.Text;
            if (changed) elapsed = 0f;
            if (elapsed >= seconds) return;
            elapsed += dt;
            var t = Math.Min(1f, elapsed / seconds);
            label.FontSize = size * (1f + grow * (1f - t));
        }
    }
}
