using SistersRoom.Platform.Services;

namespace SistersRoom.Hosting;

/// <summary>Renders the contact sheet of every picture. Stand-in until the art rasteriser lands on main.</summary>
public static class ContactSheetRunner
{
    /// <summary>Renders the pictures under <paramref name="assetsRoot"/> into <paramref name="outputPng"/>; the exit code.</summary>
    public static int Render(string assetsRoot, string outputPng, DevLog log)
    {
        log.Error($"Contact sheet {outputPng} not rendered: this build has no rasteriser yet.");
        return 1;
    }
}
