using Spronk.Engine.Core;

namespace Spronk.Engine.UI;

/// <summary>A button binding: an operation without arguments of a behaviour, named as the dump shows it.</summary>
public sealed class ClickHandler
{
    /// <summary>A binding of the operation <paramref name="operation"/> of <paramref name="target"/>, run by calling <paramref name="call"/>.</summary>
    public ClickHandler(Behaviour target, string operation, Action call)
    {
        Target = target;
        Operation = operation;
        Call = call;
    }

    /// <summary>The behaviour whose operation runs.</summary>
    public Behaviour Target { get; }
    /// <summary>The operation's name.</summary>
    public string Operation { get; }
    /// <summary>Runs the operation.</summary>
    public Action Call { get; }

    /// <summary>"Class.Operation", as the dump shows the binding.</summary>
    public override string ToString() => $"{Target.GetType().Name}.{Operation}";
}
