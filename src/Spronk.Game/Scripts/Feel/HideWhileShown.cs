using Spronk.Engine.Core;

namespace Tallbeck.Spronk;

/// <summary>Keeps some objects hidden while its own object shows: the run's numbers behind the game-over card.</summary>
public sealed class HideWhileShown : Behaviour
{
    public override bool TakesPartInPlay => false;

    public List<SceneObject> hidden = new();

    protected override void Update()
    {
        for (var i = 0; i < hidden.Count; i++)
            if (hidden[i].ActiveSelf) hidden[i].SetActive(false);
    }
}
