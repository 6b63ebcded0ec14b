using Spronk.Engine.Core;

namespace Spronk.Engine.UI;

/// <summary>A button binding: an operation without arguments of a behaviour, named as the dump shows it.</summary>
public sealed class ClickHandler
{
    public ClickHandler(Behaviour target, string operation, Action call)
    {
        Target = target;
        Operation = operation;
        Call = call;
    }

    public Behaviour Target { get; }
    public string Operation { get; }
    public Action Call { get; }

    public override string ToString() => $"{Target.GetType().Name}.{Operation}";
}
