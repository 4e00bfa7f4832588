using System.Diagnostics;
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
/// sound plays on an SDL audio stream fed from a thread of ours.</summary>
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
    private readonly SdlFrameDrawer frames;
    private readonly SdlEvents events = new();
    private readonly ScreenLayout layout;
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
    private readonly ScenePictures scenePictures;
    private readonly string assetsRoot;
    private readonly Action<string> onSceneLoaded;
    private Task<SdlAudioOutput>? opening;
    private SdlAudioOutput? audio;
    private long lastSwap;
    private Task<(RasterPixels? Pixels, string? Problem)>? icon;
    private GameRuntime? watchedRuntime;
    private bool sceneChanged = true;
    private long lastFrameTimestamp;
    private long resizedAt;
    private bool resizePending;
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
        text = new TextDrawer(log, new SdlFontBackend(textures), cacheDirectory: FontAtlasCache.DefaultDirectory());
        text.LoadInBackground(TextDrawer.PixelSizeFor(expected.Scale));
        var making = Task.Run(() =>
        {
            var assets = new PictureAssets(options.ResolvedAssetsRoot);
            var loader = new PictureLoader(assets, new PictureCache(PictureCache.DefaultDirectory()));
            var catalog = new PictureCatalog(loader, new SdlTextureUploader(textures), log, expected.Scale, PictureCatalog.DefaultWorkerCount);
            if (options.FirstScene is { } first)
            {
                catalog.Prefetch(assets.FolderPictures(first, null));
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

        var logical = (W: Math.Max(64, options.Width), H: Math.Max(64, options.Height));
        int displayWidth, displayHeight, refreshRate;
        try
        {
            SdlVideo.Init();
            (contentScale, displayWidth, displayHeight, refreshRate) = SdlVideo.PrimaryDisplay();
            if (options.IsFirstSize && displayWidth > 0 && displayHeight > 0)
            {
                logical = WindowOptions.FirstSizeFor((int)(displayWidth / contentScale), (int)(displayHeight / contentScale));
            }
            if (WindowSizeException.Check(options, (int)(displayWidth / contentScale), (int)(displayHeight / contentScale)) is { } tooBig)
            {
                SDL_Quit();
                throw tooBig;
            }
            SdlVideo.OpenWindow((int)MathF.Round(logical.W * contentScale), (int)MathF.Round(logical.H * contentScale), out window, out renderer);
        }
        catch (Exception e) when (e is InvalidOperationException or WindowSizeException)
        {
            making.Result.Dispose();
            throw;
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
        pacer = new FramePacer(FramePacer.RateFor(refreshRate));
        frames = new SdlFrameDrawer(renderer, textures);
        scenePictures = new ScenePictures(pictures, log);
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
        frames.Target.Fit(FitLayout(size.Width, size.Height));
        pictures.SetScale(RasterScale);
        text.Load(TextDrawer.PixelSizeFor(frames.Target.Letterbox.Scale));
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
        events.Pump();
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
    public bool CloseRequested => events.CloseRequested;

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

    /// <summary>Frames shown on the screen since the window opened, drawn anew or not; logged at the end.</summary>
    public long FramesPresented { get; private set; }

    /// <summary>The letterbox of the virtual screen in the window right now (in pixels).</summary>
    public Letterbox Letterbox => frames.Target.Letterbox;

    /// <summary>The screen layout the window shows.</summary>
    public ScreenLayout Layout => layout;

    /// <inheritdoc />
    public PointerState ReadPointer()
    {
        var state = events.Pointer.Take(frames.Target.Letterbox);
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
    public KeyboardState ReadKeyboard() => events.Keys.Take();

    /// <inheritdoc />
    public void Present(GameRuntime runtime)
    {
        var start = Stopwatch.GetTimestamp();
        Watch(runtime);
        // F11 comes through the frame's keys, so that a script can press it too; the options' switch asks too.
        var asked = PlayerOptions.Fullscreen != fullscreenAsked && PlayerOptions.Fullscreen != IsFullscreen;
        var altEnter = events.TakeFullscreenToggle();
        if (altEnter || runtime.Keyboard.WasPressed(Platform.Input.Key.F11) || asked)
        {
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
            scenePictures.SceneLoaded(runtime);
        }
        else
        {
            scenePictures.WatchFades(runtime);
        }
        pictures.Pump(UploadBudgetMs);
        if (audio is null && opening is { IsCompleted: true })
        {
            audio = opening.Result;
        }
        audio?.Update(runtime);

        var (width, height) = (frames.Target.Letterbox.Width, frames.Target.Letterbox.Height);
        var recording = frames.Recording;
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
        var minimised = events.Minimised;
        var unchanged = minimised || frames.DrawChanges(runtime, renderer2D, pictures.TextureChanges);
        var textureBudget = (long)(TextureBudgetBytesAtScaleOne * pictures.Scale * pictures.Scale);
        pictures.TrimTextures(textureBudget, scenePictures.NextScene, TrimBudgetMs);
        FramesRedrawn += unchanged ? 0 : 1;
        FramesPresented++;
        if (FramesPresented == 1)
        {
            StartPhases.Mark("first-drawn");
        }

        var now = Stopwatch.GetTimestamp();
        if (!minimised && (!unchanged || Stopwatch.GetElapsedTime(lastSwap, now).TotalSeconds >= StillFrameSeconds))
        {
            frames.Target.Blit();
            LastPresentCpuMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            SDL_RenderPresent(renderer); // waits for vsync where there is one
            lastSwap = now;
        }
        else
        {
            LastPresentCpuMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        events.Pump();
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
        if (!frames.Target.HasFrame)
        {
            return "no frame has been presented yet";
        }
        try
        {
            frames.Target.SavePng(path);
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
        frames.Dispose();
        textures.Dispose();
        SDL_DestroyCursor(arrow);
        SDL_DestroyCursor(hand);
        SDL_DestroyRenderer(renderer);
        SDL_DestroyWindow(window);
        SDL_Quit();
    }

    // Nothing of SDL may be touched here: every call to the display fails now.
    private void OnDisplayLost()
    {
        var display = Printable.Escape(Environment.GetEnvironmentVariable("DISPLAY") ?? "");
        log.Error($"window: the connection to the display {display} was lost; the game is saved and ends");
        DisplayLost?.Invoke();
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

    private Letterbox FitLayout(int width, int height) => Letterbox.Fit(width, height, layout.Width, layout.Height);

    private float RasterScale => Math.Min(frames.Target.Letterbox.Scale, maxRasterScale);

    private void FollowWindowSize()
    {
        var (w, h) = PixelSize();
        int pw, ph;
        SDL_GetWindowSize(window, &pw, &ph);
        events.PixelsPerPoint = pw > 0 ? w / (float)pw : 1;
        if (!IsFullscreen)
        {
            WindowedSize = LogicalSize();
            if (!events.Minimised)
            {
                int x, y;
                SDL_GetWindowPosition(window, &x, &y);
                WindowedPosition = (x, y);
            }
        }
        layout.FollowWindow(w, h);
        var fit = FitLayout(w, h);
        if (fit != frames.Target.Letterbox)
        {
            frames.Target.Fit(fit);
            resizedAt = Stopwatch.GetTimestamp();
            resizePending = true;
        }
        if (resizePending && Stopwatch.GetElapsedTime(resizedAt).TotalSeconds >= ResizeSettleSeconds)
        {
            resizePending = false;
            pictures.SetScale(RasterScale);
            text.Load(TextDrawer.PixelSizeFor(frames.Target.Letterbox.Scale));
        }
    }
}
