using System.Diagnostics;
using System.Runtime.CompilerServices;
using SistersRoom.Platform.Audio;
using SistersRoom.Platform.Behaviours;
using SistersRoom.Platform.Runtime;
using SistersRoom.Platform.Services;
using SistersRoom.Platform.Snapshots;

namespace SistersRoom.Game.Save;

/// <summary>Keeps the game in progress, so that at most the last second of play is lost however
/// the game ends. About once a second, between two frames, it takes a snapshot of the main scene
/// (moving fish, running animations and a held finger included) and writes it to the progress
/// file; between snapshots it writes the input of the frames played since the last one. Snapshots
/// are made into text and written on another thread, the newest only when the disk is slow. When
/// the title asked to continue, it puts the saved game into the fresh scene after its first frame
/// and steps the saved frames again, outside any frame.</summary>
public sealed class ProgressKeeperM : Behaviour
{
    /// <summary>Seconds of game time between two writes.</summary>
    public const double IntervalSeconds = 1;

    /// <summary>The longest stretch of play kept as frames after a snapshot; a room that cannot be
    /// written down that long keeps the first stretch until it can.</summary>
    public const double MaxFramesSeconds = 30;

    /// <summary>How long quitting waits for the last write.</summary>
    public static readonly TimeSpan ExitWaitBound = TimeSpan.FromSeconds(5);

    // A snapshot that failed for a reason other than the fade is tried again this much later.
    private const double RetrySeconds = 0.25;

    // The saved game the next main scene of each runtime continues, set by the title's Continue.
    private static readonly ConditionalWeakTable<GameRuntime, SavedGame> Pending = [];

    public double lastLook = double.NegativeInfinity;

    // The frames played since the last snapshot taken, and how many of them were posted to the file.
    private readonly List<FrameInput> frames = [];
    private double framesSeconds;
    private int framesWritten;
    private long snapshotFrame = -1;
    private double snapshotTime = double.NegativeInfinity;
    private double retryAt = double.NegativeInfinity;
    private ProgressRecord? lastSnapshot;
    // The room began to leave (a fade out) or the stretch is full: no frames until the next snapshot.
    private bool framesClosed;
    // The progress file exists but could not be read: it is never replaced.
    private bool keepsOut;
    private bool replaying;
    private bool subscribed;
    private Presentation.SceneFadeM? fade;

    // Said by the writer's thread, reported on the game's: why the last write failed, and whether
    // one has succeeded since the last warning.
    private string? failedWrite;
    private int succeededSinceWarning = 1;

    // The chapters this game has reached, and what the writer's thread had to say about keeping them.
    private readonly Dictionary<string, ProgressRecord> chapters = new(StringComparer.Ordinal);
    private readonly MemoryLogSink writerLines = new();
    private readonly DevLog writerLog = new();
    private int writerLinesSaid;
    private Core.GManager? game;
    private Gimmicks.KagamiUraM? mirror;
    private Gimmicks.syashin5M? photo;

    /// <summary>Frames played since the snapshot the file holds.</summary>
    public int FramesSinceSnapshot => frames.Count;

    /// <summary>Seconds of play the file's frames cover after its snapshot.</summary>
    public double JournalSeconds => framesSeconds;

    /// <summary>The keys of the chapters this game has kept so far.</summary>
    public IReadOnlyCollection<string> ChaptersTaken => chapters.Keys;

    public override void Start()
    {
        writerLog.AddSink(writerLines);
        Runtime.FrameEnded += OnFrameEnded;
        subscribed = true;
        if (!IsContinuePending(Runtime) && ProgressFile.MustBeKept(Runtime.App.PersistentDataPath, out var problem))
        {
            keepsOut = true;
            Runtime.Log.Warning($"{DataFiles.Progress}: {problem}; it is left as it is, and this game is not kept.");
        }
        // The room's first snapshot comes on a frame about a second from now; its machinery is
        // readied meanwhile on a worker.
        SnapshotWarmUp.Begin(Runtime, ProgressFile.Options);
    }

    /// <summary>Writes a snapshot of the game in progress now if one can be taken and the room has
    /// changed since the last one; true when written.</summary>
    public bool SaveNow()
    {
        var taken = TakeSnapshot();
        ProgressWriter.Wait();
        ReportWrites();
        return taken;
    }

    /// <summary>Writes the game in progress as far as it can now: a snapshot if one can be taken,
    /// else the frames played since the last one; true when something was written.</summary>
    public bool WriteNow() => WriteNow(Timeout.InfiniteTimeSpan);

