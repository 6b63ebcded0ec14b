namespace Spronk.Engine.Storage;

/// <summary>A file the game will not read: not a regular file, or larger than what it reads of that kind.</summary>
public sealed class RefusedFileException : IOException
{
    /// <summary>A refusal with its reason ("it is a named pipe, not a regular file").</summary>
    public RefusedFileException(string reason, bool tooLarge) : base(reason) => TooLarge = tooLarge;

    /// <summary>True when the file is a regular one that is too large; false when it is no regular file at all.</summary>
    public bool TooLarge { get; }
}
