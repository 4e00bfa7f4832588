using System.ComponentModel;
using System.Diagnostics;
using SistersRoom.Platform.Services;

namespace SistersRoom.Hosting;

/// <summary>Opens web pages with the desktop's opener (xdg-open, open, or the Windows shell). The
/// address is one argument of a process started directly, never a line for a command shell, so
/// nothing in it is interpreted. A missing opener costs one log line; the game goes on.</summary>
public sealed class SystemBrowser(DevLog log)
{
    /// <summary>Opens <paramref name="url"/>; only absolute http and https addresses are passed on.</summary>
    public void Open(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            log.Warning($"Not opening \"{url}\": only http and https addresses are opened.");
            return;
        }
        var start = StartInfo(uri.AbsoluteUri);
        try
        {
            using var process = Process.Start(start);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            log.Warning($"Could not open {uri.AbsoluteUri}: {start.FileName} is not available ({e.Message}).");
        }
    }

    /// <summary>How the page is opened on this system.</summary>
    public static ProcessStartInfo StartInfo(string url)
    {
        if (OperatingSystem.IsWindows())
        {
            // The shell's own association for the address; no cmd.exe involved.
            return new ProcessStartInfo(url) { UseShellExecute = true };
        }
        var opener = OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var info = new ProcessStartInfo(opener) { UseShellExecute = false };
        info.ArgumentList.Add(url);
        return info;
    }
}
