using System.Numerics;
using Spronk.Engine.Core;
using Spronk.Engine.Rendering;
using Spronk.Engine.Tweening;

namespace Tallbeck.Spronk;

/// <summary>
/// The cow-theme fail: while "ischecked" is set, the character's looks tip over sideways about their bottom
/// edge and squash flat, all within a second; the root, which carries the run and the collider, never turns.
/// </summary>
public sealed class Tumble : IProceduralAnimation
{
    private const float Duration = 0.8f;
    private const float TipShare = 0.6f;
    private readonly Transform root;
    private readonly Vector3 pivot;
    private float elapsed;
    private bool posed;

    /// <param name="root">The character root; its children are the looks that tip over.</param>
    /// <param name="feetHeight">Height of the looks' bottom edge under the root, the edge they tip over.</param>
    public Tumble(Transform root, float feetHeight)
    {
        this.root = root;
        pivot = new Vector3(-0.4f, feetHeight, 0f);
    }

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
        var tip = Easing.Apply(Ease.OutBack, Math.Min(1f, progress / TipShare));
        var squash = Easing.Apply(Ease.SmoothStep, Math.Clamp((progress - TipShare * 0.9f) / (1f - TipShare * 0.9f), 0f, 1f));
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, tip * MathF.PI / 2f);
        // Lying on its side, the character's own X is the world's up: that is the axis that squashes.
        var scale = new Vector3(1f - 0.45f * squash, 1f + 0.2f * squash, 1f + 0.2f * squash);
        Place(rotation, scale, pivot - Vector3.Transform(pivot * scale, rotation));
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
}
