namespace Spronk.Engine.Rendering;

/// <summary>Code that poses an object from its animator's parameters.</summary>
public interface IProceduralAnimation
{
    void Animate(Animator animator, float deltaTime);
}
