using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace SistersRoom.Window;

/// <summary>Asks the X server that DISPLAY names for a connection, the way the window library will,
/// but with a time limit and an answer in words: the window library ends the process with a
/// segmentation fault when the server refuses it, has gone, or cannot be reached.</summary>
public sealed class X11Probe
{
    // More tries only cost time when the server turns each one down.
    private const int MaxTries = 4;

    // A busy server may hang up on a new client now and then.
    private const int DroppedRetries = 2;
    /// <summary>
    /// With three attempts there are two pauses, so an offer that is dropped each time sleeps 400
    /// ms in all.
    /// </summary>
    private static readonly TimeSpan RetryPause = TimeSpan.FromMilliseconds(200);

    /// <summary>Where local X servers put their sockets.</summary>
    public string SocketDirectory { get; init; } = "/tmp/.X11-unix";

    /// <summary>Whether the abstract socket of the same name is tried first (Linux servers listen on both).</summary>
    public bool TryAbstractSocket { get; init; } = OperatingSystem.IsLinux();

    /// <summary>The X authority file whose cookies are offered.</summary>
    public string? AuthorityFile { get; init; } = XAuthority.DefaultPath();

    /// <summary>The name local cookies are filed under.</summary>
    public string HostName { get; init; } = SafeHostName();

    /// <summary>How long a connection or the server's answer may take.</summary>
    public TimeSpan Timeout { get; init; } = TimeSpan.FromSeconds(3);

    /// <summary>Null when the server of <paramref name="display"/> accepts a connection (or the
    /// form of the name is one the probe does not know), else what went wrong.</summary>
    public string? Problem(string display)
    {
        if (!X11Display.TryParse(display, out var target))
        {
            return null;
        }
        var (first, problem) = Connect(target, display);
        if (first is null)
        {
            return problem;
        }
        var (cookies, unknownKind) = CookiesFor(target, first.RemoteEndPoint as IPEndPoint);
        string? refusal = null;
        foreach (var cookie in cookies.Take(MaxTries - 1).Append(null))
        {
            var answer = Offer(target, display, cookie, first);
            first = null;
            switch (answer.Kind)
            {
                case AnswerKind.Accepted:
                    // libX11 refuses a screen its server does not have, and the window library then crashes.
                    return answer.Screens is { } screens && target.Screen >= screens
                        ? $"display {display} has no screen {target.Screen} (its X server has {screens})"
                        : null;
                case AnswerKind.Refused:
                    refusal ??= answer.Text;
                    break;
                default:
                    return answer.Text;
            }
        }
        // A cookie of a kind the probe cannot send might still be accepted: leave it to the library.
        return unknownKind ? null : $"the X server of display {display} refused the connection ({refusal})";
    }

    // One cookie (or none) offered; a connection dropped before the answer is tried again, and
    // one dropped every time is the answer the window library would get too.
    private Answer Offer(X11Display target, string display, XAuthority.Entry? cookie, Socket? connected)
    {
        var answer = Dropped(display, null);
        for (var attempt = 0; attempt < DroppedRetries + 1; attempt++)
        {
            if (attempt > 0)
            {
                Thread.Sleep(RetryPause);
            }
            // The connection handed in serves the first attempt only. Clearing the parameter makes
            // a retry connect afresh instead of reusing a disposed socket.
            var socket = connected;
            connected = null;
            if (socket is null)
            {
                (socket, var problem) = Connect(target, display);
                if (socket is null)
                {
                    return new Answer(AnswerKind.Unreachable, problem);
                }
            }
            // Closed whatever the answer, an accepted connection too: only the server's verdict is
            // wanted.
            using (socket)
            {
                answer = Handshake(socket, cookie, display);
            }
            if (answer.Kind != AnswerKind.Dropped)
            {
                return answer;
            }
        }
        return answer;
    }

    private (Socket? Socket, string? Problem) Connect(X11Display target, string display) =>
        target.IsLocal ? ConnectLocal(target, display) : ConnectTcp(target, display);

    private (Socket?, string?) ConnectLocal(X11Display target, string display)
    {
        var path = Path.Combine(SocketDirectory, $"X{target.Number}");
        // A leading NUL byte puts the name in Linux's abstract namespace, apart from the file
        // system. Its error is dropped, as the socket file is tried next and supplies the error to
        // report.
        if (TryAbstractSocket && TryConnect(new UnixDomainSocketEndPoint("\0" + path), ProtocolType.Unspecified, out var socket, out _))
        {
            return (socket, null);
        }
        if (TryConnect(new UnixDomainSocketEndPoint(path), ProtocolType.Unspecified, out socket, out var error))
        {
            return (socket, null);
        }
        // Looked at only after both attempts have failed, so it chooses the wording and never
        // prevents a connection.
        if (!File.Exists(path))
        {
            return (null, $"no X server on display {display} (no socket {path})");
        }
        return error switch
        {
            SocketError.ConnectionRefused => (null, $"no X server answers on display {display} (its socket {path} is left from a server that has stopped)"),
            SocketError.TimedOut => (null, $"the X server of display {display} does not answer (no connection within {Seconds})"),
            _ => (null, $"no X server answers on display {display} ({path}: {error})"),
        };
    }

