namespace Spronk.Tests.Replays.CrossBuild;

/// <summary>
/// One way the game is built or run: the test build under the JIT with some of the CPU's instructions turned off
/// (as on an older CPU), the NativeAOT package, or the Windows build under Wine.
/// </summary>
/// <param name="Name">How the matrix names it.</param>
/// <param name="Environment">Variables the child process gets (the JIT's switches).</param>
public sealed record GameBuild(string Name, IReadOnlyDictionary<string, string> Environment)
{
    public static readonly GameBuild Jit = new("jit", new Dictionary<string, string>());
    public static readonly GameBuild NoAvx2 = new("jit-no-avx2", new Dictionary<string, string> { ["DOTNET_EnableAVX2"] = "0" });
    public static readonly GameBuild NoAvx = new("jit-no-avx", new Dictionary<string, string> { ["DOTNET_EnableAVX"] = "0" });
    public static readonly GameBuild NoIntrinsics = new("jit-no-intrinsics", new Dictionary<string, string> { ["DOTNET_EnableHWIntrinsic"] = "0" });
    public static readonly GameBuild Native = new("native", new Dictionary<string, string>());
    public static readonly GameBuild Windows = new("windows-wine", new Dictionary<string, string> { ["WINEDEBUG"] = "-all" });

    public static readonly GameBuild[] All = [Jit, NoAvx2, NoAvx, NoIntrinsics, Native, Windows];

    public static GameBuild Named(string name) => All.Single(b => b.Name == name);

    /// <summary>Why this build cannot be made or run here, or null when it can.</summary>
    public string? Unavailable => Name switch
    {
        "native" when !OperatingSystem.IsLinux() => "the native package builds on Linux only",
        "native" when Packaging.NativePublish.SourceRoot is null => "the game's sources are not beside the tests",
        "native" when !Packaging.NativePublish.OnPath("gcc") => "no gcc to link the native package",
        "windows-wine" when !OperatingSystem.IsLinux() => "the Windows build is tried under Wine on Linux only",
        "windows-wine" when Packaging.NativePublish.SourceRoot is null => "the game's sources are not beside the tests",
        "windows-wine" when !Packaging.NativePublish.OnPath("wine") => "no wine to run the Windows build",
        _ => null,
    };

    public override string ToString() => Name;
}
