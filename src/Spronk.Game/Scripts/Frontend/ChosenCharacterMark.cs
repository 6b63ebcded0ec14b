using Spronk.Engine.Core;

namespace Tallbeck.Spronk;

/// <summary>Shows the store's "chosen" mark on the character the runs will use.</summary>
public sealed class ChosenCharacterMark : Behaviour
{
    public override bool TakesPartInPlay => false;

    /// <summary>One mark per character, in character order.</summary>
    public List<SceneObject> marks = new();

    protected override void Update()
    {
        var chosen = World.Prefs.GetInt(PrefKeys.PlayerChar);
        for (var i = 0; i < marks.Count; i++) marks[i].SetActive(i == chosen);
    }
}
