using System.Numerics;
using Spronk.Engine.Core;
using Spronk.Engine.UI;

namespace Tallbeck.Spronk;

/// <summary>Bounces a UI element up and down like the character on its platforms, on real time.</summary>
public sealed class Bob : Behaviour
{
    public override bool TakesPartInPlay => false;

    public float height = 50f;
    public float period = 0.9f;

    private UiRect rect = null!;
    private Vector2 rest;
    private float elapsed;

    protected override void Awake()
    {
        rect = GetComponent<UiRect>()!;
        rest = rect.Position;
    }

    protected override void Update()
    {
        elapsed = (elapsed + World.Time.UnscaledDeltaTime) % period;
        var hop = MathF.Sin(MathF.PI * elapsed / period);
        rect.Position = rest with { Y = rest.Y - height * hop };
    }
}
