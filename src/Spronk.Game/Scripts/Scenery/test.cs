using Spronk.Engine.Core;
using Spronk.Engine.Input;
using Spronk.Engine.Rendering;

/// <summary>A developer's key: holding "a" hands the attack clip to the animation component every frame.</summary>
public sealed class test : Behaviour
{
    public Animation animation = null!;
    public AnimationClip attack = null!;

    protected override void Update() => testttt();

    public void testttt()
    {
        if (!World.Input.IsKeyHeld(Key.A)) return;
        World.Log.Write("keydown");
        animation.AddClip(attack, "attack");
    }
}
