using Spronk.Engine.Core;
using Spronk.Engine.Input;

namespace Tallbeck.Spronk;

/// <summary>
/// Esc or the pad's Start pauses a run and shows the pause card, and again resumes; a gamepad pulled out mid-run
/// pauses it too. In the menu Esc (or east) asks whether to quit. Esc counts only when no open card took it as its
/// own back key. It keeps its update while the world is paused, so the card follows the pause whoever asked.
/// </summary>
public sealed class PauseMenu : Behaviour
{
    /// <summary>The pause card of a run; null in the menu.</summary>
    public SceneObject? pausePanel;

    /// <summary>The quit question of the menu; null in a run.</summary>
    public SceneObject? quitPanel;

    protected override void Awake() => World.UpdateWhilePaused(this);

    protected override void Update()
    {
        var input = World.Input;
        var back = World.Ui.Focus.BackUnclaimed;
        if (pausePanel is not null)
        {
            if ((back && input.IsKeyPressed(Key.Escape)) || input.Pad.IsPressed(PadButton.Start)) World.Paused = !World.Paused;
            else if (input.Pad.JustDisconnected) World.Paused = true;
            pausePanel.SetActive(World.Paused);
        }
        else if (quitPanel is not null && back) quitPanel.SetActive(!quitPanel.ActiveSelf);
    }

    public void Pause()
    {
        if (pausePanel is null) return;
        World.Paused = true;
        pausePanel.SetActive(true);
    }

    public void Resume()
    {
        World.Paused = false;
        pausePanel?.SetActive(false);
    }

    /// <summary>Back to the menu; the load applies although the world is paused, and ends the pause.</summary>
    public void Menu() => World.Scenes.Load(SceneNames.MainMenu);

    public void Quit() => World.App.Quit();

    public void Cancel() => quitPanel?.SetActive(false);

    /// <summary>The host's pause (the window lost focus): pauses the active scene if it is a run.</summary>
    public static bool PauseRun(World world)
    {
        if (!world.Scenes.HasActive) return false;
        var menu = world.Scenes.Active.FindBehaviour<PauseMenu>();
        if (menu?.pausePanel is null) return false;
        using var _ = world.Enter();
        menu.Pause();
        return true;
    }
}
