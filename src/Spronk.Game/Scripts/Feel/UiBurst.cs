using System.Numerics;
using Spronk.Engine.Core;
using Spronk.Engine.UI;

namespace Tallbeck.Spronk;

/// <summary>
/// A ring of small shapes thrown out from a point of the UI and fading as they slow: the cheer behind a new best,
/// the sparkle round an unlocked character. Drawn only, on real time (a cow game over freezes the clock); each
/// piece has its own fixed direction and reach, so it needs no random numbers. With reduced motion it throws half
/// as far.
/// </summary>
public sealed class UiBurst : Behaviour
{
    public override bool TakesPartInPlay => false;

    public List<UiRect> pieces = new();
    public float reach = 320f;
    public float seconds = 0.9f;

    private readonly List<(Panel Panel, Vector2 Direction, Vector2 Size, float Alpha)> parts = new();
    private float elapsed = float.MaxValue;

    protected override void Awake()
    {
        for (var i = 0; i < pieces.Count; i++)
        {
            var angle = MathF.Tau * i / pieces.Count + 0.3f;
            // Every other piece flies a little shorter, so the ring reads as a burst and not a wheel.
            var length = i % 2 == 0 ? 1f : 0.7f;
            var panel = pieces[i].Owner.GetComponent<Panel>()!;
            parts.Add((panel, new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * length, pieces[i].Size, panel.Color.A));
            pieces[i].Owner.SetActive(false);
        }
    }

    /// <summary>Throws the pieces again from the centre.</summary>
    public void Play()
    {
        elapsed = 0f;
        foreach (var piece in pieces) piece.Owner.SetActive(true);
        Place(0f);
    }

    public bool Playing => elapsed < seconds;

    protected override void LateUpdate()
    {
        if (elapsed >= seconds) return;
        elapsed += World.Time.UnscaledDeltaTime;
        if (elapsed < seconds)
        {
            Place(elapsed / seconds);
            return;
        }
        foreach (var piece in pieces) piece.Owner.SetActive(false);
    }

    private void Place(float t)
    {
        var still = World.PlayerSettings.ReducedMotion;
        var travel = (still ? 0.5f : 1f) * reach * (1f - (1f - t) * (1f - t) * (1f - t));
        var grow = t < 0.2f ? 0.4f + 3f * t : 1f - 0.5f * (t - 0.2f);
        for (var i = 0; i < parts.Count; i++)
        {
            var (panel, direction, size, alpha) = parts[i];
            pieces[i].Position = direction * travel;
            pieces[i].Size = size * grow;
            panel.Color = panel.Color.WithAlpha(alpha * (t < 0.55f ? 1f : (1f - t) / 0.45f));
        }
    }
}
