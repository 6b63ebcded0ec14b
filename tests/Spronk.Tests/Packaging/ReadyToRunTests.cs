using System.Reflection.PortableExecutable;
using Spronk.Engine.Core;

namespace Spronk.Tests.Packaging;

/// <summary>The Release build the README plays comes compiled ahead of time, so its first frames wait for no JIT.</summary>
public sealed class ReadyToRunTests
{
#if DEBUG
    private const string Skip = "Debug builds keep plain assemblies for the debugger";
#else
    private const string? Skip = null;
#endif

    [Fact(Skip = Skip)]
    public void The_game_assemblies_of_a_release_build_carry_compiled_code()
    {
        var assemblies = new[] { typeof(World).Assembly, typeof(Tallbeck.Spronk.SceneNames).Assembly, typeof(Spronk.Desktop.Windowed.WindowedRunner).Assembly };
        var plain = assemblies.Where(a =>
        {
            using var pe = new PEReader(File.OpenRead(a.Location));
            return pe.PEHeaders.CorHeader?.ManagedNativeHeaderDirectory.Size is null or 0;
        });
        Assert.Empty(plain.Select(a => a.GetName().Name));
    }
}
