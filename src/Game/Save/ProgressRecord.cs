using System.Text.Json.Nodes;
using SistersRoom.Platform.Snapshots;

namespace SistersRoom.Game.Save;

/// <summary>A snapshot of the room on its way to the progress file, with its digest, made once on
/// the writer's thread by whichever write of it comes first.</summary>
internal sealed class ProgressRecord(JsonObject snapshot)
{
    private string? digest;

    public JsonObject Snapshot { get; } = snapshot;

    public string Digest => digest ??= RuntimeSnapshot.Digest(Snapshot);
}
