using Spronk.Engine.Core;

/// <summary>Removes its object, children and all, once more than 15 seconds of game time have passed.</summary>
public abstract class SelfDestroyTimer : Behaviour
{
    public const float Lifetime = 15f;

    private float currentTime;

    protected override void Update()
    {
        // Scaled time: a frozen game keeps everything around it.
        currentTime += World.Time.DeltaTime;
        if (currentTime > Lifetime) Owner.Destroy();
    }
}
