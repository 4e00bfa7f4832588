namespace SistersRoom.Art;

/// <summary>What a path names, seen without following a symbolic link.</summary>
public enum FileKind
{
    /// <summary>Nothing is there.</summary>
    Missing,

    /// <summary>A regular file: the only kind the game opens.</summary>
    Regular,

    /// <summary>A folder.</summary>
    Directory,

    /// <summary>A symbolic link (to anything, or dangling).</summary>
    Link,

    /// <summary>A named pipe: opening it for reading waits for a writer.</summary>
    Pipe,

    /// <summary>A socket, a device or anything else that is not a plain file or folder.</summary>
    Special,

    /// <summary>It could not be examined (a folder on the way cannot be searched).</summary>
    Inaccessible,
}
