namespace SistersRoom.Game.Save;

/// <summary>What a read found of one of the game's JSON files.</summary>
public enum FileCondition
{
    /// <summary>Nothing is at the path, or it went away while being read.</summary>
    Missing,

    /// <summary>The file was read and is of this kind and format version.</summary>
    Usable,

    /// <summary>The file was read and is of no use: not JSON, cut short, a duplicate key, another
    /// kind of file. Writing it anew loses nothing.</summary>
    Damaged,

    /// <summary>The file exists but could not be read at all (no permission, an I/O error, not a
    /// regular file): what it holds is unknown.</summary>
    Unreadable,

    /// <summary>The file is larger than such a file can be and was not read.</summary>
    TooLarge,

    /// <summary>The file is of this kind but of a format version this build does not know.</summary>
    OtherVersion,
}
