using System.Globalization;
using System.Net;
using System.Net.Sockets;

namespace SistersRoom.Window;

/// <summary>Whether a DISPLAY value has the form the X libraries read: [protocol/]host:number[.screen],
/// the host empty, <c>unix</c>, a name or an address (an IPv6 one may stand in brackets), the number
/// and screen decimal. The window library ends the process with a segmentation fault on anything else,
/// so a malformed value is refused before it is handed over.</summary>
public static class DisplaySyntax
{
    private const string Form = "host:number[.screen], such as :0";
    // X displays listen on TCP port 6000 plus their number.
    private const int X11BasePort = 6000;

    /// <summary>Null when <paramref name="display"/> is well formed, else why not. A path to a socket
    /// ("/path/to/socket:0") is left to the X library when that socket exists.</summary>
    public static string? Problem(string display, Func<string, bool> socketExists)
    {
        var text = display;
        var slash = text.IndexOf('/');
        if (slash == 0)
        {
            var colonAt = text.LastIndexOf(':');
            var path = colonAt > 0 && IsNumberAndScreen(text[(colonAt + 1)..]) ? text[..colonAt] : text;
            return socketExists(path) ? null : $"DISPLAY \"{display}\" names no X socket";
        }
        if (slash > 0)
        {
            if (text[..slash] is not ("unix" or "local" or "tcp" or "inet" or "inet6"))
            {
                return Malformed(display);
            }
            text = text[(slash + 1)..];
        }
        var colon = text.LastIndexOf(':');
        if (colon < 0 || !IsHost(text[..colon]))
        {
            return Malformed(display);
        }
        var rest = text[(colon + 1)..];
        var dot = rest.IndexOf('.');
        var number = dot < 0 ? rest : rest[..dot];
        if (!IsDigits(number) || (dot >= 0 && !IsDigits(rest[(dot + 1)..])))
        {
            return Malformed(display);
        }
        if (!int.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n > ushort.MaxValue - X11BasePort)
        {
            return $"DISPLAY \"{display}\" has a display number beyond the last one ({ushort.MaxValue - X11BasePort})";
        }
        return null;
    }

    private static string Malformed(string display) => $"DISPLAY \"{display}\" is not an X display name ({Form})";

    private static bool IsNumberAndScreen(string text)
    {
        var dot = text.IndexOf('.');
        return dot < 0 ? IsDigits(text) : IsDigits(text[..dot]) && IsDigits(text[(dot + 1)..]);
    }

    private static bool IsDigits(string text) => text.Length is > 0 and <= 9 && text.All(char.IsAsciiDigit);

    private static bool IsHost(string host)
    {
        if (host.Length == 0)
        {
            return true;
        }
        if (host.StartsWith('[') && host.EndsWith(']'))
        {
            return IsAddress(host[1..^1], AddressFamily.InterNetworkV6);
        }
        if (host.Contains(':'))
        {
            return IsAddress(host, AddressFamily.InterNetworkV6);
        }
        // A host name or an IPv4 address: letters, digits, dots, hyphens and underscores.
        return host.Length <= 253 && host[0] != '-' && host[0] != '.'
            && host.All(c => char.IsAsciiLetterOrDigit(c) || c is '.' or '-' or '_');
    }

    private static bool IsAddress(string text, AddressFamily family) =>
        IPAddress.TryParse(text, out var address) && address.AddressFamily == family;
}
