using System.Globalization;
using Spronk.Engine.UI;

namespace Tallbeck.Spronk;

/// <summary>
/// A simple menu that starts the cow endless mode. Its count comes from the cow family's own diamond key,
/// which nothing writes, so it shows 0.
/// </summary>
public sealed class UIManager1 : MenuScript
{
    private int diamondUI;
    public Label diamondTextUI1 = null!;
    public Label diamondTextUI1a = null!;
    public Label diamondTextUI1b = null!;
    public Label diamondTextUI1c = null!;

    protected override void Start()
    {
        diamondUI = Util1.GetDiamond();
        var text = diamondUI.ToString(CultureInfo.InvariantCulture);
        diamondTextUI1.Text = text;
        diamondTextUI1a.Text = text;
        diamondTextUI1b.Text = text;
        diamondTextUI1c.Text = text;
    }

    public void CowScene() => World.Scenes.Load(SceneNames.CowEndless);
}
