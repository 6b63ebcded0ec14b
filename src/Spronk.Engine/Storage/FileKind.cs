namespace Spronk.Engine.Storage;

/// <summary>What sits at a path, links followed: only a regular file is ever read as saved data.</summary>
public enum FileKind
{
    /// <summary>Nothing there (or a link to nothing).</summary>
    Missing,

    /// <summary>An ordinary file.</summary>
    Regular,

    /// <summary>A folder.</summary>
    Directory,

    /// <summary>A named pipe: opening it would wait for a writer.</summary>
    Pipe,

    /// <summary>A character or block device.</summary>
    Device,

    /// <summary>A socket or anything else that is not a file.</summary>
    Other,
}
