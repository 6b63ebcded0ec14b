using Spronk.Engine.Core;
using Spronk.Engine.Physics;

/// <summary>Shows the fail panel whenever its object bumps into something tagged "Fail".</summary>
public sealed class PlayerFail : Behaviour
{
    public SceneObject FailPanel = null!;

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.Other.Tag != "Fail") return;
        FailPanel.SetActive(true);
        World.Log.Write("Level Failed");
    }
}
