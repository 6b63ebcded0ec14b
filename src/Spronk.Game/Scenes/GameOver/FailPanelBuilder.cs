using Spronk.Engine.Core;
using Spronk.Engine.Rendering;
using Spronk.Engine.UI;

namespace Tallbeck.Spronk.Scenes.GameOver;

/// <summary>
/// Builds a mode's game-over panel (the run controller's FailPanel): inactive, full screen, carrying the
/// mode's game-over screen. Its replay button loads <paramref name="modeScene"/> again.
/// </summary>
public static class FailPanelBuilder
{
    public static SceneObject Build(Scene scene, string modeScene)
    {
        var panel = scene.Create("FailPanel");
        var rect = panel.AddComponent<UiRect>();
        rect.AnchorMin = new(0f, 0f);
        rect.AnchorMax = new(1f, 1f);
        rect.Size = new(0f, 0f);
        rect.Layer = 10;
        panel.AddComponent<Panel>().Color = new Color(0f, 0f, 0f, 0.45f);
        var title = scene.Create("Title", panel.Transform);
        var titleRect = title.AddComponent<UiRect>();
        titleRect.Position = new(0f, -300f);
        titleRect.Size = new(900f, 200f);
        var label = title.AddComponent<Label>();
        label.Text = "Game Over";
        label.FontSize = 140f;
        var button = scene.Create("ReplayButton", panel.Transform);
        var buttonRect = button.AddComponent<UiRect>();
        buttonRect.Position = new(0f, 200f);
        buttonRect.Size = new(600f, 180f);
        button.AddComponent<Panel>().Color = Color.Hex("#5BC236");
        var replay = button.AddComponent<ReplayScene>();
        replay.SceneName = modeScene;
        button.AddComponent<Button>().OnClick(replay, nameof(ReplayScene.Replay), replay.Replay);
        var text = scene.Create("Text", button.Transform);
        var textRect = text.AddComponent<UiRect>();
        textRect.AnchorMin = new(0f, 0f);
        textRect.AnchorMax = new(1f, 1f);
        textRect.Size = new(0f, 0f);
        text.AddComponent<Label>().Text = "Play again";
        panel.SetActive(false);
        return panel;
    }
}
