using SistersRoom.Automation;
using SistersRoom.Platform.Services;

namespace SistersRoom.Window.Sdl;

/// <summary>What is known to be wrong with the display before SDL is asked: on Linux without
/// Wayland, a DISPLAY that names no X display or no local server, or an X authority file the X
/// library would hang on. Everything else SDL finds out and says itself.</summary>
public static class SdlDisplayCheck
{
    /// <summary>Null when SDL may try, else why not (control characters escaped).</summary>
    public static string? Problem()
    {
        var wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        if (!OperatingSystem.IsLinux() || !string.IsNullOrEmpty(wayland))
        {
            return null;
        }
        var problem = DisplayCheck.Problem(Environment.GetEnvironmentVariable("DISPLAY"), wayland, File.Exists)
            ?? DisplayCheck.AuthorityProblem(XAuthority.DefaultPath(), FileProbe.KindOf);
        return problem is null ? null : Printable.Escape(problem);
    }
}