    /// <summary>
    /// Tries the host's addresses in the order the lookup gives them. Each has the full time limit,
    /// so three silent addresses take 9 s at the default, besides the lookup.
    /// </summary>
    private (Socket?, string?) ConnectTcp(X11Display target, string display)
    {
        IPAddress[] addresses;
        try
        {
            var lookup = Dns.GetHostAddressesAsync(target.Host);
            if (!lookup.Wait(Timeout))
            {
                return (null, $"display {display} cannot be reached (the host {target.Host} was not found within {Seconds})");
            }
            addresses = lookup.Result;
        }
        catch (AggregateException e) when (e.InnerException is SocketException or ArgumentException)
        {
            // Wait wraps the lookup's failure in an AggregateException, so the filter has to test
            // the inner one.
            return (null, $"display {display} cannot be reached (no host named {target.Host})");
        }
        // Keeps this value only when the lookup gives no addresses; otherwise it ends as the last
        // address's error, and that is the one reported.
        var error = SocketError.HostNotFound;
        foreach (var address in addresses)
        {
            if (TryConnect(new IPEndPoint(address, target.Port), ProtocolType.Tcp, out var socket, out error))
            {
                return (socket, null);
            }
        }
        var where = $"{target.Host} port {target.Port}";
        return error switch
        {
            SocketError.ConnectionRefused => (null, $"no X server answers on display {display} ({where} refused the connection)"),
            SocketError.TimedOut => (null, $"display {display} cannot be reached (no answer from {where} within {Seconds})"),
            _ => (null, $"display {display} cannot be reached ({where}: {error})"),
        };
    }

    /// <summary>
    /// On true the caller owns the open socket and must dispose of it; on false it is already
    /// disposed and null, and the error says why.
    /// </summary>
    private bool TryConnect(EndPoint endpoint, ProtocolType protocol, out Socket? socket, out SocketError error)
    {
        socket = new Socket(endpoint.AddressFamily, SocketType.Stream, protocol);
        using var limit = new CancellationTokenSource(Timeout);
        try
        {
            socket.ConnectAsync(endpoint, limit.Token).AsTask().GetAwaiter().GetResult();
            // Set for the blocking Send and Receive calls in Handshake, which the cancellation
            // token does not cover. The limit counts for each call by itself.
            socket.ReceiveTimeout = socket.SendTimeout = (int)Timeout.TotalMilliseconds;
            error = SocketError.Success;
            return true;
        }
        catch (SocketException e)
        {
            error = e.SocketErrorCode;
        }
        catch (OperationCanceledException)
        {
            // Cancellation here comes only from the timer, so it is given the code that callers
            // already word as a timeout.
            error = SocketError.TimedOut;
        }
        socket.Dispose();
        socket = null;
        return false;
    }

    /// <summary>
    /// Picks the entries that fit this display and peer, in file order. UnknownKind is true when at
    /// least one of them is not a magic cookie, which lets Problem withhold its verdict after a
    /// refusal.
    /// </summary>
    private (IReadOnlyList<XAuthority.Entry> Cookies, bool UnknownKind) CookiesFor(X11Display target, IPEndPoint? peer)
    {
        var host = Encoding.ASCII.GetBytes(HostName);
        var loopback = peer is null || IPAddress.IsLoopback(peer.Address);
        var number = target.Number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // An IPv4 peer on an IPv6 socket shows a 16-byte mapped address, while the file stores 4
        // bytes; without the mapping back the comparison would fail.
        var peerBytes = peer?.Address is { } a ? (a.IsIPv4MappedToIPv6 ? a.MapToIPv4() : a).GetAddressBytes() : [];
        // An entry with an empty number fits every display. A wildcard entry needs no address
        // match, a local one needs this host's name and a local peer, and an internet one needs
        // the peer's exact bytes.
        var matching = XAuthority.Read(AuthorityFile).Where(e =>
            (e.Number.Length == 0 || e.Number == number)
            && (e.Family == XAuthority.FamilyWild
                || (e.Family == XAuthority.FamilyLocal && loopback && e.Address.AsSpan().SequenceEqual(host))
                || (e.Family is XAuthority.FamilyInternet or XAuthority.FamilyInternet6 && e.Address.AsSpan().SequenceEqual(peerBytes))))
            .ToList();
        var cookies = matching.Where(e => e.Name == XAuthority.MagicCookie).ToList();
        return (cookies, matching.Count > cookies.Count);
    }

