/// <summary>A timer that also brings the game back to normal speed when its scene starts.</summary>
public sealed class TimeToDestroy1 : SelfDestroyTimer
{
    protected override void Start() => World.Time.TimeScale = 1f;
}
