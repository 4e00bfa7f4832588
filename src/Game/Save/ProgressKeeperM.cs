using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Text.Json.Nodes;
using SistersRoom.Platform.Audio;
using SistersRoom.Platform.Behaviours;
using SistersRoom.Platform.Runtime;
using SistersRoom.Platform.Snapshots;

namespace SistersRoom.Game.Save;

/// <summary>Keeps the game in progress, so that at most the last second of play is lost however
/// the game ends. About once a second it writes the progress file: a snapshot of the main scene
/// when the room is quiet (nothing one-shot pending), otherwise the snapshot it wrote last with
/// the input of every frame played since. The snapshot is taken between two frames; its text is
/// made and written on another thread. When the title asked to continue, it puts the saved
/// game into the fresh scene at the end of its first frame and steps the saved frames again.</summary>
public sealed class ProgressKeeperM : Behaviour
{
    /// <summary>Seconds of game time between two writes.</summary>
    public const double IntervalSeconds = 1;

    /// <summary>The longest stretch of play kept as frames after a snapshot; a room that stays
    /// busy longer keeps the first stretch until its next quiet moment.</summary>
    public const double MaxFramesSeconds = 30;

    // The saved game the next main scene of each runtime continues, set by the title's Continue.
    private static readonly ConditionalWeakTable<GameRuntime, SavedGame> Pending = [];

    public double lastLook = double.NegativeInfinity;

    // The frames played since the last snapshot taken, and how many of them were posted to the file.
    private readonly List<FrameInput> frames = [];
    private double framesSeconds;
    private int framesWritten;
    private long snapshotFrame = -1;
    private bool hasSnapshot;
    // The room began to leave (a fade out) or the stretch is full: no frames until the next snapshot.
    private bool framesClosed;
    private bool replaying;
    private bool subscribed;
    private Presentation.SceneFadeM? fade;

    // What the file holds, used by the writes only (one after another, off the frame).
    private JsonObject? fileSnapshot;
    private string fileDigest = "";
    // Why the last write failed, set on the writer's thread and said in the log on the game's.
    private string? failedWrite;

    /// <summary>Frames played since the snapshot the file holds.</summary>
    public int FramesSinceSnapshot => frames.Count;

    public override void Start()
    {
        Runtime.FrameEnded += OnFrameEnded;
        subscribed = true;
        // The room's first snapshot comes on a frame about a second from now; its machinery is
        // readied meanwhile on a worker.
        SnapshotWarmUp.Begin(Runtime, ProgressFile.Options);
    }

    /// <summary>Writes a snapshot of the game in progress now if the room is quiet and has changed
    /// since the last one; true when written.</summary>
    public bool SaveNow()
    {
        var taken = TakeSnapshot();
        ProgressWriter.Wait();
        ReportFailedWrite();
        return taken;
    }

    /// <summary>Writes the game in progress as far as it can now: a snapshot when the room is quiet,
    /// else the frames played since the last one; true when something was written.</summary>
    public bool WriteNow()
    {
        var written = PostWrite();
        ProgressWriter.Wait();
        ReportFailedWrite();
        return written;
    }

    /// <summary>The next main scene of <paramref name="runtime"/> continues <paramref name="saved"/>.</summary>
    public static void ContinueNext(GameRuntime runtime, SavedGame saved)
    {
        Pending.AddOrUpdate(runtime, saved);
        // The room puts the saved game back on its first frame; the title's fade gives a worker time
        // to ready the snapshot machinery meanwhile.
        SnapshotWarmUp.Begin(ProgressFile.Options);
    }

    /// <summary>True while the next main scene of <paramref name="runtime"/> is to continue a saved game.</summary>
    public static bool IsContinuePending(GameRuntime runtime) => Pending.TryGetValue(runtime, out _);

    /// <summary>Waits until the writes of the progress file under way have ended.</summary>
    public static void WaitForWrites() => ProgressWriter.Wait();

    /// <summary>The run ends (quit, window closed): the room in <paramref name="runtime"/>, if any,
    /// writes its last moment.</summary>
    public static void SaveOnExit(GameRuntime runtime)
    {
        foreach (var keeper in runtime.FindComponents<ProgressKeeperM>())
        {
            if (keeper.HasStarted && !IsContinuePending(runtime) && !keeper.GameObject.IsDestroyed)
            {
                keeper.WriteNow();
            }
        }
        ProgressWriter.Wait();
    }

    private bool TakeSnapshot()
    {
        // The fade is looked at first: while it runs, no walk of the scene is needed to say no.
        if (!ProgressFile.IsIdle(Fade()) || !RuntimeSnapshot.IsQuiet(Runtime, ProgressFile.Options, out _))
        {
            return false;
        }
        if (snapshotFrame == Runtime.FrameCount && frames.Count == 0)
        {
            return false;
        }
        // Taken here, between two frames; made into text and written on the writer's thread.
        var snapshot = RuntimeSnapshot.Capture(Runtime, ProgressFile.Options);
        var dir = Runtime.App.PersistentDataPath;
        ProgressWriter.Post(() =>
        {
            var digest = RuntimeSnapshot.Digest(snapshot);
            ProgressFile.Save(dir, snapshot, digest);
            fileSnapshot = snapshot;
            fileDigest = digest;
        }, WriteFailed);
        snapshotFrame = Runtime.FrameCount;
        hasSnapshot = true;
        frames.Clear();
        framesSeconds = 0;
        framesWritten = 0;
        framesClosed = false;
        return true;
    }

