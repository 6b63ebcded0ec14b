/// <summary>The timer a road piece gets once the character has passed it.</summary>
public sealed class TimeToDestroy : SelfDestroyTimer
{
}
