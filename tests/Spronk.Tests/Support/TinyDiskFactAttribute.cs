namespace Spronk.Tests.Support;

/// <summary>A test that mounts a tiny file system of its own to fill it, which only root may do on Linux; skipped, saying why, elsewhere.</summary>
public sealed class TinyDiskFactAttribute : FactAttribute
{
    public TinyDiskFactAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "mounts a tmpfs: Linux only";
        else if (Environment.UserName != "root") Skip = "mounts a tmpfs to fill it: needs root";
    }
}
