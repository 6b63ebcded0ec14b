using Spronk.Engine.Core;

namespace Tallbeck.Spronk;

/// <summary>A button's scene binding that shows one object and hides another (open a panel, swap a toggle pair).</summary>
public sealed class PanelSwitch : Behaviour
{
    public SceneObject? Show;
    public SceneObject? Hide;

    public void Switch()
    {
        Hide?.SetActive(false);
        if (Show is null) return;
        Show.SetActive(true);
        Show.GetComponent<PopIn>()?.Restart();
    }
}
