using Spronk.Engine.Core;

/// <summary>Caps the frame rate at 30 with vertical sync off, sparing phone batteries.</summary>
public sealed class FpsLimiter : Behaviour
{
    public override bool TakesPartInPlay => false;

    protected override void Awake()
    {
        World.App.VSyncCount = 0;
        World.App.TargetFrameRate = 30;
    }
}
