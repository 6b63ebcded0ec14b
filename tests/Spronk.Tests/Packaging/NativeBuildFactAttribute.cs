namespace Spronk.Tests.Packaging;

/// <summary>A test that publishes the native build; skipped, saying why, without the sources or a C toolchain.</summary>
public sealed class NativeBuildFactAttribute : FactAttribute
{
    public NativeBuildFactAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "the native profile builds on Linux only";
        else if (NativePublish.SourceRoot is null) Skip = "the game's sources are not beside the tests";
        else if (!NativePublish.OnPath("gcc")) Skip = "no gcc to link the native build";
    }
}
