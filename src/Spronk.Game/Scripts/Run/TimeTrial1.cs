/*
 * Gives the base countdown the GameManager3 found in Awake; RunPlatform looks it up as a Countdown
 * and adds 900 per landing.
 */
namespace Tallbeck.Spronk;

/// <summary>The countdown of the cow time trial.</summary>
public sealed class TimeTrial1 : Countdown
{
    private GameManager3? gamemanagerr;

    public TimeTrial1() : base(20000f) { }

    protected override RunController? Controller => gamemanagerr;

    protected override void Awake() => gamemanagerr = FindBehaviour<GameManager3>();

    private void countDownTimer() => Tick();
}
