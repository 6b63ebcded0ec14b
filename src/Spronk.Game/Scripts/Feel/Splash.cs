using System.Numerics;
using Spronk.Engine.Core;
using Spronk.Engine.Rendering;
using Transform = Spronk.Engine.Core.Transform;

namespace Tallbeck.Spronk;

/// <summary>
/// The burst where a missed character meets the water or the ground: pieces thrown up and out that fall back (drops
/// of a column of water, or puffs of dust that swell and drift), and flat rings spreading on the surface. It is
/// posed by whoever plays it, on a clock of their own (so a drawn slow motion slows it too); it draws nothing from
/// the run's generators: every piece's throw comes from its index.
/// </summary>
public sealed class Splash : Behaviour
{
    public override bool TakesPartInPlay => false;

    public Transform[] pieces = Array.Empty<Transform>();
    public Transform[] rings = Array.Empty<Transform>();
    public Material pieceMaterial = null!;
    public Material[] ringMaterials = Array.Empty<Material>();

    /// <summary>Upward speed of the tallest piece, and how far out the widest is thrown, a second.</summary>
    public float rise = 8.5f;
    public float spread = 2.4f;
    public float gravity = 19f;

    /// <summary>How far the pieces' speed falls off a second (air holding dust back).</summary>
    public float drag;
    public float pieceSize = 0.24f;

    /// <summary>How far from the centre the pieces leave: the body they come from is in the middle.</summary>
    public float start = 0.45f;

    /// <summary>A piece's size at the end of its flight, against its size at the start.</summary>
    public float pieceGrowth = 0.4f;
    public float pieceSeconds = 0.8f;
    public float ringSeconds = 0.7f;
    public float ringDelay = 0.14f;
    public float ringSize = 3.2f;
    public float pieceAlpha = 0.9f;
    public float ringAlpha = 0.6f;

    private Vector3 origin;

    /// <summary>Puts the burst at <paramref name="at"/> (on the surface) and shows its start.</summary>
    public void Show(Vector3 at)
    {
        origin = at;
        Owner.SetActive(true);
        Pose(0f);
    }

    /// <summary>Poses every piece and ring <paramref name="seconds"/> after the burst began; past its end it hides.</summary>
    public void Pose(float seconds)
    {
        var over = seconds >= pieceSeconds && seconds >= ringDelay * (rings.Length - 1) + ringSeconds;
        if (over)
        {
            Owner.SetActive(false);
            return;
        }
        var left = Math.Clamp(1f - seconds / pieceSeconds, 0f, 1f);
        pieceMaterial.Color = pieceMaterial.Color.WithAlpha(pieceAlpha * MathF.Sqrt(left));
        for (var i = 0; i < pieces.Length; i++) PosePiece(i, seconds, left);
        for (var i = 0; i < rings.Length; i++) PoseRing(i, seconds - i * ringDelay);
    }

    private void PosePiece(int i, float t, float left)
    {
        // The pieces go round in a golden-angle spiral, the inner ones steeper: a column with a crown round it.
        var turn = i * 2.39996f;
        var share = (i + 0.5f) / pieces.Length;
        var up = rise * (1f - 0.55f * share) * (0.85f + 0.3f * Fraction(i * 0.618f));
        var outward = spread * (0.25f + share);
        var travel = drag > 0f ? (1f - MathF.Exp(-drag * t)) / drag : t;
        var y = up * travel - 0.5f * gravity * t * t;
        // Thrown from round the body, not through it.
        var from = start + outward * travel;
        var p = origin + new Vector3(MathF.Cos(turn) * from, MathF.Max(y, 0f), MathF.Sin(turn) * from);
        var piece = pieces[i];
        piece.Position = p;
        var size = pieceSize * (0.7f + 0.6f * Fraction(i * 0.37f)) * (pieceGrowth + (1f - pieceGrowth) * left);
        // A drop fallen back in is gone; dust that sinks stays a low cloud.
        piece.LocalScale = new Vector3(y < 0f && gravity > 2f ? 0f : size);
    }

    private void PoseRing(int i, float t)
    {
        var ring = rings[i];
        var u = t <= 0f ? 0f : Math.Min(1f, t / ringSeconds);
        var grow = 1f - (1f - u) * (1f - u);
        var size = t <= 0f || u >= 1f ? 0f : ringSize * (0.25f + 0.75f * grow) * (1f - 0.2f * i);
        ring.Position = origin + new Vector3(0f, 0.02f + 0.005f * i, 0f);
        ring.LocalScale = new Vector3(size, 1f, size);
        ringMaterials[i].Color = ringMaterials[i].Color.WithAlpha(ringAlpha * (1f - u));
    }

    private static float Fraction(float x) => x - MathF.Floor(x);
}
