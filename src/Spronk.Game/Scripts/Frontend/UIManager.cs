using System.Globalization;
using Spronk.Engine.UI;

namespace Tallbeck.Spronk;

/// <summary>A simple menu that starts the boat endless mode and shows the wallet as it was when the scene began.</summary>
public sealed class UIManager : MenuScript
{
    private int diamondUI;
    public Label diamondTextUI = null!;
    public Label diamondTextUIa = null!;
    public Label diamondTextUIb = null!;
    public Label diamondTextUIc = null!;

    protected override void Start()
    {
        diamondUI = Util.GetDiamond();
        var text = diamondUI.ToString(CultureInfo.InvariantCulture);
        diamondTextUI.Text = text;
        diamondTextUIa.Text = text;
        diamondTextUIb.Text = text;
        diamondTextUIc.Text = text;
    }

    public void GamePlay() => World.Scenes.Load(SceneNames.BoatEndless);
}
