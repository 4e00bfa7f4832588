using SistersRoom.Platform.Services;

namespace SistersRoom.Hosting;

/// <summary>Opens the game's window. Stand-in until the window host lands on main.</summary>
public static class WindowFactory
{
    /// <summary>Opens a window of <paramref name="width"/> × <paramref name="height"/> pixels drawing
    /// pictures from <paramref name="assetsRoot"/>.</summary>
    public static IFrameHost Open(int width, int height, string assetsRoot, DevLog log) =>
        throw new PlatformNotSupportedException("this build has no window yet");
}
