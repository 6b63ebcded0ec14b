using System.Numerics;
using Spronk.Engine.Core;
using Spronk.Engine.Tweening;
using Spronk.Engine.UI;

namespace Tallbeck.Spronk;

/// <summary>
/// Eases a panel in from a little smaller each time it appears. Runs on real time, so a game-over screen
/// over a frozen game still moves.
/// </summary>
public sealed class PopIn : Behaviour
{
    public override bool TakesPartInPlay => false;

    public float from = 0.9f;
    public float duration = 0.2f;

    private UiRect rect = null!;
    private Vector2 size;
    private float elapsed;
    private long lastFrame = -2;

    protected override void Awake()
    {
        rect = GetComponent<UiRect>()!;
        size = rect.Size;
        Restart();
    }

    /// <summary>Starts from the small size at once, before the panel is first drawn; with reduced motion, at full size.</summary>
    public void Restart()
    {
        var still = World.PlayerSettings.ReducedMotion;
        elapsed = still ? duration : 0f;
        rect.Size = still ? size : size * from;
    }

    protected override void Update()
    {
        // A gap in the frames means the panel was hidden and has come back.
        var frame = World.Time.FrameCount;
        if (frame != lastFrame + 1 && lastFrame >= 0) Restart();
        lastFrame = frame;
        if (elapsed >= duration) return;
        elapsed += World.Time.UnscaledDeltaTime;
        var t = Math.Min(1f, elapsed / duration);
        rect.Size = size * (from + (1f - from) * Easing.Apply(Ease.OutQuad, t));
    }
}
