/*
 * Binds the base countdown to the GameManager2 that Awake finds in the scene and Controller hands
 * back.
 */
namespace Tallbeck.Spronk;

/// <summary>The countdown of the boat time trial.</summary>
public sealed class TimeTrial : Countdown
{
    private GameManager2? gamemanager;

    public TimeTrial() : base(200f) { }

    /// <summary>
    /// Null until Awake has run.
    /// </summary>
    protected override RunController? Controller => gamemanager;

    protected override void Awake() => gamemanager = FindBehaviour<GameManager2>();

    public void countDownTimer() => Tick();
}
