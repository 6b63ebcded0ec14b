using System.Numerics;
using Spronk.Engine.Core;
using Spronk.Engine.Rendering;

namespace Tallbeck.Spronk.Scenes.Props;

/// <summary>
/// The cow-theme fail: while "ischecked" is set, the character's looks tip over sideways about their bottom
/// edge and squash flat, all within a second; the root, which carries the run and the collider, never turns.
/// </summary>
public sealed class Tumble : IProceduralAnimation
{
    private const float Duration = 0.8f;
    private const float TipShare = 0.6f;
    private static readonly Vector3 Pivot = new(-0.4f, Characters.FeetHeight, 0f);

    private readonly Transform root;
    private float elapsed;
    private bool posed;

    public Tumble(Transform root) => this.root = root;

    /// <summary>How far the tumble has come, from 0 (upright) to 1 (lying squashed).</summary>
    public float Progress => Math.Clamp(elapsed / Duration, 0f, 1f);

    public void Animate(Animator animator, float deltaTime)
    {
        if (!animator.GetBool("ischecked"))
        {
            if (posed) Pose(0f);
            elapsed = 0f;
            return;
        }
        if (posed && elapsed >= Duration) return;
        elapsed += deltaTime;
        Pose(Progress);
    }

    private void Pose(float progress)
    {
        posed = progress > 0f;
        if (!posed)
        {
            Place(Quaternion.Identity, Vector3.One, Vector3.Zero);
            return;
        }
        var tip = BackOut(Math.Min(1f, progress / TipShare));
        var squash = SmoothStep((progress - TipShare * 0.9f) / (1f - TipShare * 0.9f));
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, tip * MathF.PI / 2f);
        // Lying on its side, the character's own X is the world's up: that is the axis that squashes.
        var scale = new Vector3(1f - 0.45f * squash, 1f + 0.2f * squash, 1f + 0.2f * squash);
        Place(rotation, scale, Pivot - Vector3.Transform(Pivot * scale, rotation));
    }

    private void Place(Quaternion rotation, Vector3 scale, Vector3 position)
    {
        var looks = root.Children;
        for (var i = 0; i < looks.Count; i++)
        {
            var t = looks[i];
            t.LocalRotation = rotation;
            t.LocalScale = scale;
            t.LocalPosition = position;
        }
    }

    private static float BackOut(float t)
    {
        const float s = 1.4f;
        var u = t - 1f;
        return 1f + u * u * ((s + 1f) * u + s);
    }

    private static float SmoothStep(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
