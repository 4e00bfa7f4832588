using System.Text.RegularExpressions;
using SistersRoom.Automation;
using SistersRoom.Hosting;
using SistersRoom.Platform.Services;

namespace SistersRoom.Window;

/// <summary>Whether a window can be opened at all. Raylib's window opening crashes the process when
/// GLFW cannot use the display, so on Linux the display is looked for and asked for a connection first.</summary>
public static partial class DisplayCheck
{
    /// <summary>Null when the display accepts a connection, else why not (control characters escaped).</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        var problem = Problem(display, Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"), File.Exists)
            ?? AuthorityProblem(XAuthority.DefaultPath(), FileProbe.KindOf)
            ?? Connect(display!);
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

    private static string? Connect(string display)
    {
        var connected = X11Connect.Try(display, TimeSpan.FromSeconds(1));
        if (connected == true)
        {
            return null;
        }
        // Only a display libX11 cannot open needs the probe, for its words.
        var problem = new X11Probe().Problem(display);
        // libX11 said no for certain: the window library, which opens the display with it, would crash.
        return problem ?? (connected == false ? $"the X library cannot open display {display}" : null);
    }

    [GeneratedRegex(@"^(?:unix)?:(\d+)(?:\.\d+)?$")]
    private static partial Regex LocalDisplay();
}
