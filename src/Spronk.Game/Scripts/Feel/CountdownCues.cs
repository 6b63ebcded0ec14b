using Spronk.Engine.Core;
using Spronk.Engine.Rendering;
using Spronk.Engine.UI;

namespace Tallbeck.Spronk;

/// <summary>
/// Shows the time trial's rules on its timer: every landing's bonus rises as "+0.9 s" under the pill while the
/// timer pops, and in the last five seconds of displayed time the pill turns red and pulses. The timer's text stays
/// the countdown's own. Drawn only; with reduced motion nothing swells, the red stays steady.
/// </summary>
public sealed class CountdownCues : Behaviour
{
    public override bool TakesPartInPlay => false;

    private static readonly Color Alarm = Color.Hex("#B3202F");
    private static readonly Color AlarmBright = Color.Hex("#E5383B");

    public Countdown countdown = null!;
    public Label bonus = null!;

    /// <summary>Units of the countdown per second of displayed time, and the stretch that reads as "the last seconds".</summary>
    public float unitsPerSecond = 1000f, lastSeconds = 5f;
    public float popSeconds = 0.25f, riseSeconds = 0.8f, rise = 24f;

    private Label timer = null!;
    private UiRect pill = null!, bonusRect = null!;
    private Panel face = null!;
    private Color faceColor;
    private System.Numerics.Vector2 pillSize, bonusStart;
    private float fontSize, last = float.NaN;
    private float popped = float.MaxValue, risen = float.MaxValue, pulse;
    private readonly string[] bonusTexts = new string[100];

    protected override void Awake()
    {
        timer = GetComponent<Label>()!;
        (pill, face) = (GetComponent<UiRect>()!, GetComponent<Panel>()!);
        (pillSize, faceColor, fontSize) = (pill.Size, face.Color, timer.FontSize);
        bonusRect = bonus.Owner.GetComponent<UiRect>()!;
        bonusStart = bonusRect.Position;
        bonus.Text = "";
        for (var tenths = 0; tenths < bonusTexts.Length; tenths++)
            bonusTexts[tenths] = "+" + (tenths / 10f).ToString("0.0", System.Globalization.CultureInfo.InvariantCulture) + " s";
    }

    protected override void LateUpdate()
    {
        var dt = World.Time.UnscaledDeltaTime;
        var still = World.PlayerSettings.ReducedMotion;
        var value = countdown.countDownStartValue;
        // A landing's bonus outweighs the units a frame counts off, which are less than a tenth of a second.
        if (value > last) Landed(value - last);
        last = value;
        var pop = Pop(dt, still);
        // From "0 : 5" on: the timer shows whole seconds, so five and a fraction already reads as five.
        var low = value > 0f && value < (lastSeconds + 1f) * unitsPerSecond;
        pulse = low ? pulse + dt : 0f;
        var beat = low ? 0.5f + 0.5f * MathF.Cos(MathF.Tau * 2f * pulse) : 0f;
        face.Color = low ? Color.Lerp(Alarm, AlarmBright, still ? 0f : beat).WithAlpha(faceColor.A) : faceColor;
        timer.FontSize = fontSize * (1f + pop + (low && !still ? 0.1f * beat : 0f));
        Rise(dt, still);
    }

    private void Landed(float added)
    {
        var tenths = Math.Clamp((int)MathF.Ceiling(added / (unitsPerSecond / 10f)), 1, bonusTexts.Length - 1);
        bonus.Text = bonusTexts[tenths];
        popped = risen = 0f;
    }

    private float Pop(float dt, bool still)
    {
        if (popped >= popSeconds) return 0f;
        popped += dt;
        var t = Math.Min(1f, popped / popSeconds);
        var swell = still ? 0f : MathF.Sin(MathF.PI * t);
        // Taller, not wider: the score stands beside it.
        pill.Size = pillSize with { Y = pillSize.Y * (1f + 0.15f * swell) };
        return 0.25f * swell;
    }

    private void Rise(float dt, bool still)
    {
        if (risen >= riseSeconds) return;
        risen += dt;
        var t = Math.Min(1f, risen / riseSeconds);
        if (t >= 1f) bonus.Text = "";
        var lift = still ? 0f : rise * (1f - (1f - t) * (1f - t));
        bonusRect.Position = bonusStart - new System.Numerics.Vector2(0f, lift);
        bonus.Color = bonus.Color.WithAlpha(t < 0.5f ? 1f : 2f * (1f - t));
    }
}
