/*
 * Asks X11Probe.Problem about display names and compares the text it returns, where null means it
 * has nothing to object to. FakeXServer plays the server, either on a Unix socket in a temporary
 * folder or on a loopback port, and Probe() builds a probe that looks in that same folder. A test
 * therefore has to use the same number in Socket(n) and in the display name. The parsing tests at
 * the end call X11Display directly and need no server.
 */
using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;
using System.Text;
using SistersRoom.Window;

namespace SistersRoom.Tests.Window;

/// <summary>The display probe against fake X servers: what a refused, stale, silent or missing
/// server looks like, and which cookie it offers.</summary>
public sealed class X11ProbeTests : IDisposable
{
    private static readonly byte[] Cookie = [0xde, 0xad, 0xbe, 0xef, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12];

    // Unix socket paths are short (108 bytes): a short folder of its own.
    private readonly string dir = Directory.CreateTempSubdirectory("x11-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// Keeps the probe inside the test's folder. Abstract sockets have no place in the file system,
    /// so with them on, a real server of the same number could answer instead. The default
    /// authority file does not exist, so no cookie comes from the user's own. The timeout also
    /// appears in the expected text for a silent server.
    /// </summary>
    private X11Probe Probe(string? authority = null) => new()
    {
        SocketDirectory = dir,
        TryAbstractSocket = false,
        AuthorityFile = authority ?? Path.Combine(dir, "none"),
        HostName = "testhost",
        // Long enough for a fake server on a busy machine; a silent one still fails the probe quickly.
        Timeout = TimeSpan.FromSeconds(2),
    };

    private string Socket(int n) => Path.Combine(dir, $"X{n}");

    [Theory]
    [InlineData(FakeXServer.Reply.Accept, null)]
    [InlineData(FakeXServer.Reply.Refuse, "the X server of display :5 refused the connection (No protocol specified)")]
    [InlineData(FakeXServer.Reply.Silent, "the X server of display :5 does not answer (no reply within 2 s)")]
    public void The_local_server_is_asked_for_a_connection(FakeXServer.Reply reply, string? problem)
    {
        using var server = FakeXServer.OnSocket(Socket(5), reply);

        Assert.Equal(problem, Probe().Problem(":5"));
    }

    [Theory]
    [InlineData(":5", null)]
    [InlineData(":5.1", null)]
    [InlineData(":5.2", "display :5.2 has no screen 2 (its X server has 2)")]
    [InlineData(":5.9", "display :5.9 has no screen 9 (its X server has 2)")]
    public void A_screen_is_checked_against_those_the_server_lists(string display, string? problem)
    {
        using var server = FakeXServer.OnSocket(Socket(5), FakeXServer.Reply.Accept);
        // Screens count from zero, so two screens are 0 and 1: :5.1 is the last that passes and
        // :5.2 the first that fails.
        server.Screens = 2;

        Assert.Equal(problem, Probe().Problem(display));
    }

    [Fact]
    public void A_server_that_hangs_up_once_is_asked_again_and_one_that_always_does_is_named()
    {
        using (var server = FakeXServer.OnSocket(Socket(4), FakeXServer.Reply.Accept))
        {
            // Two connections are dropped and the third is answered, hence three entries in
            // Cookies. The server further down hangs up every time, so there the probe has to stop
            // retrying and report it.
            server.HangUps = 2;
            Assert.Null(Probe().Problem(":4"));
            Assert.Equal(3, server.Cookies.Count);
        }
        using (var server = FakeXServer.OnSocket(Socket(3), FakeXServer.Reply.HangUp))
        {
            Assert.Equal("the X server of display :3 closed the connection without an answer", Probe().Problem(":3"));
        }
    }

    [Fact]
    public void A_socket_left_by_a_stopped_server_is_named_as_such()
    {
        // X6 exists as a socket file with no listener, while X7 does not exist at all; the two
        // cases get different messages.
        StaleSocket.Make(Socket(6));

        Assert.Equal($"no X server answers on display :6 (its socket {Socket(6)} is left from a server that has stopped)", Probe().Problem(":6"));
        Assert.Equal($"no X server on display :7 (no socket {Socket(7)})", Probe().Problem(":7"));
    }

    [Fact]
    public void The_cookie_filed_for_this_host_and_display_is_offered()
    {
        var authority = Path.Combine(dir, "auth");
        // The first entry has the right number but another host, the second the right host but
        // another number. A probe that took the first entry, or matched on one field only, would
        // offer the wrong cookie.
        File.WriteAllBytes(authority, [
            .. Entry(XAuthority.FamilyLocal, "otherhost", "8", [9, 9, 9]),
            .. Entry(XAuthority.FamilyLocal, "testhost", "3", [7, 7, 7]),
            .. Entry(XAuthority.FamilyLocal, "testhost", "8", Cookie),
        ]);
        using var server = FakeXServer.OnSocket(Socket(8), FakeXServer.Reply.Accept, Cookie);

        Assert.Null(Probe(authority).Problem(":8"));
        Assert.Equal(Cookie, server.Cookies[0]);
    }

    [Fact]
    public void A_wrong_cookie_and_none_at_all_are_both_refused()
    {
        var authority = Path.Combine(dir, "auth");
        // The wildcard family with empty address and number applies to any display, so this wrong
        // cookie is the one offered.
        File.WriteAllBytes(authority, Entry(XAuthority.FamilyWild, "", "", [1, 2, 3, 4]));
        using var server = FakeXServer.OnSocket(Socket(9), FakeXServer.Reply.Accept, Cookie);

        Assert.Equal("the X server of display :9 refused the connection (No protocol specified)", Probe(authority).Problem(":9"));
        // The order is part of the check: first the filed cookie, then a second attempt with none,
        // and only then the refusal is reported.
        Assert.Equal([[1, 2, 3, 4], []], server.Cookies);
    }

    [Fact]
    public void A_tcp_display_is_asked_on_port_6000_plus_its_number_and_a_closed_port_is_named()
    {
        using (var server = FakeXServer.OnLoopback(FakeXServer.Reply.Accept))
        {
            Assert.Null(Probe().Problem(server.TcpDisplay));
        }
        var closed = FreeLoopbackPort();
        // Turns the port back into a display number: port 45000 becomes display 39000.
        var display = $"127.0.0.1:{closed - 6000}";

        Assert.Equal($"no X server answers on display {display} (127.0.0.1 port {closed} refused the connection)", Probe().Problem(display));
    }

    /// <summary>
    /// A "unix" host is read as no host, meaning the local socket, and a "tcp/" prefix is dropped,
    /// while "localhost" stays a host name.
    /// </summary>
    [Theory]
    [InlineData(":0", "", 0)]
    [InlineData(":99.0", "", 99)]
    [InlineData("unix:3", "", 3)]
    [InlineData("localhost:10.0", "localhost", 10)]
    [InlineData("tcp/example.org:1", "example.org", 1)]
    public void Display_names_are_read_as_the_x_libraries_read_them(string display, string host, int number)
    {
        Assert.True(X11Display.TryParse(display, out var parsed));
        Assert.Equal(new X11Display(host, number), parsed);
    }

    [Theory]
    [InlineData("/private/tmp/launch-x/org.xquartz:0")]
    [InlineData("host::0")]
    [InlineData(":x")]
    [InlineData("host:")]
    public void Forms_the_probe_does_not_know_are_left_to_the_window_library(string display)
    {
        Assert.False(X11Display.TryParse(display, out _));
        // A name that cannot be parsed gives null rather than a problem, so the probe does not
        // stand in the way of a start.
        Assert.Null(Probe().Problem(display));
    }

    /// <summary>
    /// Binding to port 0 lets the system pick a free one. The socket never listens and is closed on
    /// return, so a connection to that port is refused.
    /// </summary>
    private static int FreeLoopbackPort()
    {
        using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        return ((IPEndPoint)socket.LocalEndPoint!).Port;
    }

    /// <summary>
    /// Builds one authority record: the family as two big-endian bytes, then address, display
    /// number, protocol name and cookie, each behind its own two-byte length. The number is stored
    /// as text, so "8" becomes 00 01 38, and an empty field is just 00 00.
    /// </summary>
    private static byte[] Entry(ushort family, string address, string number, byte[] cookie)
    {
        var bytes = new List<byte>();
        void Counted(byte[] field)
        {
            var length = new byte[2];
            BinaryPrimitives.WriteUInt16BigEndian(length, (ushort)field.Length);
            bytes.AddRange(length);
            bytes.AddRange(field);
        }
        var head = new byte[2];
        BinaryPrimitives.WriteUInt16BigEndian(head, family);
        bytes.AddRange(head);
        Counted(Encoding.ASCII.GetBytes(address));
        Counted(Encoding.ASCII.GetBytes(number));
        Counted(Encoding.ASCII.GetBytes(XAuthority.MagicCookie));
        Counted(cookie);
        return [.. bytes];
    }
}
