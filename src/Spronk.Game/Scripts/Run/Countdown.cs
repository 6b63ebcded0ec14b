using Spronk.Engine.Core;
using Spronk.Engine.UI;

namespace Tallbeck.Spronk;

/// <summary>
/// The time-trial countdown. Every fixed step takes one unit and starts a chain of further one-unit calls a
/// second apart, so the count falls ever faster; landings add to it. When it is used up it freezes time and
/// ends the run.
/// </summary>
public abstract class Countdown : Behaviour
{
    public float countDownStartValue;
    public Label timerUI = null!;
    public SceneObject? GameOverPanel;

    /// <summary>Every "m : s" the label can show (minutes and seconds each run 0 to 59), made once and never changed.</summary>
    private static readonly string[] Labels = BuildLabels();

    // The label is rebuilt only when the shown minutes or seconds change.
    private int shownMinutes = -1;
    private int shownSeconds = -1;

    protected Countdown(float startValue) => countDownStartValue = startValue;

    /// <summary>The controller whose game over ends the run.</summary>
    protected abstract RunController? Controller { get; }

    protected override void FixedUpdate() => Tick();

    /// <summary>One step of the count.</summary>
    protected void Tick()
    {
        if (countDownStartValue > 0f)
        {
            Show(TimeSpan.FromMilliseconds(Math.Round((double)countDownStartValue, MidpointRounding.AwayFromZero)));
            countDownStartValue -= 1f;
            Invoke("countDownTimer", 1f);
            return;
        }
        World.Time.TimeScale = 0f;
        Controller?.GameOver();
    }

    private void Show(TimeSpan span)
    {
        if (span.Minutes == shownMinutes && span.Seconds == shownSeconds && timerUI.Text.Length > 0) return;
        shownMinutes = span.Minutes;
        shownSeconds = span.Seconds;
        timerUI.Text = Labels[shownMinutes * 60 + shownSeconds];
    }

    private static string[] BuildLabels()
    {
        var labels = new string[60 * 60];
        for (var m = 0; m < 60; m++)
            for (var s = 0; s < 60; s++) labels[m * 60 + s] = m + " : " + s;
        return labels;
    }
}
