using Spronk.Engine.Core;
using Spronk.Engine.Input;

namespace Tallbeck.Spronk;

/// <summary>Opens and closes the ad test panel with a developer key.</summary>
public sealed class AdTestPanelToggle : Behaviour
{
    public const Key ToggleKey = Key.F2;

    public SceneObject panel = null!;

    protected override void Update()
    {
        if (World.Input.IsKeyPressed(ToggleKey)) panel.SetActive(!panel.ActiveSelf);
    }
}
