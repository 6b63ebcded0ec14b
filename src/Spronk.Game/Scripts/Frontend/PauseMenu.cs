using Spronk.Engine.Core;
using Spronk.Engine.Input;

namespace Tallbeck.Spronk;

/// <summary>
/// Esc pauses a run and shows the pause card, and Esc again resumes; in the menu Esc asks whether to quit.
/// It keeps its update while the world is paused, so the card follows the pause whoever asked for it.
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
        var escape = World.Input.IsKeyPressed(Key.Escape);
        if (pausePanel is not null)
        {
            if (escape) World.Paused = !World.Paused;
            // The window losing focus reaches the game as input, so a replay pauses where the run did.
            else if (World.Input.FocusLost) World.Paused = true;
            pausePanel.SetActive(World.Paused);
        }
        else if (quitPanel is not null && escape) quitPanel.SetActive(!quitPanel.ActiveSelf);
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

    /// <summary>Pauses the active scene if it is a run (the window's focus loss comes through <see cref="InputState.FocusLost"/>).</summary>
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
