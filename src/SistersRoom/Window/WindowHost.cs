using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using SistersRoom.Art;
using SistersRoom.Audio.Playback;
using SistersRoom.Game.Presentation;
using SistersRoom.Hosting;
using SistersRoom.Platform.Input;
using SistersRoom.Platform.Runtime;
using SistersRoom.Platform.Services;
using SistersRoom.Rendering;

namespace SistersRoom.Window;

/// <summary>The game's desktop window: a resizable Raylib window titled "Sister's Room" showing the
/// portrait virtual screen letterboxed, drawn at the window's own resolution with vsync; F11 and
/// Alt+Enter toggle (borderless) fullscreen, as the options' switch does; mouse and touch drive the primary pointer (on X11 a
/// click pressed and released within one frame still counts, learnt from the raw presses); the game's
/// keys go to the game; the mouse cursor takes the shape the game asks for; the scene's audio
/// sources play on the audio device. Pictures are rasterised for the window's scale (again, shortly
/// after a resize; never above the display's size); the first scene's pictures and the font start
/// before the window opens, the audio device opens after the first two frames, a scene's pictures are
/// asked for when the fade towards it starts and uploaded a few per frame, and only the pictures of
/// the scene on screen and the next keep textures. Without vsync the frames are held to the
/// display's refresh rate.</summary>
public sealed class WindowHost : IFrameHost, IWindowSettings
{
    private const double ResizeSettleSeconds = 0.3;
    private const double UploadBudgetMs = 3;
    private const double TrimBudgetMs = 1;

    // Textures are kept up to this many bytes at one window pixel per virtual pixel (in proportion to
    // the window's area at other scales); beyond it those not on screen wait on the disk.
    private const long TextureBudgetBytesAtScaleOne = 64L * 1024 * 1024;

    // A frame like the last is still shown this often, so that a window uncovered without a
    // compositor gets its picture back soon.
    private const double StillFrameSeconds = 0.25;

    private readonly DevLog log;
    private readonly ScreenTarget target = new();
    private readonly PointerTracker pointer = new();
    private readonly MissedClickMatcher missedClicks = new();
    private readonly MissedClickMatcher missedSecondaryClicks = new();
    private readonly Task<IRawButtons> rawButtons;
    private readonly CursorFollower cursor = new();
    private readonly PictureCatalog pictures;
    private readonly TextDrawer text;
    private readonly ShapeTextures shapes;
    private readonly SceneRenderer renderer;
    private Task<AudioOutput>? opening;
    private readonly FramePacer pacer;
    private readonly float maxRasterScale;
    private readonly List<PictureNeed> needs = [];
    private readonly List<PictureNeed> later = [];
    private readonly HashSet<string> nextScenePictures = new(StringComparer.Ordinal);
    private readonly List<SceneFadeM> fades = [];
    private readonly HashSet<string> keep = new(StringComparer.Ordinal);
    private AudioOutput? audio;
    private DrawList recording = new();
    private DrawList drawn = new();
    private long drawnTextureChanges = -1;
    private bool overlaysShown;
    private readonly ScreenTarget under = new();
    private readonly DrawList underList = new();
    private int underCount;
    private long lastSwap;
    private string? prefetchedScene;
    private readonly string assetsRoot;
    private Task<(RasterPixels? Pixels, string? Problem)>? icon;
    private readonly Action<string> onSceneLoaded;
    private GameRuntime? watchedRuntime;
    private bool sceneChanged = true;
    private long lastFrameTimestamp;
    private long clicksRecovered;
    private long resizedAt;
    private bool resizePending;
    private bool disposed;

    // What the options asked for last; the window follows a change of it.
    private bool fullscreenAsked;
    private readonly DrawnOptions drawnOptions = new();