    private bool PostWrite()
    {
        if (TakeSnapshot())
        {
            return true;
        }
        if (!hasSnapshot || frames.Count == framesWritten)
        {
            return false;
        }
        var played = frames.ToArray();
        var dir = Runtime.App.PersistentDataPath;
        ProgressWriter.Post(() =>
        {
            if (fileSnapshot != null)
            {
                ProgressFile.Save(dir, fileSnapshot, fileDigest, played);
            }
        }, WriteFailed);
        framesWritten = frames.Count;
        return true;
    }

    private void WriteFailed(string problem) => Interlocked.Exchange(ref failedWrite, problem);

    private void ReportFailedWrite()
    {
        if (Interlocked.Exchange(ref failedWrite, null) is { } problem)
        {
            Runtime.Log.Warning($"{DataFiles.Progress}: the game in progress was not written: {problem}");
        }
    }

    private Presentation.SceneFadeM? Fade()
    {
        if (fade is null || fade.GameObject.IsDestroyed)
        {
            fade = ProgressFile.FadeOf(this);
        }
        return fade;
    }

    protected override void OnDestroyed()
    {
        if (subscribed)
        {
            Runtime.FrameEnded -= OnFrameEnded;
            subscribed = false;
        }
        // The next scene may read or remove the file.
        ProgressWriter.Wait();
    }

    private void OnFrameEnded()
    {
        if (GameObject.IsDestroyed || replaying)
        {
            return;
        }
        if (Pending.TryGetValue(Runtime, out var saved))
        {
            Pending.Remove(Runtime);
            Continue(saved);
            return;
        }
        RecordFrame();
        // Until the room's first snapshot is taken, every frame looks: frames can only follow one.
        if (hasSnapshot && Runtime.Time - lastLook < IntervalSeconds)
        {
            return;
        }
        lastLook = Runtime.Time;
        ReportFailedWrite();
        Guarded(() => PostWrite());
    }

    private void RecordFrame()
    {
        if (!hasSnapshot || framesClosed)
        {
            return;
        }
        if (Fade() is { isFadeOut: true })
        {
            // This frame began to leave the room: the file keeps the frames before it, at once.
            framesClosed = true;
            Guarded(() => PostWrite());
            return;
        }
        if (framesSeconds >= MaxFramesSeconds)
        {
            framesClosed = true;
            Runtime.Log.Info($"{DataFiles.Progress}: the room has been busy for {MaxFramesSeconds:F0} s; the game in progress is kept from before that until it is quiet.");
            return;
        }
        frames.Add(new FrameInput(Runtime.DeltaTime, Runtime.Pointer.State, Runtime.Keyboard.State));
        framesSeconds += Runtime.DeltaTime;
    }

    private void Guarded(Action write)
    {
        try
        {
            write();
        }
        catch (SnapshotException e)
        {
            Runtime.Log.Warning($"{DataFiles.Progress}: the game in progress was not written: {e.Message}");
        }
    }

    private void Continue(SavedGame saved)
    {
        var clock = Stopwatch.StartNew();
        try
        {
            RuntimeSnapshot.Restore(Runtime, saved.Snapshot, ProgressFile.Options);
        }
        catch (SnapshotException e)
        {
            // The fresh room stays: a new game rather than none.
            Runtime.Log.Warning($"{DataFiles.Progress}: the game in progress does not fit this room ({e.Message}); a new game starts.");
            return;
        }
        var snapshot = saved.Snapshot;
        snapshot.Parent?.AsObject().Remove("snapshot");
        // The digest is made on the writer's thread, before any write that needs it.
        ProgressWriter.Post(() =>
        {
            fileDigest = RuntimeSnapshot.Digest(snapshot);
            fileSnapshot = snapshot;
        }, WriteFailed);
        snapshotFrame = Runtime.FrameCount;
        hasSnapshot = true;
        Replay(saved.Frames);
        lastLook = Runtime.Time;
        Runtime.Log.Info($"Continued the game in progress ({saved.Frames.Count} frames stepped again, {clock.Elapsed.TotalMilliseconds:F0} ms).");
    }

    // Between two frames, where the next frame starts from: the saved frames are stepped without
    // being drawn, their sounds are not played, and the room still fades in from white.
    private void Replay(IReadOnlyList<FrameInput> saved)
    {
        replaying = true;
        try
        {
            foreach (var frame in saved)
            {
                if (GameObject.IsDestroyed || Runtime.CurrentScene != ProgressFile.Scene || Runtime.SceneLoadPending)
                {
                    break;
                }
                Runtime.Step(frame.DeltaTime, frame.Pointer, frame.Keys);
                frames.Add(frame);
                framesSeconds += frame.DeltaTime;
            }
        }
        finally
        {
            replaying = false;
        }
        framesWritten = frames.Count;
        if (saved.Count == 0)
        {
            return;
        }
        foreach (var source in Runtime.FindComponents<AudioSource>())
        {
            source.TakeOneShots();
        }
        if (Fade() is { isFadeOut: false } overlay)
        {
            overlay.alfa = 1;
            overlay.isFadeIn = true;
            overlay.SetColor();
        }
    }
}
