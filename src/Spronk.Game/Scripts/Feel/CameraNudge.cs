using Spronk.Engine.Core;
using Spronk.Engine.Rendering;

namespace Tallbeck.Spronk;

/// <summary>
/// A small downward give of the run camera at each touchdown, and at a miss a dip toward the splash that holds until
/// the card. The give moves only the camera's height, after the run has set its Z for the frame, so the camera stays
/// exactly its distance behind the character; the dip moves only the picture. Both are off with reduced motion.
/// </summary>
public sealed class CameraNudge : Behaviour
{
    public override bool TakesPartInPlay => false;

    public BounceFeel feel = null!;
    public float depth = 0.14f;
    public float seconds = 0.2f;
    public MissFeel miss = null!;

    /// <summary>How far the camera drops and leans in toward a miss's splash, and how long (real seconds) it takes.</summary>
    public float dipDepth = 1.1f;
    public float dipCloser = 1.6f;
    public float dipSeconds = 0.45f;

    private SmoothCamera2D follow = null!;
    private int seen;
    private float elapsed = float.MaxValue;

    private Camera view = null!;

    protected override void Awake()
    {
        follow = GetComponent<SmoothCamera2D>()!;
        view = GetComponent<Camera>()!;
    }

    protected override void LateUpdate()
    {
        if (miss.Missed)
        {
            Dip();
            return;
        }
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

    /// <summary>Only the picture dips: the camera itself stays where the follow keeps it.</summary>
    private void Dip()
    {
        if (World.PlayerSettings.ReducedMotion || miss.SinceBurst < 0f) return;
        var u = Math.Min(1f, miss.SinceBurst / dipSeconds);
        var ease = 1f - (1f - u) * (1f - u) * (1f - u);
        var toward = miss.BurstAt.X - Transform.Position.X;
        view.DrawnOffset = new System.Numerics.Vector3(toward * 0.5f * ease, -dipDepth * ease, dipCloser * ease);
    }
}