    private bool WriteNow(TimeSpan bound)
    {
        var written = PostWrite();
        if (!ProgressWriter.Wait(bound))
        {
            Runtime.Log.Warning($"{DataFiles.Progress}: the disk is slow; the last moment of play may not be kept.");
        }
        ReportWrites();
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

    /// <summary>A new game was chosen after all: the next main scene of <paramref name="runtime"/>
    /// starts afresh.</summary>
    public static void WithdrawContinue(GameRuntime runtime) => Pending.Remove(runtime);

    /// <summary>True while the next main scene of <paramref name="runtime"/> is to continue a saved game.</summary>
    public static bool IsContinuePending(GameRuntime runtime) => Pending.TryGetValue(runtime, out _);

    /// <summary>Waits until the writes of the progress file under way have ended.</summary>
    public static void WaitForWrites() => ProgressWriter.Wait();

    /// <summary>The run ends (quit, window closed, a signal): the room in <paramref name="runtime"/>,
    /// if any, writes its last moment, waiting at most <see cref="ExitWaitBound"/> for the disk.</summary>
    public static void SaveOnExit(GameRuntime runtime)
    {
        foreach (var keeper in runtime.FindComponents<ProgressKeeperM>())
        {
            if (keeper.HasStarted && !IsContinuePending(runtime) && !keeper.GameObject.IsDestroyed)
            {
                keeper.WriteNow(ExitWaitBound);
            }
        }
        ProgressWriter.Wait(ExitWaitBound);
    }

    private bool TakeSnapshot()
    {
        if (keepsOut || Fade() is { isFadeOut: true } || (snapshotFrame == Runtime.FrameCount && frames.Count == 0))
        {
            return false;
        }
        // Taken here, between two frames; made into text and written on the writer's thread.
        var snapshot = RuntimeSnapshot.TryCapture(Runtime, ProgressFile.Options, out _);
        if (snapshot is null)
        {
            retryAt = Runtime.Time + RetrySeconds;
            return false;
        }
        var record = new ProgressRecord(snapshot);
        Post(record, []);
        lastSnapshot = record;
        snapshotFrame = Runtime.FrameCount;
        snapshotTime = Runtime.Time;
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
        if (keepsOut || lastSnapshot is null || frames.Count == framesWritten)
        {
            return false;
        }
        Post(lastSnapshot, [.. frames]);
        framesWritten = frames.Count;
        return true;
    }

    private void Post(ProgressRecord record, FrameInput[] played)
    {
        var dir = Runtime.App.PersistentDataPath;
        ProgressWriter.Post(ProgressFile.PathIn(dir), () =>
        {
            ProgressFile.Save(dir, record.Text, record.Digest, played);
            Volatile.Write(ref succeededSinceWarning, 1);
        }, WriteFailed);
    }

    private void WriteFailed(string problem) => Interlocked.Exchange(ref failedWrite, problem);

    // A disk that stays full or read-only is said once, and again only after a write has succeeded.
    private void ReportWrites()
    {
        if (Interlocked.Exchange(ref failedWrite, null) is { } problem && Interlocked.Exchange(ref succeededSinceWarning, 0) == 1)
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
            // Put back and caught up outside the frame: the saved frames are frames of their own.
            Runtime.AfterFrame(() => Continue(saved));
            return;
        }
        if (keepsOut)
        {
            return;
        }
        RecordFrame();
        ReportWrites();
        KeepChapters();
        if (Runtime.Time - snapshotTime >= IntervalSeconds && Runtime.Time >= retryAt && TakeSnapshot())
        {
            lastLook = Runtime.Time;
            return;
        }
        // Until the room's first snapshot is taken there is nothing for frames to follow.
        if (lastSnapshot != null && Runtime.Time - lastLook >= IntervalSeconds)
        {
            lastLook = Runtime.Time;
            PostWrite();
        }
    }

    // A chapter is kept the first time its moment comes in this game: each step of the story, and
    // the moment before each bad ending's last step.
    private void KeepChapters()
    {
        // Asked every frame, so only counted until the writer has said something.
        if (writerLines.Count > writerLinesSaid)
        {
            foreach (var line in writerLines.Entries.Skip(writerLinesSaid))
            {
                Runtime.Log.Write(line.Level, line.Message);
                writerLinesSaid++;
            }
        }
        if (Fade() is { isFadeOut: true })
        {
            return;
        }
        game ??= Runtime.FindComponents<Core.GManager>().FirstOrDefault();
        mirror ??= Runtime.FindComponents<Gimmicks.KagamiUraM>().FirstOrDefault();
        photo ??= Runtime.FindComponents<Gimmicks.syashin5M>().FirstOrDefault();
        var added = false;
        foreach (var key in DueChapters())
        {
            if (chapters.ContainsKey(key) || RuntimeSnapshot.TryCapture(Runtime, ProgressFile.Options, out _) is not { } snapshot)
            {
                continue;
            }
            chapters[key] = new ProgressRecord(snapshot);
            added = true;
        }
        if (added)
        {
            var dir = Runtime.App.PersistentDataPath;
            var taken = new Dictionary<string, ProgressRecord>(chapters, StringComparer.Ordinal);
            // Each write carries every chapter of this game, so the newest alone loses none.
            ProgressWriter.Post(ChaptersFile.PathIn(dir), () => ChaptersFile.Add(dir, taken, writerLog),
                problem => writerLog.Warning($"{DataFiles.Chapters}: a chapter was not kept: {problem}"));
        }
    }

