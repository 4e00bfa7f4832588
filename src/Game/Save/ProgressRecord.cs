using System.Text.Json.Nodes;
using SistersRoom.Platform.Snapshots;

namespace SistersRoom.Game.Save;

/// <summary>A snapshot of the room on its way to the progress or chapters file. The first write of it
/// makes its digest and its compact text, on the writer's thread, and lets go of the snapshot's node
/// tree, which takes many times the memory of its text: a record kept for later writes (the frames
/// that follow it, a chapter) holds only the text.</summary>
internal sealed class ProgressRecord(JsonObject snapshot)
{
    private readonly Lock gate = new();
    private JsonObject? tree = snapshot;
    private string? text;
    private string? digest;

    /// <summary>The snapshot's digest, as the file carries it.</summary>
    public string Digest
    {
        get
        {
            Settle();
            return digest!;
        }
    }

    /// <summary>The snapshot as compact JSON, exactly as the file holds it.</summary>
    public string Text
    {
        get
        {
            Settle();
            return text!;
        }
    }

    private void Settle()
    {
        lock (gate)
        {
            if (text != null)
            {
                return;
            }
            // A snapshot read from a file sits inside the file's object: its text is its own either way.
            digest = RuntimeSnapshot.Digest(tree!);
            text = tree!.ToJsonString();
            tree = null;
        }
    }
}
