using System.Globalization;

namespace SistersRoom.Window;

/// <summary>Where a DISPLAY value points: a local X server (its Unix socket) or one on a host
/// (TCP port 6000 + the display number).</summary>
/// <param name="Host">The host for TCP; empty for the local socket.</param>
/// <param name="Number">The display number.</param>
public sealed record X11Display(string Host, int Number)
{
    /// <summary>The first TCP port of X servers; display N listens on this + N.</summary>
    public const int BasePort = 6000;

    /// <summary>The screen asked for after the number (":0.1"); 0 when none is given.</summary>
    public int Screen { get; init; }

    /// <summary>True for the local Unix socket.</summary>
    public bool IsLocal => Host.Length == 0;

    /// <summary>The TCP port of a display on a host.</summary>
    public int Port => BasePort + Number;

    /// <summary>Reads "[host]:N[.S]", "unix:N", "tcp/host:N"; false for forms the probe does not
    /// know (a socket path, DECnet, IPv6 literals), which the window library is left to try.</summary>
    public static bool TryParse(string display, out X11Display parsed)
    {
        parsed = new X11Display("", 0);
        var text = display;
        var protocol = "";
        var slash = text.IndexOf('/');
        if (slash > 0)
        {
            protocol = text[..slash];
            text = text[(slash + 1)..];
        }
        else if (slash == 0)
        {
            return false;
        }
        var colon = text.LastIndexOf(':');
        if (colon < 0 || text.IndexOf(':') != colon)
        {
            return false;
        }
        var host = text[..colon];
        var rest = text[(colon + 1)..];
        var dot = rest.IndexOf('.');
        var number = dot < 0 ? rest : rest[..dot];
        if (number.Length == 0 || !int.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n > ushort.MaxValue - BasePort)
        {
            return false;
        }
        var screen = 0;
        if (dot >= 0 && !int.TryParse(rest[(dot + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out screen))
        {
            return false;
        }
        var local = protocol is "unix" || (protocol.Length == 0 && host is "" or "unix");
        if (!local && protocol is not ("" or "tcp" or "inet"))
        {
            return false;
        }
        if (!local && host.Length == 0)
        {
            return false;
        }
        parsed = new X11Display(local ? "" : host, n) { Screen = screen };
        return true;
    }
}