    private IEnumerable<string> DueChapters()
    {
        if (game is { storyProgress: >= 1 and <= 6 })
        {
            yield return Chapter.Story(game.storyProgress).Key;
        }
        if (game is { chaosLevel: 11 })
        {
            yield return "chaos11";
        }
        if (mirror is { kagamiChaos: Gimmicks.KagamiUraM.LastStep - 1 })
        {
            yield return "mirror5";
        }
        if (photo is { imgNumber: Gimmicks.syashin5M.LastStep - 1 })
        {
            yield return "photo5";
        }
    }

    private void RecordFrame()
    {
        if (lastSnapshot is null || framesClosed)
        {
            return;
        }
        if (Fade() is { isFadeOut: true })
        {
            // This frame began to leave the room: the file keeps the frames before it, at once.
            framesClosed = true;
            PostWrite();
            return;
        }
        if (Runtime.DeltaTime > FrameInput.MaxDeltaTime)
        {
            // No host gives such a frame, and no file keeps one: the file keeps the frames before it.
            framesClosed = true;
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

    private void Continue(SavedGame saved)
    {
        if (GameObject.IsDestroyed || Runtime.CurrentScene != ProgressFile.Scene)
        {
            return;
        }
        var clock = Stopwatch.StartNew();
        var dir = Runtime.App.PersistentDataPath;
        try
        {
            RuntimeSnapshot.Restore(Runtime, saved.Snapshot, ProgressFile.Options);
        }
        catch (SnapshotException e)
        {
            // Whatever was put back goes with a fresh build of the room: a new game rather than half of one.
            if (saved.Chapter is { } chapter)
            {
                ChaptersFile.Drop(dir, chapter, Runtime.Log);
                Runtime.Log.Warning($"{DataFiles.Chapters}: the chapter {chapter} does not fit this room ({e.Message}); it is dropped, and a new game starts.");
                Runtime.LoadSceneNow(ProgressFile.Scene);
                return;
            }
            var aside = ProgressFile.SetAside(dir);
            Runtime.Log.Warning($"{DataFiles.Progress}: the game in progress does not fit this room ({e.Message}); a new game starts{(aside ? $", and the file is kept as {DataFiles.Progress}{ProgressFile.SetAsideSuffix}" : "")}.");
            Runtime.LoadSceneNow(ProgressFile.Scene);
            return;
        }
        var snapshot = saved.Snapshot;
        snapshot.Parent?.AsObject().Remove("snapshot");
        lastSnapshot = new ProgressRecord(snapshot);
        // Written again below even when no frame follows it: a game begun from a chapter has no file yet.
        snapshotFrame = -1;
        snapshotTime = Runtime.Time;
        var stepped = Replay(saved.Frames);
        // The hints opened since the snapshot (in this run or another) stay open.
        foreach (var tips in Runtime.FindComponents<Hints.TipsM>())
        {
            tips.TipsDataCheckAfterRestore();
        }
        // The caught-up room is the file's from now on, and the player sees it come in from white.
        TakeSnapshot();
        lastLook = Runtime.Time;
        if (Fade() is { isFadeOut: false } overlay)
        {
            overlay.alfa = 1;
            overlay.isFadeIn = true;
            overlay.SetColor();
        }
        Runtime.Log.Info($"Continued the game in progress ({stepped} frames stepped again, {clock.Elapsed.TotalMilliseconds:F0} ms).");
    }

    // The saved frames are stepped without being drawn and their sounds are not played.
    private int Replay(IReadOnlyList<FrameInput> saved)
    {
        var stepped = 0;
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
                // Until the next snapshot, the file's frames go on from these.
                frames.Add(frame);
                framesSeconds += frame.DeltaTime;
                stepped++;
            }
        }
        finally
        {
            replaying = false;
        }
        framesWritten = frames.Count;
        if (stepped > 0)
        {
            foreach (var source in Runtime.FindComponents<AudioSource>())
            {
                source.TakeOneShots();
            }
        }
        return stepped;
    }
}
