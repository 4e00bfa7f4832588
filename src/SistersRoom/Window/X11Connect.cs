using System.Runtime.InteropServices;

namespace SistersRoom.Window;

/// <summary>Opens and closes a connection to the X server with libX11 itself, the library the window
/// opens with: when this connects, so will the window, and it costs a few milliseconds where the
/// probe that explains a refusal costs tens.</summary>
public static unsafe class X11Connect
{
    /// <summary>True when libX11 connects to <paramref name="display"/> within <paramref name="limit"/>;
    /// false when it is refused, missing, or still waiting (the connection is then left to finish on its own).</summary>
    public static bool Succeeds(string display, TimeSpan limit) => Try(display, limit) == true;

    /// <summary>True when libX11 connects to <paramref name="display"/> within <paramref name="limit"/>,
    /// false when it says it cannot, null when it has not answered in time or is not there to ask.</summary>
    public static bool? Try(string display, TimeSpan limit)
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
        {
            return null;
        }
        var open = (delegate* unmanaged<byte*, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
        var close = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
        var name = System.Text.Encoding.UTF8.GetBytes(display + "\0");
        // A server that takes the connection and never answers would hold the caller for good.
        var attempt = Task.Factory.StartNew(() =>
        {
            fixed (byte* text = name)
            {
                var connection = open(text);
                if (connection == 0)
                {
                    return false;
                }
                close(connection);
                return true;
            }
        }, TaskCreationOptions.LongRunning);
        return attempt.Wait(limit) ? attempt.Result : null;
    }
}
