using System.Text.Json.Nodes;

namespace SistersRoom.Game.Save;

/// <summary>The outcome of reading one of the game's JSON files: its object when usable, and
/// otherwise its condition and why, in a few words.</summary>
public readonly record struct VersionedFileRead(FileCondition Condition, JsonObject? Content, string? Problem)
{
    /// <summary>True when the file may hold what this build cannot see (it could not be read, is
    /// too large to read, or is of another format version): such a file is never replaced.</summary>
    public bool MustBeKept => Condition is FileCondition.Unreadable or FileCondition.TooLarge or FileCondition.OtherVersion;
}
