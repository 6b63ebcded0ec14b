using Spronk.Engine.Core;
using Spronk.Engine.Rendering;
using Spronk.Engine.UI;

namespace Tallbeck.Spronk;

/// <summary>
/// The challenge's speed-up on screen: a chip that reads how much faster the bounce is than at the start
/// ("×1.3"), warms from teal through orange to red and grows as the pace rises, and pops at every new tenth.
/// Drawn only; with reduced motion it changes colour and text but not size.
/// </summary>
public sealed class SpeedChip : Behaviour
{
    public override bool TakesPartInPlay => false;

    private static readonly Color Calm = Color.Hex("#1B8A8F");
    private static readonly Color Warm = Color.Hex("#D9641E");
    private static readonly Color Hot = Color.Hex("#B3202F");

    public RunController run = null!;
    public Label text = null!;
    public float popSeconds = 0.25f;

    /// <summary>The pace at which the chip stops growing and is fully red.</summary>
    public float hottest = 2f;

    private UiRect chip = null!;
    private Panel face = null!;
    private System.Numerics.Vector2 size, rest;
    private float startSeconds, popped = float.MaxValue;
    private int shownTenths = -1;
    private readonly string[] texts = new string[100];

    protected override void Awake()
    {
        (chip, face) = (GetComponent<UiRect>()!, GetComponent<Panel>()!);
        (size, rest) = (chip.Size, chip.Position);
        for (var tenths = 10; tenths < texts.Length; tenths++)
            texts[tenths] = "Speed ×" + (tenths / 10f).ToString("0.0", System.Globalization.CultureInfo.InvariantCulture);
    }

    protected override void LateUpdate()
    {
        if (startSeconds <= 0f) startSeconds = run.speedBounceInSeconds;
        var pace = startSeconds / MathF.Max(0.01f, run.speedBounceInSeconds);
        var tenths = Math.Clamp((int)MathF.Floor(pace * 10f + 0.001f), 10, texts.Length - 1);
        if (tenths != shownTenths)
        {
            if (shownTenths >= 0) popped = 0f;
            shownTenths = tenths;
            text.Text = texts[tenths];
        }
        var heat = Math.Clamp((pace - 1f) / (hottest - 1f), 0f, 1f);
        face.Color = (heat < 0.5f ? Color.Lerp(Calm, Warm, heat * 2f) : Color.Lerp(Warm, Hot, heat * 2f - 1f)).WithAlpha(0.9f);
        var still = World.PlayerSettings.ReducedMotion;
        var pop = 0f;
        if (popped < popSeconds)
        {
            popped += World.Time.UnscaledDeltaTime;
            pop = MathF.Sin(MathF.PI * Math.Min(1f, popped / popSeconds)) * 0.15f;
        }
        // It grows downwards from its top edge, so it never reaches the score beside it or the banner strip above.
        var grow = still ? 1f : 1f + 0.3f * heat + pop;
        chip.Size = size with { Y = size.Y * grow };
        chip.Position = rest with { Y = rest.Y + size.Y * (grow - 1f) / 2f };
    }
}
