using System.Text.RegularExpressions;
using SistersRoom.Automation;
using SistersRoom.Hosting;
using SistersRoom.Platform.Services;

namespace SistersRoom.Window;

/// <summary>What is known to be wrong with the display before SDL is asked: on Linux without
/// Wayland, a DISPLAY that names no X display or no local server, or an X authority file the X
/// library would hang on. Everything else SDL finds out and says itself.</summary>
public static partial class DisplayCheck
{
    /// <summary>Null when SDL may try, else why not (control characters escaped).</summary>
    public static string? Problem()
    {
        var wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        if (!OperatingSystem.IsLinux() || !string.IsNullOrEmpty(wayland))
        {
            return null;
        }
        var problem = Problem(Environment.GetEnvironmentVariable("DISPLAY"), wayland, File.Exists)
            ?? AuthorityProblem(AuthorityPath(), FileProbe.KindOf);
        return problem is null ? null : Printable.Escape(problem);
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
        if (DisplaySyntax.Problem(display, socketExists) is { } malformed)
        {
            return malformed;
        }
        var local = LocalDisplay().Match(display);
        if (local.Success && !socketExists($"/tmp/.X11-unix/X{local.Groups[1].Value}"))
        {
            return $"no X server on display {display}";
        }
        return null;
    }

    /// <summary>Null unless the X authority file is something libX11 would wait on for ever or read
    /// without end (a FIFO, a device); a missing one is no problem.</summary>
    public static string? AuthorityProblem(string? path, Func<string, FileEntryKind> kindOf)
    {
        if (path is null)
        {
            return null;
        }
        var kind = kindOf(path);
        return kind is FileEntryKind.Missing or FileEntryKind.RegularFile or FileEntryKind.Directory or FileEntryKind.BrokenLink or FileEntryKind.Inaccessible
            ? null
            : $"the X authority file {path} is not a regular file ({HostFileWords.Describe(kind)}), which the X library would hang on";
    }

    // Where libX11 looks for its cookies.
    private static string? AuthorityPath()
    {
        var set = Environment.GetEnvironmentVariable("XAUTHORITY");
        if (!string.IsNullOrEmpty(set))
        {
            return set;
        }
        var home = Environment.GetEnvironmentVariable("HOME");
        return string.IsNullOrEmpty(home) ? null : Path.Combine(home, ".Xauthority");
    }

    [GeneratedRegex(@"^(?:unix)?:(\d+)(?:\.\d+)?$")]
    private static partial Regex LocalDisplay();
}
