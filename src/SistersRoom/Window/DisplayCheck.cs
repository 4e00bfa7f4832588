using System.Text.RegularExpressions;

namespace SistersRoom.Window;

/// <summary>Whether a window can be opened at all. Raylib's window opening crashes the process when
/// GLFW cannot use the display, so on Linux the display is looked for and asked for a connection first.</summary>
public static partial class DisplayCheck
{
    /// <summary>Null when the display accepts a connection, else why not.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (Problem(display, Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"), File.Exists) is { } missing)
        {
            return missing;
        }
        // Only a display libX11 cannot open needs the probe, for its words.
        return X11Connect.Succeeds(display!, TimeSpan.FromSeconds(1)) ? null : new X11Probe().Problem(display!);
    }

    /// <summary>The check for the given environment; <paramref name="socketExists"/> tells whether a local X socket exists.</summary>
    public static string? Problem(string? display, string? waylandDisplay, Func<string, bool> socketExists)
    {
        if (string.IsNullOrEmpty(display))
        {
            return string.IsNullOrEmpty(waylandDisplay)
                ? "no display (DISPLAY is not set)"
                : "no X display (DISPLAY is not set; the window needs X11 or XWayland)";
        }
        var local = LocalDisplay().Match(display);
        if (local.Success && !socketExists($"/tmp/.X11-unix/X{local.Groups[1].Value}"))
        {
            return $"no X server on display {display}";
        }
        return null;
    }

    [GeneratedRegex(@"^(?:unix)?:(\d+)(?:\.\d+)?$")]
    private static partial Regex LocalDisplay();
}
