using System.Diagnostics;
using System.Numerics;
using SDL;
using SistersRoom.Art;
using SistersRoom.Audio.Playback;
using SistersRoom.Automation;
using SistersRoom.Game.Presentation;
using SistersRoom.Hosting;
using SistersRoom.Layout;
using SistersRoom.Platform.Input;
using SistersRoom.Platform.Runtime;
using SistersRoom.Platform.Services;
using SistersRoom.Platform.UI;
using SistersRoom.Rendering;
using SistersRoom.Rendering.Sdl;
using static SDL.SDL3;

namespace SistersRoom.Window.Sdl;

/// <summary>The game's desktop window on SDL3: resizable, titled "Sister's Room", the portrait
/// virtual screen letterboxed and drawn through SDL's renderer at the window's own pixels (a window
/// size is in logical pixels: the display's scale is applied where the system does not apply it);
/// F11 and Alt+Enter toggle fullscreen; the mouse, touch and keys come from SDL's event queue, one
/// press or release of the pointer a frame, so a click within one frame is played whole; the scene's
/// sound plays on an SDL audio stream fed from a thread of ours. Pictures, the draw list and the
/// frame's bookkeeping are those of the Raylib window.</summary>
public sealed unsafe class SdlWindowHost : IFrameHost, IWindowSettings
{
    private const double ResizeSettleSeconds = 0.3;
    private const double UploadBudgetMs = 3;
    private const double TrimBudgetMs = 1;
    private const long TextureBudgetBytesAtScaleOne = 64L * 1024 * 1024;
    private const double StillFrameSeconds = 0.25;
    private const int MinimisedSleepMs = 50;

    private readonly DevLog log;
    private readonly SDL_Window* window;
    private readonly SDL_Renderer* renderer;
    private readonly SdlTextures textures = new();
    private readonly SdlDrawSink sink;
    private readonly SdlScreenTarget target;
    private readonly SdlScreenTarget under;
    private readonly QueuedPointer pointer = new();
    private readonly ScreenLayout layout;
    private readonly QueuedKeys keys = new();
    private readonly CursorFollower cursor;
    private readonly SDL_Cursor* arrow;
    private readonly SDL_Cursor* hand;
    private readonly PictureCatalog pictures;
    private readonly TextDrawer text;
    private readonly ShapeTextures shapes;
    private readonly SceneRenderer renderer2D;
    private readonly FramePacer pacer;
    private readonly float maxRasterScale;
    private readonly float contentScale;
    private readonly List<PictureNeed> needs = [];
    private readonly List<PictureNeed> later = [];
    private readonly HashSet<string> nextScenePictures = new(StringComparer.Ordinal);
    private readonly List<SceneFadeM> fades = [];
    private readonly HashSet<string> keep = new(StringComparer.Ordinal);
    private readonly DrawList underList = new();
    private readonly DrawList overlayList = new();
    private readonly string assetsRoot;
    private readonly Action<string> onSceneLoaded;
    private Task<SdlAudioOutput>? opening;
    private SdlAudioOutput? audio;
    private DrawList recording = new();
    private DrawList drawn = new();
    private long drawnTextureChanges = -1;
    private bool overlaysShown;
    private int underCount;
    private long lastSwap;
    private string? prefetchedScene;
    private Task<(RasterPixels? Pixels, string? Problem)>? icon;
    private GameRuntime? watchedRuntime;
    private bool sceneChanged = true;
    private long lastFrameTimestamp;
    private long resizedAt;
    private bool resizePending;
    private bool closeRequested;
    private bool toggleFullscreen;
    private bool minimised;
    private float pixelsPerPoint = 1;
    private long pressesPlayed;
    private bool disposed;

    // What the options asked for last; the window follows a change of it.
    private bool fullscreenAsked;
    private readonly DrawnOptions drawnOptions = new();