    /// <summary>Opens the window (and the audio device, in the background). Throws
    /// <see cref="InvalidOperationException"/> when no window can be opened (no display), and
    /// <see cref="WindowSizeException"/> when the size asked for is bigger than the display.</summary>
    public WindowHost(WindowOptions options, DevLog log)
    {
        this.log = log;
        assetsRoot = options.ResolvedAssetsRoot;
        NativeHeap.ReturnBigBlocksWhenFreed();
        // What needs no window starts first, on worker threads, so that it overlaps the window's opening.
        var expected = Letterbox.Fit(Math.Max(64, options.Width), Math.Max(64, options.Height));
        text = new TextDrawer(log, cacheDirectory: FontAtlasCache.DefaultDirectory());
        text.LoadInBackground(TextDrawer.PixelSizeFor(expected.Scale));
        var making = Task.Run(() =>
        {
            var assets = new PictureAssets(options.ResolvedAssetsRoot);
            var loader = new PictureLoader(assets, new PictureCache(PictureCache.DefaultDirectory()));
            var catalog = new PictureCatalog(loader, new RaylibTextureUploader(), log, expected.Scale, PictureCatalog.DefaultWorkerCount);
            if (options.FirstScene is { } first)
            {
                catalog.Prefetch(FolderPictures(assets, first, null));
            }
            StartPhases.Mark("first-pictures-asked");
            return catalog;
        });
        var displayProblem = options.DisplayCheck is { } early ? early.Result : DisplayCheck.Problem();
        StartPhases.Mark("display-probed");
        if (displayProblem is { } problem)
        {
            making.Result.Dispose();
            throw new InvalidOperationException($"window: cannot open a window: {problem}");
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(Math.Max(64, options.Width), Math.Max(64, options.Height), "Sister's Room");
        StartPhases.Mark("window-open");
        pictures = making.Result;
        if (!Raylib.IsWindowReady())
        {
            pictures.Dispose();
            throw new InvalidOperationException("window: could not open a window (is there a display?)");
        }
        var monitor = Raylib.GetCurrentMonitor();
        var (displayWidth, displayHeight) = (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        if (WindowSizeException.Check(options, displayWidth, displayHeight) is { } tooBig)
        {
            pictures.Dispose();
            Raylib.CloseWindow();
            throw tooBig;
        }
        maxRasterScale = displayWidth > 0 && displayHeight > 0 ? Letterbox.Fit(displayWidth, displayHeight).Scale : float.PositiveInfinity;
        pacer = new FramePacer(FramePacer.RateFor(Raylib.GetMonitorRefreshRate(monitor)));
        Raylib.SetExitKey(KeyboardKey.Null); // Esc belongs to the game, not to quitting
        Raylib.SetWindowMinSize(135, 240);
        // A connection of its own, opened beside the first frame; the window library has made Xlib thread-safe by now.
        rawButtons = Task.Run(() => X11RawButtons.OpenOrNone(log));
        WindowedSize = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (options.Position is { } place && WindowPlacement.IsReachable(place, Raylib.GetScreenWidth(), Monitors()))
        {
            Raylib.SetWindowPosition(place.X, place.Y);
        }
        if (options.Fullscreen)
        {
            Raylib.ToggleBorderlessWindowed();
        }
        PlayerOptions.Fullscreen = fullscreenAsked = IsFullscreen;
        target.Fit(Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
        pictures.SetScale(RasterScale);
        text.Load(TextDrawer.PixelSizeFor(target.Letterbox.Scale));
        foreach (var line in FontAtlasCache.TakeNotices())
        {
            log.Warning(line);
        }
        StartPhases.Mark("font");
        shapes = new ShapeTextures();
        renderer = new SceneRenderer(pictures, text, shapes);
        onSceneLoaded = _ => sceneChanged = true;
        lastFrameTimestamp = Stopwatch.GetTimestamp();
    }

    /// <summary>Raised once, when the first two frames have been shown and before the work for the
    /// scenes to come starts.</summary>
    public event Action? StartShown;

    /// <inheritdoc />
    public bool IsWindowed => true;

    /// <inheritdoc />
    public bool CloseRequested => Raylib.WindowShouldClose();

    /// <inheritdoc />
    public double LastPresentCpuMs { get; private set; }

    /// <inheritdoc />
    public bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <inheritdoc />
    public (int Width, int Height)? WindowedSize { get; private set; }

    /// <inheritdoc />
    public (int X, int Y)? WindowedPosition { get; private set; }

    /// <summary>How many frames were drawn anew (the others looked like the one before, so the
    /// drawn frame was shown again).</summary>
    public long FramesRedrawn { get; private set; }

    /// <summary>How many frames were presented.</summary>
    public long FramesPresented { get; private set; }

    /// <summary>The letterbox of the virtual screen in the window right now.</summary>
    public Letterbox Letterbox => target.Letterbox;


    /// <inheritdoc />
    public PointerState ReadPointer()
    {
        var touching = Raylib.GetTouchPointCount() > 0;
        var held = touching || Raylib.IsMouseButtonDown(MouseButton.Left);
        var position = touching ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition();
        var rightPressed = Raylib.IsMouseButtonPressed(MouseButton.Right);
        // A click pressed and released between two polls leaves the library's button state unchanged.
        var raw = rawButtons.Result.TakePresses();
        var onWindow = Raylib.IsCursorOnScreen() && Raylib.IsWindowFocused();
        var missed = missedClicks.Step(raw.Primary, Raylib.IsMouseButtonPressed(MouseButton.Left), held, onWindow);
        var missedSecondary = missedSecondaryClicks.Step(raw.Secondary, rightPressed, Raylib.IsMouseButtonDown(MouseButton.Right), onWindow);
        var secondary = !touching && (rightPressed || missedSecondary > 0);
        clicksRecovered += missed + missedSecondary;
        return pointer.Sample(held, target.Letterbox.WindowToVirtual(position), secondary, missed);
    }

    /// <inheritdoc />
    public double TakeFrameSeconds()
    {
        var now = Stopwatch.GetTimestamp();
        var seconds = Stopwatch.GetElapsedTime(lastFrameTimestamp, now).TotalSeconds;
        lastFrameTimestamp = now;
        return seconds;
    }

    /// <inheritdoc />
    public KeyboardState ReadKeyboard() => KeyMap.Read();

    /// <inheritdoc />
    public void Present(GameRuntime runtime)
    {
        var start = Stopwatch.GetTimestamp();
        Watch(runtime);
        HandleWindowKeys(runtime);
        cursor.Follow(runtime);
        FollowWindowSize();

        pictures.BeginFrame();
        if (sceneChanged)
        {
            sceneChanged = false;
            PrepareScene(runtime);
        }
        else
        {
            WatchFades(runtime);
        }
        pictures.Pump(UploadBudgetMs);
        if (audio is null && opening is { IsCompleted: true })
        {
            audio = opening.Result;
        }
        audio?.Update(runtime);

        var (width, height) = (target.Letterbox.Width, target.Letterbox.Height);
        recording.Clear(pictures.TextureChanges, text.Generation, width, height);
        // The options change only what is drawn; the scene is put back before the next frame.
        drawnOptions.Apply(runtime);
        try
        {
            renderer.Record(runtime, width, height, recording);
        }
        finally
        {
            drawnOptions.Restore();
        }
        var unchanged = DrawChanges(runtime, width, height, out var clip);
        var textureBudget = (long)(TextureBudgetBytesAtScaleOne * pictures.Scale * pictures.Scale);
        pictures.TrimTextures(textureBudget, nextScenePictures, TrimBudgetMs);
        FramesRedrawn += unchanged ? 0 : 1;
        FramesPresented++;
        if (FramesPresented == 1)
        {
            StartPhases.Mark("first-drawn");
        }

        var now = Stopwatch.GetTimestamp();
        if (!unchanged || Stopwatch.GetElapsedTime(lastSwap, now).TotalSeconds >= StillFrameSeconds)
        {
            Raylib.BeginDrawing();
            target.Blit();
            Rlgl.DrawRenderBatchActive();
            LastPresentCpuMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            Raylib.EndDrawing(); // swaps (waits for vsync) and polls input
            lastSwap = now;
        }
        else
        {
            // The window already shows this frame: only the input is read.
            LastPresentCpuMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            Raylib.PollInputEvents();
        }
        var delay = pacer.DelayAfterFrame(Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency);
        if (delay >= 0.001)
        {
            Thread.Sleep(TimeSpan.FromSeconds(delay));
        }
        if (FramesPresented == 2)
        {
            // After the first frames: the icon, the cache's bounds and every other picture into the
            // disk cache, for the scenes to come; none of it is needed to show the title, and the
            // first frame is not held up by starting it.
            StartShown?.Invoke();
            // Opening the audio device takes a tenth of a second or more, loading libraries and
            // starting threads of its own: beside the title's first moments, not its first frames.
            opening = Task.Run(() =>
            {
                var output = AudioOutput.Open(log);
                output.UseClips(ClipSource.Synthesised);
                return output;
            });
            var (cache, scale) = (pictures.Cache, pictures.Scale);
            icon = Task.Run(() => WindowIcon.Render(assetsRoot, cache, scale));
            pictures.PruneCacheInBackground();
            pictures.WarmCacheInBackground(pictures.Assets.Ids());
        }
        else if (icon is { IsCompleted: true })
        {
            WindowIcon.Apply(icon.Result, log);
            icon = null;
        }
    }

    /// <summary>Saves the last presented frame as a PNG: the virtual screen as drawn at the window's
    /// resolution (the letterboxed area without the bars, e.g. 540 × 960 in the default window).
    /// Null when written; else why not: before the first frame, or a file that cannot be written.</summary>
    public string? SaveScreenshot(string path)
    {
        if (!target.HasFrame)
        {
            return "no frame has been presented yet";
        }
        try
        {
            target.SavePng(path);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return e.Message;
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        log.Info($"window: {FramesPresented} frames presented, {FramesRedrawn} of them drawn anew");
        log.Info($"window: clicks pressed and released within a frame, played: {clicksRecovered}");
        cursor.Reset();
        if (watchedRuntime != null)
        {
            watchedRuntime.SceneLoaded -= onSceneLoaded;
        }
        log.Info($"art: {pictures.TextureCount} textures ({pictures.TextureBytes / (1024.0 * 1024.0):0.0} MB) held at the end");
        (audio ?? opening?.Result)?.Dispose();
        pictures.Dispose();
        pictures.ReleaseTextures();
        shapes.Dispose();
        text.Dispose();
        target.Dispose();
        under.Dispose();
        rawButtons.Result.Dispose();
        Raylib.CloseWindow();
    }

    private void Watch(GameRuntime runtime)
    {
        if (ReferenceEquals(runtime, watchedRuntime))
        {
            return;
        }
        if (watchedRuntime != null)
        {
            watchedRuntime.SceneLoaded -= onSceneLoaded;
        }
        watchedRuntime = runtime;
        runtime.SceneLoaded += onSceneLoaded;
        sceneChanged = true;
    }

    /// <summary>Draws into the target what changed since the frame it holds: nothing when nothing
    /// did; only the changed rectangle when it is small; the layers below the first change from the
    /// copy of them kept in <see cref="under"/> when they cost more to draw than what lies from the
    /// change up (a fade over a still scene); else the whole frame.
    /// True when nothing was drawn.</summary>
    private bool DrawChanges(GameRuntime runtime, int width, int height, out PixelRect? clip)
    {
        clip = null;
        var overlays = SceneRenderer.HasOverlays(runtime);
        var known = target.HasFrame && !overlays && !overlaysShown && drawnTextureChanges == pictures.TextureChanges;
        var first = 0;
        if (known && recording.TryFindChange(drawn, out var dirty, out first))
        {
            if (dirty.IsEmpty)
            {
                return true;
            }
            clip = dirty.Intersect(new PixelRect(0, 0, width, height));
        }
        var fromUnder = false;
        if (known && (clip is null || clip.Value.Width * clip.Value.Height > width * height / 4))
        {
            fromUnder = underCount > 0 && recording.StartsWith(underList, underCount);
            if (!fromUnder && first > 0 && recording.CanSplitAt(first)
                && recording.CoveredArea(0, first) >= recording.CoveredArea(first, recording.Count))
            {
                // The layers below the first change are drawn once and kept, then only the top is drawn over them.
                under.Fit(target.Letterbox);
                under.Begin();
                recording.Replay(to: first);
                under.End();
                underList.CopyFrom(recording, first);
                underCount = first;
                fromUnder = true;
            }
        }
        if (fromUnder)
        {
            clip = null;
            target.Begin();
            target.DrawCopyOf(under);
            recording.Replay(from: underCount);
        }
        else
        {
            target.Begin(clip);
            recording.Replay(clip);
        }
        renderer.DrawOverlays(runtime);
        target.End();
        overlaysShown = overlays;
        (drawn, recording) = (recording, drawn);
        drawnTextureChanges = pictures.TextureChanges;
        return false;
    }

    private float RasterScale => Math.Min(target.Letterbox.Scale, maxRasterScale);

    private void PrepareScene(GameRuntime runtime)
    {
        var started = Stopwatch.GetTimestamp();
        needs.Clear();
        later.Clear();
        SceneRenderer.CollectPictureNeeds(runtime, needs, later);
        // Pictures in the scene's folder (and in shared folders, named after no scene) may be switched
        // in at any moment: they wait on the disk, at their declared size, with those of inactive objects.
        later.AddRange(FolderPictures(pictures.Assets, runtime.CurrentScene, runtime.SceneNames));
        keep.Clear();
        foreach (var need in needs.Concat(later))
        {
            keep.Add(need.Id);
        }
        var released = pictures.ReleaseExcept(keep);
        pictures.Prefetch(needs);
        pictures.PrefetchToDisk(later);
        prefetchedScene = null;
        nextScenePictures.Clear();
        fades.Clear();
        fades.AddRange(runtime.FindComponents<SceneFadeM>());
        log.Info($"art: scene '{runtime.CurrentScene}' asked for {needs.Count} pictures, {later.Count} on the disk, released {released} in {Stopwatch.GetElapsedTime(started).TotalMilliseconds:0} ms");
    }

    /// <summary>When a fade towards another scene starts, that scene's pictures are asked for, so they
    /// are uploaded (a few per frame) before the fade reaches its colour.</summary>
    private void WatchFades(GameRuntime runtime)
    {
        foreach (var fade in fades)
        {
            if (fade.isFadeOut && fade.afterScene is { } next && next != prefetchedScene && !fade.GameObject.IsDestroyed)
            {
                prefetchedScene = next;
                var coming = FolderPictures(pictures.Assets, next, runtime.SceneNames).ToList();
                nextScenePictures.UnionWith(coming.Select(n => n.Id));
                pictures.Prefetch(coming);
            }
        }
    }

    /// <summary>The pictures of <paramref name="scene"/>'s folder and of the shared folders, at their declared size.</summary>
    internal static IEnumerable<PictureNeed> FolderPictures(PictureAssets assets, string scene, IEnumerable<string>? sceneNames)
    {
        var scenes = sceneNames?.ToHashSet(StringComparer.Ordinal);
        foreach (var id in assets.Ids())
        {
            var slash = id.IndexOf('/');
            var folder = slash < 0 ? "" : id[..slash];
            // Without the scene list (before the game is set up) only the common folder counts as shared.
            if (folder == scene || (scenes is null ? folder == "common" : !scenes.Contains(folder)))
            {
                yield return new PictureNeed(id, Vector2.Zero);
            }
        }
    }

    private void HandleWindowKeys(GameRuntime runtime)
    {
        // F11 comes through the frame's keys, so that a script can press it too.
        var keys = runtime.Keyboard.WasPressed(Key.F11) || KeyMap.AltEnterPressed();
        var asked = PlayerOptions.Fullscreen != fullscreenAsked && PlayerOptions.Fullscreen != IsFullscreen;
        if (keys || asked)
        {
            // Borderless at the desktop's resolution: no video-mode switch, the letterbox does the rest.
            Raylib.ToggleBorderlessWindowed();
        }
        // The options show what the window is, however it was toggled.
        PlayerOptions.Fullscreen = fullscreenAsked = IsFullscreen;
    }

    private static List<(int X, int Y, int Width, int Height)> Monitors()
    {
        var found = new List<(int X, int Y, int Width, int Height)>();
        for (var i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            found.Add(((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }
        return found;
    }

    private void FollowWindowSize()
    {
        if (!IsFullscreen)
        {
            WindowedSize = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            if (!Raylib.IsWindowMinimized())
            {
                var at = Raylib.GetWindowPosition();
                WindowedPosition = ((int)at.X, (int)at.Y);
            }
        }
        var fit = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (fit != target.Letterbox)
        {
            target.Fit(fit);
            resizedAt = Stopwatch.GetTimestamp();
            resizePending = true;
        }
        if (resizePending && Stopwatch.GetElapsedTime(resizedAt).TotalSeconds >= ResizeSettleSeconds)
        {
            // Re-rasterise only once the size has settled, not on every step of a drag.
            resizePending = false;
            pictures.SetScale(RasterScale);
            text.Load(TextDrawer.PixelSizeFor(target.Letterbox.Scale));
        }
    }
}
