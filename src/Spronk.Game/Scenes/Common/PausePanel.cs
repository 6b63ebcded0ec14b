using Spronk.Engine.Core;
using Spronk.Engine.Rendering;
using Spronk.Engine.UI;
using static Tallbeck.Spronk.Scenes.Common.UiKit;

namespace Tallbeck.Spronk.Scenes.Common;

/// <summary>
/// The pause card of a run ("Paused", Resume, Menu) and the quit question of the menu ("Quit Spronk?", Quit,
/// Cancel): rounded cards over the dimmed game on the pause layer, with the script that opens them on Esc.
/// </summary>
public static class PausePanel
{
    private static readonly Color Dim = Color.Hex("#0B1B2B").WithAlpha(0.6f);
    private static readonly Color Green = Color.Hex("#5BC236");
    private static readonly Color Blue = Color.Hex("#4D96FF");
    private static readonly Color Red = Color.Hex("#EF476F");

    /// <summary>A mode scene's builder followed by its pause card.</summary>
    public static Action<Scene> InRun(Action<Scene> build) => scene =>
    {
        build(scene);
        BuildForRun(scene);
    };

    /// <summary>The menu's builder followed by its quit question.</summary>
    public static Action<Scene> InMenu(Action<Scene> build) => scene =>
    {
        build(scene);
        BuildForMenu(scene);
    };

    public static PauseMenu BuildForRun(Scene scene)
    {
        var menu = scene.Create("PauseMenu").AddComponent<PauseMenu>();
        var panel = Overlay(scene, "PausePanel", UiLayers.Pause, Dim);
        var card = CardWithTitle(scene, "PauseCard", panel.Transform, "Paused");
        Button(scene, "ResumeButton", card, "Resume", Green, 0f, 10f, 620f, 170f, 84f)
            .OnClick(menu, nameof(PauseMenu.Resume), menu.Resume).Cancels().Primary();
        Button(scene, "PauseMenuButton", card, "Menu", Blue, 0f, 200f, 460f, 130f, 60f)
            .OnClick(menu, nameof(PauseMenu.Menu), menu.Menu);
        // The settings sit in the card's corner, as a gear, so the two big choices stay where players know them.
        var settings = SettingsPanel.Build(scene, SettingsPanel.RunLayer);
        var gear = Button(scene, "PauseSettingsButton", card, "", Blue, 300f, -260f, 120f, 120f)
            .OnClick(settings, nameof(SettingsMenu.Open), settings.Open);
        gear.Owner.GetComponent<Panel>()!.Shape = UiShape.Circle;
        Icon(scene, "Icon", gear.Owner.Transform, UiShape.Gear, Color.White, 0f, 0f, 70f);
        panel.SetActive(false);
        menu.pausePanel = panel;
        return menu;
    }

    public static PauseMenu BuildForMenu(Scene scene)
    {
        var menu = scene.Create("PauseMenu").AddComponent<PauseMenu>();
        var panel = Overlay(scene, "QuitPanel", UiLayers.Pause, Dim);
        var card = CardWithTitle(scene, "QuitCard", panel.Transform, "Quit Spronk?");
        Button(scene, "QuitConfirmButton", card, "Quit", Red, 0f, 10f, 620f, 170f, 84f)
            .OnClick(menu, nameof(PauseMenu.Quit), menu.Quit);
        Button(scene, "QuitCancelButton", card, "Cancel", Blue, 0f, 200f, 460f, 130f, 60f)
            .OnClick(menu, nameof(PauseMenu.Cancel), menu.Cancel).Cancels().Primary();
        panel.SetActive(false);
        menu.quitPanel = panel;
        return menu;
    }

    // No ease-in here: the pause card shows while every update of the game stands still.
    private static Transform CardWithTitle(Scene scene, string name, Transform parent, string title)
    {
        var card = Element(scene, name, parent, 0f, 0f, 800f, 700f);
        card.Fill(Color.White, radius: 60f, edge: 16f);
        Text(scene, "Title", card.Transform, title, 96f, 0f, -210f, 740f, 140f).Ink();
        return card.Transform;
    }
}
