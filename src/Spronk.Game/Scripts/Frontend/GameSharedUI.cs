using Spronk.Engine.Core;
using Spronk.Engine.UI;

namespace Tallbeck.Spronk;

/// <summary>Shows the diamond wallet in the thousands format on any number of labels, once at start or on request.</summary>
public sealed class GameSharedUI : Behaviour
{
    /// <summary>Set by the scene that places the script.</summary>
    internal List<Label> coinsUIText = new();

    protected override void Start() => UpdateCoinsUIText();

    public void UpdateCoinsUIText()
    {
        foreach (var label in coinsUIText) SetCoinsText(label, Util.GetDiamond());
    }

    private static void SetCoinsText(Label textMesh, int value) => textMesh.Text = ThousandsFormat.Format(value);
}
