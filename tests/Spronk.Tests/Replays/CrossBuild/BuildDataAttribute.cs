using System.Reflection;
using Xunit.Sdk;

namespace Spronk.Tests.Replays.CrossBuild;

/// <summary>A row of the matrix for one build; skipped, saying why, where that build cannot be made or run.</summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
public sealed class BuildDataAttribute : DataAttribute
{
    private readonly string build;

    public BuildDataAttribute(string build)
    {
        this.build = build;
        Skip = GameBuild.Named(build).Unavailable!;
    }

    public override IEnumerable<object[]> GetData(MethodInfo testMethod) => [[build]];
}
