namespace Spronk.Tests.Packaging;

/// <summary>A Linux test that checks desktop entries with desktop-file-validate; skipped with the reason where it cannot run.</summary>
public sealed class DesktopFileFactAttribute : FactAttribute
{
    public DesktopFileFactAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "desktop entries are a Linux thing";
        else if (!NativePublish.OnPath("desktop-file-validate")) Skip = "desktop-file-validate is not installed (Debian: desktop-file-utils)";
        else if (NativePublish.SourceRoot is null) Skip = "the sources are not beside the tests";
    }
}
