using System.Text.Json.Nodes;

namespace SistersRoom.Game.Save;

/// <summary>A game in progress as the progress file holds it: the snapshot of the room at the last
/// moment it could be written down, and the frames played since then, which a continue steps again.</summary>
public sealed record SavedGame(JsonObject Snapshot, IReadOnlyList<FrameInput> Frames)
{
    /// <summary>The key of the chapter this game starts from, or null for the game in progress.</summary>
    public string? Chapter { get; init; }
}
