using Spronk.Engine.Core;

namespace Tallbeck.Spronk;

/// <summary>
/// A small downward give of the run camera at each touchdown. It moves only the camera's height, after the run has
/// set its Z for the frame, so the camera stays exactly its distance behind the character. Off with reduced motion.
/// </summary>
public sealed class CameraNudge : Behaviour
{
    public override bool TakesPartInPlay => false;

    public BounceFeel feel = null!;
    public float depth = 0.14f;
    public float seconds = 0.2f;

    private SmoothCamera2D follow = null!;
    private int seen;
    private float elapsed = float.MaxValue;

    protected override void Awake() => follow = GetComponent<SmoothCamera2D>()!;

    protected override void LateUpdate()
    {
        if (feel.Landings != seen)
        {
            seen = feel.Landings;
            if (!World.PlayerSettings.ReducedMotion) elapsed = 0f;
        }
        if (elapsed >= seconds) return;
        elapsed += World.Time.DeltaTime;
        var t = Math.Min(1f, elapsed / seconds);
        var give = depth * MathF.Sin(MathF.PI * t) * (1f - t * 0.5f);
        var p = Transform.Position;
        Transform.Position = p with { Y = follow.y - give };
    }
}
