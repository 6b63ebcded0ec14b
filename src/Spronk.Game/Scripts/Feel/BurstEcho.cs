using Spronk.Engine.Core;
using Spronk.Engine.Rendering;

namespace Tallbeck.Spronk;

/// <summary>
/// Plays a second burst whenever a first one plays, so an effect the run starts (the landing puff, the gem's
/// sparkle) can mix two kinds of particle: foam and droplets, straw and dust, glints and sparks.
/// </summary>
public sealed class BurstEcho : Behaviour
{
    public ParticleEmitter source = null!;
    public ParticleEmitter echo = null!;
    private int seen;

    protected override void Start() => seen = source.PlayCount;

    protected override void LateUpdate()
    {
        if (source.PlayCount == seen) return;
        seen = source.PlayCount;
        echo.Play();
    }
}
