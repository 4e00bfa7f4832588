using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using SistersRoom.Art;
using SistersRoom.Audio.Playback;
using SistersRoom.Hosting;
using SistersRoom.Platform.Input;
using SistersRoom.Platform.Runtime;
using SistersRoom.Platform.Services;
using SistersRoom.Platform.UI;
using SistersRoom.Rendering;

namespace SistersRoom.Window;

/// <summary>The game's desktop window: a resizable Raylib window titled "Sister's Room" showing the
/// portrait virtual screen letterboxed, drawn at the window's own resolution with vsync; F11 and
/// Alt+Enter toggle (borderless) fullscreen; mouse and touch drive the primary pointer; the game's
/// keys go to the game; the mouse cursor takes the shape the game asks for; the scene's audio sources play on the audio device. Pictures are
/// rasterised for the window's scale (again, shortly after a resize); the scene's own pictures
/// are ready before its first frame, the others load in the background.</summary>
public sealed class WindowHost : IFrameHost, IWindowSettings
{
    private const double ResizeSettleSeconds = 0.3;
    private const double UploadBudgetMs = 3;

    private readonly DevLog log;
    private readonly ScreenTarget target = new();
    private readonly PointerTracker pointer = new();
    private readonly CursorFollower cursor = new();
    private readonly PictureCatalog pictures;
    private readonly TextDrawer text;
    private readonly ShapeTextures shapes;
    private readonly SceneRenderer renderer;
    private readonly AudioOutput audio;
    private readonly List<PictureNeed> needs = [];
    private readonly Action<string> onSceneLoaded;
    private GameRuntime? watchedRuntime;
    private bool sceneChanged = true;
    private long lastFrameTimestamp;
    private long resizedAt;
    private bool resizePending;
    private bool disposed;

    /// <summary>Opens the window (and the audio device). Throws <see cref="InvalidOperationException"/>
    /// when no window can be opened (no display); the process is left as it was.</summary>
    public WindowHost(WindowOptions options, DevLog log)
    {
        this.log = log;
        if (DisplayCheck.Problem() is { } problem)
        {
            throw new InvalidOperationException($"window: cannot open a window: {problem}");
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(Math.Max(64, options.Width), Math.Max(64, options.Height), "Sister's Room");
        if (!Raylib.IsWindowReady())
        {
            throw new InvalidOperationException("window: could not open a window (is there a display?)");
        }
        Raylib.SetExitKey(KeyboardKey.Null); // Esc belongs to the game, not to quitting
        Raylib.SetWindowMinSize(135, 240);
        WindowIcon.Apply(options.ResolvedAssetsRoot, log);
        WindowedSize = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (options.Fullscreen)
        {
            Raylib.ToggleBorderlessWindowed();
        }
        target.Fit(Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));

        var assets = new PictureAssets(options.ResolvedAssetsRoot);
        var loader = new PictureLoader(assets, new PictureCache(PictureCache.DefaultDirectory()));
        pictures = new PictureCatalog(loader, new RaylibTextureUploader(), log, target.Letterbox.Scale, PictureCatalog.DefaultWorkerCount);
        text = new TextDrawer(log);
        text.Load(TextDrawer.PixelSizeFor(target.Letterbox.Scale));
        shapes = new ShapeTextures();
        renderer = new SceneRenderer(pictures, text, shapes);
        audio = AudioOutput.Open(log);
        audio.UseClips(ClipSource.Synthesised);
        onSceneLoaded = _ => sceneChanged = true;
        lastFrameTimestamp = Stopwatch.GetTimestamp();
    }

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

    /// <summary>The letterbox of the virtual screen in the window right now.</summary>
    public Letterbox Letterbox => target.Letterbox;


    /// <inheritdoc />
    public PointerState ReadPointer()
    {
        var touching = Raylib.GetTouchPointCount() > 0;
        var held = touching || Raylib.IsMouseButtonDown(MouseButton.Left);
        var position = touching ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition();
        var secondary = !touching && Raylib.IsMouseButtonPressed(MouseButton.Right);
        return pointer.Sample(held, target.Letterbox.WindowToVirtual(position), secondary);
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
        pictures.Pump(UploadBudgetMs);
        audio.Update(runtime);

        target.Begin();
        renderer.Draw(runtime, target.Letterbox.Width, target.Letterbox.Height);
        target.End();

        Raylib.BeginDrawing();
        target.Blit();
        Rlgl.DrawRenderBatchActive();
        LastPresentCpuMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        Raylib.EndDrawing(); // swaps (waits for vsync) and polls input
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
        cursor.Reset();
        if (watchedRuntime != null)
        {
            watchedRuntime.SceneLoaded -= onSceneLoaded;
        }
        audio.Dispose();
        pictures.Dispose();
        pictures.ReleaseTextures();
        shapes.Dispose();
        text.Dispose();
        target.Dispose();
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
        pictures.PreloadInBackground(pictures.Assets.Ids());
    }

    private void PrepareScene(GameRuntime runtime)
    {
        var started = Stopwatch.GetTimestamp();
        needs.Clear();
        SceneRenderer.CollectPictureNeeds(runtime, needs);
        // Pictures in the scene's folder (and in shared folders, named after no scene) may be switched
        // in at any moment, so they are made now too, at their declared size.
        var scenes = runtime.SceneNames.ToHashSet(StringComparer.Ordinal);
        foreach (var id in pictures.Assets.Ids())
        {
            var slash = id.IndexOf('/');
            var folder = slash < 0 ? "" : id[..slash];
            if (folder == runtime.CurrentScene || !scenes.Contains(folder))
            {
                needs.Add(new PictureNeed(id, Vector2.Zero));
            }
        }
        pictures.Prepare(needs);
        log.Info($"art: scene '{runtime.CurrentScene}' ready, {needs.Count} pictures in {Stopwatch.GetElapsedTime(started).TotalMilliseconds:0} ms");
    }

    private static void HandleWindowKeys(GameRuntime runtime)
    {
        // F11 comes through the frame's keys, so that a script can press it too.
        if (runtime.Keyboard.WasPressed(Key.F11) || KeyMap.AltEnterPressed())
        {
            // Borderless at the desktop's resolution: no video-mode switch, the letterbox does the rest.
            Raylib.ToggleBorderlessWindowed();
        }
    }

    private void FollowWindowSize()
    {
        if (!IsFullscreen)
        {
            WindowedSize = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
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
            pictures.SetScale(target.Letterbox.Scale);
            text.Load(TextDrawer.PixelSizeFor(target.Letterbox.Scale));
        }
    }
}
