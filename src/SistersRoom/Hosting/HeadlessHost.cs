using SistersRoom.Platform.Input;
using SistersRoom.Platform.Rendering;
using SistersRoom.Platform.Runtime;
using SistersRoom.Platform.Services;

namespace SistersRoom.Hosting;

/// <summary>The host without a window: nothing is drawn, the pointer never moves by itself, and a
/// screenshot is only a log line.</summary>
public sealed class HeadlessHost(DevLog log) : IFrameHost
{
    /// <inheritdoc />
    public bool IsWindowed => false;

    /// <inheritdoc />
    public bool CloseRequested => false;

    /// <inheritdoc />
    public double LastPresentCpuMs => 0;

    /// <inheritdoc />
    public PointerState ReadPointer() => PointerState.Idle(VirtualScreen.Centre);

    /// <inheritdoc />
    public double TakeFrameSeconds() => FrameLoop.DrivenFrameSeconds;

    /// <inheritdoc />
    public KeyboardState ReadKeyboard() => KeyboardState.None;

    /// <inheritdoc />
    public void Present(GameRuntime runtime)
    {
    }

    /// <inheritdoc />
    public string? SaveScreenshot(string path)
    {
        log.Info($"screenshot {path} skipped: headless, nothing is drawn");
        return "headless: nothing is drawn";
    }

    /// <inheritdoc />
    public void Dispose()
    {
    }
}