    /// <summary>
    /// Only Refused moves Problem on to the next cookie, and only Dropped makes Offer try again.
    /// </summary>
    private enum AnswerKind
    {
        Accepted,
        Refused,
        Silent,
        Dropped,
        Unreachable,
    }

    private readonly record struct Answer(AnswerKind Kind, string? Text, int? Screens = null);

    // The connection setup of the X protocol: byte order, version 11.0, the cookie's name and data.
    private Answer Handshake(Socket socket, XAuthority.Entry? cookie, string display)
    {
        var name = cookie is null ? [] : Encoding.ASCII.GetBytes(cookie.Name);
        var data = cookie?.Data ?? [];
        var request = new byte[12 + Pad(name.Length) + Pad(data.Length)];
        request[0] = (byte)'l';
        BinaryPrimitives.WriteUInt16LittleEndian(request.AsSpan(2), 11);
        BinaryPrimitives.WriteUInt16LittleEndian(request.AsSpan(6), (ushort)name.Length);
        BinaryPrimitives.WriteUInt16LittleEndian(request.AsSpan(8), (ushort)data.Length);
        name.CopyTo(request, 12);
        data.CopyTo(request, 12 + Pad(name.Length));
        try
        {
            socket.Send(request);
            var head = new byte[8];
            if (!ReceiveAll(socket, head))
            {
                return Dropped(display, null);
            }
            if (head[0] == 1)
            {
                return new Answer(AnswerKind.Accepted, null, ScreenCount(socket, head));
            }
            if (head[0] == 2)
            {
                return new Answer(AnswerKind.Refused, "it asks for an authentication the game cannot give");
            }
            var reason = new byte[head[1]];
            var said = ReceiveAll(socket, reason) ? Printable(Encoding.ASCII.GetString(reason)) : "";
            return new Answer(AnswerKind.Refused, said.Length > 0 ? said : "no reason given");
        }
        catch (SocketException e) when (e.SocketErrorCode is SocketError.TimedOut or SocketError.WouldBlock)
        {
            return new Answer(AnswerKind.Silent, $"the X server of display {display} does not answer (no reply within {Seconds})");
        }
        catch (SocketException e)
        {
            return Dropped(display, e.SocketErrorCode);
        }
    }

    // The setup that follows an acceptance begins with fixed fields; the number of screens is its 21st byte.
    private static int? ScreenCount(Socket socket, byte[] head)
    {
        var following = BinaryPrimitives.ReadUInt16LittleEndian(head.AsSpan(6)) * 4;
        var start = new byte[24];
        return following >= start.Length && ReceiveAll(socket, start) ? start[20] : null;
    }

    private static Answer Dropped(string display, SocketError? error) => new(AnswerKind.Dropped, error is { } e
        ? $"the X server of display {display} dropped the connection ({e})"
        : $"the X server of display {display} closed the connection without an answer");

    /// <summary>
    /// Receive may hand over fewer bytes than asked, hence the loop. False means the peer closed
    /// before the buffer was full; an empty buffer is true at once.
    /// </summary>
    private static bool ReceiveAll(Socket socket, byte[] buffer)
    {
        var got = 0;
        while (got < buffer.Length)
        {
            var n = socket.Receive(buffer, got, buffer.Length - got, SocketFlags.None);
            if (n == 0)
            {
                return false;
            }
            got += n;
        }
        return true;
    }

    /// <summary>
    /// Rounds up to a multiple of 4: 18 becomes 21, and clearing the low two bits leaves 20; 16 and
    /// 0 stay as they are.
    /// </summary>
    private static int Pad(int length) => (length + 3) & ~3;

    /// <summary>
    /// The text comes from the server and ends up in a message, so line breaks and other control
    /// characters become spaces.
    /// </summary>
    private static string Printable(string text) =>
        string.Concat(text.Trim().Select(c => char.IsControl(c) ? ' ' : c));

    private string Seconds => $"{Timeout.TotalSeconds:0.#} s";

    /// <summary>
    /// Runs while a probe is being constructed, so a failed lookup must not throw. With an empty
    /// name, local entries that carry a host name do not match.
    /// </summary>
    private static string SafeHostName()
    {
        try
        {
            return Dns.GetHostName();
        }
        catch (SocketException)
        {
            return "";
        }
    }
}
