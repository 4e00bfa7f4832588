using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace SistersRoom.Tests.Window;

/// <summary>Just the connection setup of an X server, on a Unix socket or a TCP port: it reads the
/// client's setup request and accepts it, refuses it with a reason, never answers, or hangs up.</summary>
public sealed class FakeXServer : IDisposable
{
    public enum Reply
    {
        Accept,
        Refuse,
        Silent,
        HangUp,
    }

    private readonly Socket listener;
    private readonly Thread thread;
    private readonly List<Socket> open = [];
    private int hangUps;

    private FakeXServer(Socket listener, Reply reply, byte[]? cookie)
    {
        this.listener = listener;
        listener.Listen(8);
        thread = new Thread(() => Serve(reply, cookie)) { IsBackground = true };
        thread.Start();
    }

    /// <summary>The cookies the clients sent, one per connection.</summary>
    public List<byte[]> Cookies { get; } = [];

    /// <summary>When set, an acceptance carries the start of a setup that lists this many screens.</summary>
    public int? Screens { get; set; }

    /// <summary>How many of the next connections are closed after the request, with no answer.</summary>
    public int HangUps { get => hangUps; set => hangUps = value; }

    /// <summary>A server on the Unix socket <paramref name="path"/>; with a <paramref name="cookie"/>
    /// it accepts only that one and refuses every other.</summary>
    public static FakeXServer OnSocket(string path, Reply reply, byte[]? cookie = null)
    {
        var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        socket.Bind(new UnixDomainSocketEndPoint(path));
        return new FakeXServer(socket, reply, cookie);
    }

    /// <summary>A server on a free TCP port of 127.0.0.1.</summary>
    public static FakeXServer OnLoopback(Reply reply)
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        return new FakeXServer(socket, reply, null);
    }

    /// <summary>The DISPLAY of a TCP server.</summary>
    public string TcpDisplay => $"127.0.0.1:{((IPEndPoint)listener.LocalEndPoint!).Port - 6000}";

    public void Dispose()
    {
        listener.Dispose();
        lock (open)
        {
            foreach (var s in open)
            {
                s.Dispose();
            }
        }
    }

    private void Serve(Reply reply, byte[]? cookie)
    {
        while (true)
        {
            Socket client;
            try
            {
                client = listener.Accept();
            }
            catch (Exception e) when (e is SocketException or ObjectDisposedException)
            {
                return;
            }
            lock (open)
            {
                open.Add(client);
            }
            try
            {
                var head = Read(client, 12);
                var nameLength = BinaryPrimitives.ReadUInt16LittleEndian(head.AsSpan(6));
                var dataLength = BinaryPrimitives.ReadUInt16LittleEndian(head.AsSpan(8));
                Read(client, (nameLength + 3) & ~3);
                var data = Read(client, (dataLength + 3) & ~3)[..dataLength];
                lock (Cookies)
                {
                    Cookies.Add(data);
                }
                var accept = reply == Reply.Accept && (cookie is null || data.AsSpan().SequenceEqual(cookie));
                if (reply == Reply.HangUp || Interlocked.Decrement(ref hangUps) >= 0)
                {
                    client.Close();
                    continue;
                }
                if (reply == Reply.Silent)
                {
                    continue;
                }
                client.Send(accept ? Acceptance(Screens) : Refusal("No protocol specified\n"));
            }
            catch (Exception e) when (e is SocketException or ObjectDisposedException)
            {
            }
        }
    }

    // The fixed part of a setup is 32 bytes; the number of screens is the 21st byte after the head.
    private static byte[] Acceptance(int? screens)
    {
        if (screens is not { } count)
        {
            return [1, 0, 11, 0, 0, 0, 0, 0];
        }
        var bytes = new byte[8 + 32];
        bytes[0] = 1;
        BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(2), 11);
        BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(6), 32 / 4);
        bytes[8 + 20] = (byte)count;
        return bytes;
    }

    private static byte[] Refusal(string reason)
    {
        var text = Encoding.ASCII.GetBytes(reason);
        var padded = (text.Length + 3) & ~3;
        var bytes = new byte[8 + padded];
        bytes[1] = (byte)text.Length;
        BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(2), 11);
        BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(6), (ushort)(padded / 4));
        text.CopyTo(bytes, 8);
        return bytes;
    }

    private static byte[] Read(Socket socket, int count)
    {
        var buffer = new byte[count];
        var got = 0;
        while (got < count)
        {
            var n = socket.Receive(buffer, got, count - got, SocketFlags.None);
            if (n == 0)
            {
                throw new SocketException((int)SocketError.ConnectionReset);
            }
            got += n;
        }
        return buffer;
    }
}
