using System.Numerics;
using Spronk.Engine.Core;

namespace Tallbeck.Spronk;

/// <summary>
/// Squash and stretch of the character's drawn body, read off the height the run gives its root: a squash of three
/// frames from the frame it touches down, then a stretch along the vertical speed (tall as it takes off, round at
/// the top, tall again as it falls), and a few frames of contact at the bottom instead of a sharp V. Only the
/// visual children move; the root keeps the run's curve exactly.
/// </summary>
public sealed class BounceFeel : Behaviour
{
    public override bool TakesPartInPlay => false;

    /// <summary>The character looks under the root (only the active one is drawn).</summary>
    public List<SceneObject> looks = new();

    /// <summary>Where the looks' feet are, below their origin.</summary>
    public float feet = -0.4f;

    public float squash = 0.24f;
    /// <summary>Long enough for three frames at 60 a second, short enough that the take-off already stretches.</summary>
    public float squashSeconds = 0.06f;

    public float stretch = 0.2f;

    /// <summary>Vertical speed (units a second) at which the stretch is full.</summary>
    public float fullStretchSpeed = 24f;

    /// <summary>Height over the landing point within which the body stays in contact.</summary>
    public float contactHeight = 0.45f;

    /// <summary>A fall that ends this close to the landing point has touched down in this frame.</summary>
    public float touchHeight = 0.05f;

    /// <summary>Set at a miss: from then on the body keeps the shape it has, and the miss poses it.</summary>
    public bool still;

    private float rest;
    private float lastHeight;
    private float lastSpeed;
    private float sinceLanding = float.MaxValue;

    /// <summary>Touchdowns so far; the camera's nudge and other effects watch it.</summary>
    public int Landings { get; private set; }

    protected override void Start()
    {
        rest = Transform.Position.Y;
        lastHeight = 0f;
    }

    protected override void LateUpdate()
    {
        var dt = World.Time.DeltaTime;
        if (dt <= 0f || still) return;
        var height = Transform.Position.Y - rest;
        var speed = (height - lastHeight) / dt;
        lastHeight = height;
        // The fall ends on the platform in this frame, or (a step too long to see the bottom) it is rising again.
        if (lastSpeed < 0f && (MathF.Abs(height) <= touchHeight || speed >= 0f) && height < contactHeight)
        {
            sinceLanding = 0f;
            Landings++;
            speed = 0f; // so the rise out of it is not taken for a second touchdown
        }
        lastSpeed = speed;
        sinceLanding += dt;
        Shape(height, speed);
    }

    private void Shape(float height, float speed)
    {
        float tall;
        if (sinceLanding < squashSeconds) tall = 1f - squash * MathF.Sin(MathF.PI * sinceLanding / squashSeconds);
        else tall = 1f + stretch * Math.Clamp(MathF.Abs(speed) / fullStretchSpeed, 0f, 1f);
        var wide = 1f / MathF.Sqrt(tall); // the body keeps its volume
        var contact = 0f;
        if (height > 0f && height < contactHeight)
        {
            var u = 1f - height / contactHeight;
            contact = -height * u * u;
        }
        var scale = new Vector3(wide, tall, wide);
        var position = new Vector3(0f, contact + feet * (1f - tall), 0f);
        for (var i = 0; i < looks.Count; i++)
        {
            var look = looks[i];
            if (!look.ActiveSelf) continue;
            look.Transform.LocalScale = scale;
            look.Transform.LocalPosition = position;
        }
    }
}
