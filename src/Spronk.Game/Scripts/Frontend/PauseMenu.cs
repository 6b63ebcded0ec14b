using Spronk.Engine.Core;
using Spronk.Engine.Input;

namespace Tallbeck.Spronk;

/// <summary>
/// Esc or the pad's Start pauses a run and shows the pause card, and again resumes; a gamepad pulled out mid-run
/// pauses it too. In the menu Esc (or east) asks whether to quit. Esc counts only when no open card took it as its
/// own back key. It keeps its update while the world is paused, so the card follows the pause whoever asked.
/// <para>An advertisement on screen goes on while the run is held: the card waits until the ad is gone, so
/// it never lies under one. A run that is over has nothing left to pause: Esc on the game-over card does
/// nothing, and the card's own buttons lead on.</para>
/// </summary>
public sealed class PauseMenu : Behaviour
{
    /// <summary>The pause card of a run; null in the menu.</summary>
    public SceneObject? pausePanel;

    /// <summary>The quit question of the menu; null in a run.</summary>
    public SceneObject? quitPanel;

    private RunController? run;

    protected override void Awake()
    {
        World.UpdateWhilePaused(this);
        run = FindBehaviour<RunController>();
    }

    protected override void Update()
    {
        var input = World.Input;
        var back = World.Ui.Focus.BackUnclaimed;
        if (pausePanel is not null)
        {
            var toggle = (back && input.IsKeyPressed(Key.Escape)) || input.Pad.IsPressed(PadButton.Start);
            if (toggle && World.Paused) Resume();
            // The window losing focus reaches the game as input, so a replay pauses where the run did.
            else if (toggle || input.Pad.JustDisconnected || input.FocusLost) Pause();
            ShowCard();
        }
        // The quit question would come up hidden under a video that fills the window: its own buttons lead on.
        else if (quitPanel is not null && back && !World.Ads.CoversScreen) quitPanel.SetActive(!quitPanel.ActiveSelf);
    }

    /// <summary>Holds the run; refused once the run is over.</summary>
    public void Pause()
    {
        if (pausePanel is null || IsRunOver) return;
        World.Paused = true;
        ShowCard();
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

    private bool IsRunOver => run is not null && (run.isGameOver || run.FailPanel.ActiveInHierarchy);

    private void ShowCard() => pausePanel!.SetActive(World.Paused && !World.Ads.CoversScreen);

    /// <summary>Pauses the active scene if it is a run still in play (the window's focus loss comes as <see cref="InputState.FocusLost"/>).</summary>
    public static bool PauseRun(World world)
    {
        if (!world.Scenes.HasActive) return false;
        var menu = world.Scenes.Active.FindBehaviour<PauseMenu>();
        if (menu?.pausePanel is null) return false;
        using var _ = world.Enter();
        menu.Pause();
        return world.Paused;
    }
}
