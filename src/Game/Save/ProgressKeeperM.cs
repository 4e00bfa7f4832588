using System.Diagnostics;
using System.Text.Json.Nodes;
using SistersRoom.Platform.Behaviours;
using SistersRoom.Platform.Runtime;
using SistersRoom.Platform.Snapshots;

namespace SistersRoom.Game.Save;

/// <summary>Keeps the game in progress: about once a second, between two frames, when nothing
/// one-shot is pending and the state has changed, writes a snapshot of the main scene to the
/// progress file, so that at most the last second of play is lost however the game ends. When the
/// title asked to continue, it puts the saved game into the fresh scene at the end of its first frame.</summary>
public sealed class ProgressKeeperM : Behaviour
{
    /// <summary>Seconds of game time between two looks at the state.</summary>
    public const double IntervalSeconds = 1;

    /// <summary>The saved game the next main scene continues, set by the title's Continue.</summary>
    public static JsonObject? PendingRestore;

    public double lastLook = double.NegativeInfinity;
    public string lastDigest = "";
    private bool subscribed;

    public override void Start()
    {
        Runtime.FrameEnded += OnFrameEnded;
        subscribed = true;
    }

    /// <summary>Writes the game in progress now if it can be written and has changed; true when written.</summary>
    public bool SaveNow()
    {
        if (!RuntimeSnapshot.IsQuiet(Runtime, ProgressFile.Options, out _) || !ProgressFile.IsIdle(ProgressFile.FadeOf(this)))
        {
            return false;
        }
        var snapshot = RuntimeSnapshot.Capture(Runtime, ProgressFile.Options);
        var digest = RuntimeSnapshot.Digest(snapshot);
        if (digest == lastDigest)
        {
            return false;
        }
        ProgressFile.Save(Runtime.App.PersistentDataPath, snapshot, digest);
        lastDigest = digest;
        return true;
    }

    /// <summary>The run ends (quit, window closed): the room in <paramref name="runtime"/>, if any,
    /// writes its last state when it can.</summary>
    public static void SaveOnExit(GameRuntime runtime)
    {
        foreach (var keeper in runtime.FindComponents<ProgressKeeperM>())
        {
            if (keeper.HasStarted && PendingRestore is null)
            {
                keeper.SaveNow();
            }
        }
    }

    protected override void OnDestroyed()
    {
        if (subscribed)
        {
            Runtime.FrameEnded -= OnFrameEnded;
            subscribed = false;
        }
    }

    private void OnFrameEnded()
    {
        if (GameObject.IsDestroyed)
        {
            return;
        }
        if (PendingRestore is { } saved)
        {
            PendingRestore = null;
            Continue(saved);
            return;
        }
        if (Runtime.Time - lastLook < IntervalSeconds)
        {
            return;
        }
        lastLook = Runtime.Time;
        try
        {
            SaveNow();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SnapshotException)
        {
            Runtime.Log.Warning($"{DataFiles.Progress}: the game in progress was not written: {e.Message}");
        }
    }

    private void Continue(JsonObject saved)
    {
        var clock = Stopwatch.StartNew();
        try
        {
            RuntimeSnapshot.Restore(Runtime, saved, ProgressFile.Options);
            lastDigest = RuntimeSnapshot.Digest(saved);
            lastLook = Runtime.Time;
            Runtime.Log.Info($"Continued the game in progress ({clock.Elapsed.TotalMilliseconds:F0} ms).");
        }
        catch (SnapshotException e)
        {
            // The fresh room stays: a new game rather than none.
            Runtime.Log.Warning($"{DataFiles.Progress}: the game in progress does not fit this room ({e.Message}); a new game starts.");
        }
    }
}