    /// <summary>Opens the window (and the audio device, in the background). Throws
    /// <see cref="InvalidOperationException"/> when no window can be opened, with SDL's words, and
    /// <see cref="WindowSizeException"/> when the size asked for is bigger than the display.</summary>
    public SdlWindowHost(WindowOptions options, DevLog log)
    {
        this.log = log;
        assetsRoot = options.ResolvedAssetsRoot;
        layout = options.Layout ?? new ScreenLayout();
        NativeHeap.ReturnBigBlocksWhenFreed();
        // The font and the first pictures are made for the size the window is expected to have
        // (a first start: a landscape window on a common display).
        var (expectedWidth, expectedHeight) = options.IsFirstSize ? WindowOptions.FirstSizeFor(1920, 1080) : (Math.Max(64, options.Width), Math.Max(64, options.Height));
        layout.FollowWindow(expectedWidth, expectedHeight);
        var expected = FitLayout(expectedWidth, expectedHeight);
        text = new TextDrawer(log, cacheDirectory: FontAtlasCache.DefaultDirectory(), backend: new SdlFontBackend(textures));
        text.LoadInBackground(TextDrawer.PixelSizeFor(expected.Scale));
        var making = Task.Run(() =>
        {
            var assets = new PictureAssets(options.ResolvedAssetsRoot);
            var loader = new PictureLoader(assets, new PictureCache(PictureCache.DefaultDirectory()));
            var catalog = new PictureCatalog(loader, new SdlTextureUploader(textures), log, expected.Scale, PictureCatalog.DefaultWorkerCount);
            if (options.FirstScene is { } first)
            {
                catalog.Prefetch(WindowHost.FolderPictures(assets, first, null));
            }
            StartPhases.Mark("first-pictures-asked");
            return catalog;
        });
        var displayProblem = options.DisplayCheck is { } early ? early.Result : SdlDisplayCheck.Problem();
        StartPhases.Mark("display-probed");
        if (displayProblem is { } problem)
        {
            making.Result.Dispose();
            throw new InvalidOperationException($"window: cannot open a window: {problem}");
        }

        // The game's own signal handling saves on SIGTERM and SIGINT; a click that focuses the window also counts.
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1"u8);
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1"u8);
        // The X library prints a refused connection on stderr itself: it joins the one line below.
        if (!NativeStderr.Capture(() => SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO), out var printed))
        {
            var why = Printable.Escape(SDL_GetError() ?? "no reason given");
            var where = Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } named ? $" on display {Printable.Escape(named)}" : "";
            var server = printed.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries) is [var first, ..]
                ? $"the X library says \"{Printable.Escape(first)}\"; "
                : "";
            making.Result.Dispose();
            throw new InvalidOperationException($"window: cannot open a window{where}: {server}SDL says \"{why}\"");
        }
        NativeStderr.PassOn(printed);
        var display = SDL_GetPrimaryDisplay();
        // X11 and Windows report the display's scale, not a pixel density: the window is made that much bigger.
        contentScale = Math.Clamp(SDL_GetDisplayContentScale(display), 1f, 8f);
        var mode = SDL_GetCurrentDisplayMode(display);
        var (displayWidth, displayHeight) = mode != null ? (mode->w, mode->h) : (0, 0);
        var logical = (W: Math.Max(64, options.Width), H: Math.Max(64, options.Height));
        if (options.IsFirstSize && displayWidth > 0 && displayHeight > 0)
        {
            logical = WindowOptions.FirstSizeFor((int)(displayWidth / contentScale), (int)(displayHeight / contentScale));
        }
        if (WindowSizeException.Check(options, (int)(displayWidth / contentScale), (int)(displayHeight / contentScale)) is { } tooBig)
        {
            pictures = making.Result;
            pictures.Dispose();
            SDL_Quit();
            throw tooBig;
        }
        var flags = SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY | SDL_WindowFlags.SDL_WINDOW_HIDDEN;
        window = SDL_CreateWindow("Sister's Room", (int)MathF.Round(logical.W * contentScale), (int)MathF.Round(logical.H * contentScale), flags);
        renderer = window == null ? null : SDL_CreateRenderer(window, (byte*)null);
        if (renderer == null)
        {
            var why = Printable.Escape(SDL_GetError() ?? "no reason given");
            if (window != null)
            {
                SDL_DestroyWindow(window);
            }
            SDL_Quit();
            making.Result.Dispose();
            throw new InvalidOperationException($"window: cannot open a window: {why}");
        }
        StartPhases.Mark("window-open");
        textures.Renderer = renderer;
        SDL_SetRenderVSync(renderer, 1);
        SDL_SetWindowMinimumSize(window, (int)(135 * contentScale), (int)(240 * contentScale));
        pictures = making.Result;
        var density = Math.Max(1f, SDL_GetWindowPixelDensity(window));
        // Whichever layout the window takes, pictures need no more detail than the display shows.
        maxRasterScale = displayWidth > 0 && displayHeight > 0
            ? Math.Max(
                Letterbox.Fit((int)(displayWidth * density), (int)(displayHeight * density)).Scale,
                Letterbox.Fit((int)(displayWidth * density), (int)(displayHeight * density), LandscapeScreen.Width, LandscapeScreen.Height).Scale)
            : float.PositiveInfinity;
        pacer = new FramePacer(FramePacer.RateFor(mode != null ? (int)MathF.Round(mode->refresh_rate) : 0));
        sink = new SdlDrawSink(textures);
        target = new SdlScreenTarget(renderer);
        under = new SdlScreenTarget(renderer);
        arrow = SDL_CreateSystemCursor(SDL_SystemCursor.SDL_SYSTEM_CURSOR_DEFAULT);
        hand = SDL_CreateSystemCursor(SDL_SystemCursor.SDL_SYSTEM_CURSOR_POINTER);
        cursor = new CursorFollower(shape => SDL_SetCursor(shape == CursorShape.Hand ? hand : arrow));
        if (options.Position is { } place && WindowPlacement.IsReachable(place, (int)MathF.Round(logical.W * contentScale), Displays()))
        {
            SDL_SetWindowPosition(window, place.X, place.Y);
        }
        if (options.Fullscreen)
        {
            SDL_SetWindowFullscreen(window, true);
        }
        SDL_ShowWindow(window);
        PlayerOptions.Fullscreen = fullscreenAsked = IsFullscreen;
        var size = PixelSize();
        WindowedSize = LogicalSize();
        layout.FollowWindow(size.Width, size.Height);
        target.Fit(FitLayout(size.Width, size.Height));
        pictures.SetScale(RasterScale);
        text.Load(TextDrawer.PixelSizeFor(target.Letterbox.Scale));
        foreach (var line in FontAtlasCache.TakeNotices())
        {
            log.Warning(line);
        }
        StartPhases.Mark("font");
        shapes = SdlShapes.Make(textures);
        renderer2D = new SceneRenderer(pictures, text, shapes);
        onSceneLoaded = _ => sceneChanged = true;
        int x, y;
        SDL_GetWindowPosition(window, &x, &y);
        log.Info($"window: SDL {SDL_GetCurrentVideoDriver()} with the {SDL_GetRendererName(renderer)} renderer, {size.Width}x{size.Height} pixels at ({x}, {y}), display scale {contentScale:0.##}");
        if (SDL_GetCurrentVideoDriver() == "x11")
        {
            X11ConnectionLoss.Install(OnDisplayLost, ExitCodes.NoWindow);
        }
        lastFrameTimestamp = Stopwatch.GetTimestamp();
        Pump();
    }

    /// <summary>Raised once, when the first two frames have been shown and before the work for the
    /// scenes to come starts.</summary>
    public event Action? StartShown;

    /// <summary>Called on the game's thread when the display goes away for good, just before the
    /// process ends with <see cref="ExitCodes.NoWindow"/> (the game's final save goes here).</summary>
    public Action? DisplayLost { get; set; }

    /// <inheritdoc />
    public bool IsWindowed => true;

    /// <inheritdoc />
    public bool CloseRequested => closeRequested;

    /// <inheritdoc />
    public double LastPresentCpuMs { get; private set; }

    /// <inheritdoc />
    public bool IsFullscreen => (SDL_GetWindowFlags(window) & SDL_WindowFlags.SDL_WINDOW_FULLSCREEN) != 0;

    /// <inheritdoc />
    public (int Width, int Height)? WindowedSize { get; private set; }

    /// <inheritdoc />
    public (int X, int Y)? WindowedPosition { get; private set; }

    /// <summary>How many frames were drawn anew.</summary>
    public long FramesRedrawn { get; private set; }

    /// <summary>How many frames were presented.</summary>
    public long FramesPresented { get; private set; }

    /// <summary>The letterbox of the virtual screen in the window right now (in pixels).</summary>
    public Letterbox Letterbox => target.Letterbox;

    /// <summary>The screen layout the window shows.</summary>
    public ScreenLayout Layout => layout;

    /// <inheritdoc />
    public PointerState ReadPointer()
    {
        var state = pointer.Take(target.Letterbox);
        pressesPlayed += state.Pressed ? 1 : 0;
        // The layout's point under the pointer stands for a point of the game's own screen.
        return watchedRuntime is { } runtime ? state with { Position = layout.ToGame(runtime, state.Position, state.Pressed || state.Released || state.SecondaryClicked) } : state;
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
    public KeyboardState ReadKeyboard() => keys.Take();

    /// <inheritdoc />
    public void Present(GameRuntime runtime)
    {
        var start = Stopwatch.GetTimestamp();
        Watch(runtime);
        // F11 comes through the frame's keys, so that a script can press it too; the options' switch asks too.
        var asked = PlayerOptions.Fullscreen != fullscreenAsked && PlayerOptions.Fullscreen != IsFullscreen;
        if (runtime.Keyboard.WasPressed(Platform.Input.Key.F11) || toggleFullscreen || asked)
        {
            toggleFullscreen = false;
            SDL_SetWindowFullscreen(window, !IsFullscreen);
            SDL_SyncWindow(window);
        }
        // The options show what the window is, however it was toggled.
        PlayerOptions.Fullscreen = fullscreenAsked = IsFullscreen;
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
            renderer2D.Record(runtime, width, height, recording, layout);
        }
        finally
        {
            drawnOptions.Restore();
        }
        var unchanged = minimised || DrawChanges(runtime, width, height);
        var textureBudget = (long)(TextureBudgetBytesAtScaleOne * pictures.Scale * pictures.Scale);
        pictures.TrimTextures(textureBudget, nextScenePictures, TrimBudgetMs);
        FramesRedrawn += unchanged ? 0 : 1;
        FramesPresented++;
        if (FramesPresented == 1)
        {
            StartPhases.Mark("first-drawn");
        }

        var now = Stopwatch.GetTimestamp();
        if (!minimised && (!unchanged || Stopwatch.GetElapsedTime(lastSwap, now).TotalSeconds >= StillFrameSeconds))
        {
            target.Blit();
            LastPresentCpuMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            SDL_RenderPresent(renderer); // waits for vsync where there is one
            lastSwap = now;
        }
        else
        {
            LastPresentCpuMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        Pump();
        var delay = minimised ? MinimisedSleepMs / 1000.0 : pacer.DelayAfterFrame(Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency);
        if (delay >= 0.001)
        {
            Thread.Sleep(TimeSpan.FromSeconds(delay));
        }
        if (FramesPresented == 2)
        {
            StartShown?.Invoke();
            opening = Task.Run(() =>
            {
                var output = SdlAudioOutput.Open(log);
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
            ApplyIcon(icon.Result);
            icon = null;
        }
    }

    /// <summary>Saves the last drawn frame as a PNG at the letterbox's pixel size. Null when
    /// written; else why not.</summary>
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
        log.Info($"window: pointer presses played: {pressesPlayed}");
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
        textures.Dispose();
        SDL_DestroyCursor(arrow);
        SDL_DestroyCursor(hand);
        SDL_DestroyRenderer(renderer);
        SDL_DestroyWindow(window);
        SDL_Quit();
    }

    private void Pump()
    {
        SDL_Event e;
        while (SDL_PollEvent(&e))
        {
            switch ((SDL_EventType)e.type)
            {
                case SDL_EventType.SDL_EVENT_QUIT:
                case SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                    closeRequested = true;
                    break;
                case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                    pointer.Move(new Vector2(e.motion.x, e.motion.y) * pixelsPerPoint);
                    break;
                case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN:
                case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP:
                    var at = new Vector2(e.button.x, e.button.y) * pixelsPerPoint;
                    if (e.button.button == SDL_BUTTON_LEFT)
                    {
                        pointer.Button(e.button.down, at);
                    }
                    else if (e.button.button == SDL_BUTTON_RIGHT && e.button.down)
                    {
                        pointer.SecondaryPressed();
                    }
                    break;
                case SDL_EventType.SDL_EVENT_KEY_DOWN:
                case SDL_EventType.SDL_EVENT_KEY_UP:
                    OnKey(e.key);
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
                    pointer.Cancel();
                    keys.ReleaseAll();
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED:
                case SDL_EventType.SDL_EVENT_WINDOW_HIDDEN:
                    minimised = true;
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_RESTORED:
                case SDL_EventType.SDL_EVENT_WINDOW_SHOWN:
                case SDL_EventType.SDL_EVENT_WINDOW_EXPOSED:
                    minimised = false;
                    break;
            }
        }
    }

    // Nothing of SDL may be touched here: every call to the display fails now.
    private void OnDisplayLost()
    {
        var display = Printable.Escape(Environment.GetEnvironmentVariable("DISPLAY") ?? "");
        log.Error($"window: the connection to the display {display} was lost; the game is saved and ends");
        DisplayLost?.Invoke();
    }

    private void OnKey(in SDL_KeyboardEvent key)
    {
        if (key.repeat)
        {
            return;
        }
        Platform.Input.Key? game = key.scancode switch
        {
            SDL_Scancode.SDL_SCANCODE_ESCAPE => Platform.Input.Key.Escape,
            SDL_Scancode.SDL_SCANCODE_LEFT => Platform.Input.Key.Left,
            SDL_Scancode.SDL_SCANCODE_RIGHT => Platform.Input.Key.Right,
            SDL_Scancode.SDL_SCANCODE_RETURN or SDL_Scancode.SDL_SCANCODE_KP_ENTER => Platform.Input.Key.Enter,
            SDL_Scancode.SDL_SCANCODE_F11 => Platform.Input.Key.F11,
            SDL_Scancode.SDL_SCANCODE_SPACE => Platform.Input.Key.Space,
            SDL_Scancode.SDL_SCANCODE_N => Platform.Input.Key.N,
            _ => null,
        };
        if (game is not { } k)
        {
            return;
        }
        if (k == Platform.Input.Key.Enter && key.down && (key.mod & SDL_Keymod.SDL_KMOD_ALT) != 0)
        {
            toggleFullscreen = true; // Alt+Enter is the window's, not the game's
            return;
        }
        if (key.down)
        {
            keys.Down(k);
        }
        else
        {
            keys.Up(k);
        }
    }

    private static List<(int X, int Y, int Width, int Height)> Displays()
    {
        var found = new List<(int X, int Y, int Width, int Height)>();
        int count;
        var ids = SDL_GetDisplays(&count);
        if (ids == null)
        {
            return found;
        }
        for (var i = 0; i < count; i++)
        {
            SDL_Rect r;
            if (SDL_GetDisplayUsableBounds(ids[i], &r))
            {
                found.Add((r.x, r.y, r.w, r.h));
            }
        }
        SDL_free(ids);
        return found;
    }

    private (int Width, int Height) PixelSize()
    {
        int w, h;
        SDL_GetWindowSizeInPixels(window, &w, &h);
        return (w, h);
    }

    private (int Width, int Height) LogicalSize()
    {
        int w, h;
        SDL_GetWindowSize(window, &w, &h);
        return ((int)MathF.Round(w / contentScale), (int)MathF.Round(h / contentScale));
    }

    private void ApplyIcon((RasterPixels? Pixels, string? Problem) made)
    {
        if (made.Pixels is not { } pixels)
        {
            log.Warning($"window: no icon ({made.Problem})");
            return;
        }
        var surface = SDL_CreateSurfaceFrom(WindowIcon.PixelSize, WindowIcon.PixelSize, SDL_PIXELFORMAT_RGBA32, (nint)pixels.Address, WindowIcon.PixelSize * 4);
        if (surface != null)
        {
            SDL_SetWindowIcon(window, surface);
            SDL_DestroySurface(surface);
        }
        pixels.Dispose();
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

    /// <summary>Draws into the target what changed since the frame it holds, as the Raylib window
    /// does: nothing when nothing did; only the changed rectangle when it is small; the layers below
    /// the first change from the copy kept in <see cref="under"/> when they cost more to draw than
    /// what lies above; else the whole frame. True when nothing was drawn.</summary>
    private bool DrawChanges(GameRuntime runtime, int width, int height)
    {
        PixelRect? clip = null;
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
                under.Fit(target.Letterbox);
                under.Begin();
                Play(recording, null, 0, first);
                under.End();
                underList.CopyFrom(recording, first);
                underCount = first;
                fromUnder = true;
            }
        }
        if (fromUnder)
        {
            target.Begin();
            target.DrawCopyOf(under);
            Play(recording, null, underCount, -1);
        }
        else
        {
            target.Begin(clip);
            Play(recording, clip, 0, -1);
        }
        if (overlays)
        {
            overlayList.Clear(0, 0, width, height);
            renderer2D.RecordOverlays(runtime, overlayList);
            Play(overlayList, null, 0, -1);
        }
        target.End();
        overlaysShown = overlays;
        (drawn, recording) = (recording, drawn);
        drawnTextureChanges = pictures.TextureChanges;
        return false;
    }

    private void Play(DrawList list, PixelRect? clip, int from, int to)
    {
        sink.Begin(target.Letterbox.Width, target.Letterbox.Height);
        list.Replay(sink, clip, from, to);
        sink.Flush();
    }

    private Letterbox FitLayout(int width, int height) => Letterbox.Fit(width, height, layout.Width, layout.Height);

    private float RasterScale => Math.Min(target.Letterbox.Scale, maxRasterScale);

    private void PrepareScene(GameRuntime runtime)
    {
        var started = Stopwatch.GetTimestamp();
        needs.Clear();
        later.Clear();
        SceneRenderer.CollectPictureNeeds(runtime, needs, later);
        later.AddRange(WindowHost.FolderPictures(pictures.Assets, runtime.CurrentScene, runtime.SceneNames));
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

    private void WatchFades(GameRuntime runtime)
    {
        foreach (var fade in fades)
        {
            if (fade.isFadeOut && fade.afterScene is { } next && next != prefetchedScene && !fade.GameObject.IsDestroyed)
            {
                prefetchedScene = next;
                var coming = WindowHost.FolderPictures(pictures.Assets, next, runtime.SceneNames).ToList();
                nextScenePictures.UnionWith(coming.Select(n => n.Id));
                pictures.Prefetch(coming);
            }
        }
    }

    private void FollowWindowSize()
    {
        var (w, h) = PixelSize();
        int pw, ph;
        SDL_GetWindowSize(window, &pw, &ph);
        pixelsPerPoint = pw > 0 ? w / (float)pw : 1;
        if (!IsFullscreen)
        {
            WindowedSize = LogicalSize();
            if (!minimised)
            {
                int x, y;
                SDL_GetWindowPosition(window, &x, &y);
                WindowedPosition = (x, y);
            }
        }
        layout.FollowWindow(w, h);
        var fit = FitLayout(w, h);
        if (fit != target.Letterbox)
        {
            target.Fit(fit);
            resizedAt = Stopwatch.GetTimestamp();
            resizePending = true;
        }
        if (resizePending && Stopwatch.GetElapsedTime(resizedAt).TotalSeconds >= ResizeSettleSeconds)
        {
            resizePending = false;
            pictures.SetScale(RasterScale);
            text.Load(TextDrawer.PixelSizeFor(target.Letterbox.Scale));
        }
    }
}
