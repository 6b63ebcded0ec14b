namespace Spronk.Engine.Rendering;

/// <summary>Code that poses an object from its animator's parameters.</summary>
public interface IProceduralAnimation
{
    /// <summary>Poses the animated object for this frame from the parameters of <paramref name="animator"/>, <paramref name="deltaTime"/> scaled seconds after the last frame.</summary>
    void Animate(Animator animator, float deltaTime);
}
