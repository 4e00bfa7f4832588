using System.Net.Sockets;

namespace SistersRoom.Tests.Window;

/// <summary>The socket file a server leaves behind when it is killed: there, but nobody listens.</summary>
internal static class StaleSocket
{
    public static void Make(string path)
    {
        // A socket removes the file it was bound to when it is closed, so it is bound under
        // another name and the file renamed before the close.
        var bound = path + ".bind";
        using (var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified))
        {
            socket.Bind(new UnixDomainSocketEndPoint(bound));
            socket.Listen(1);
            File.Move(bound, path);
        }
        Assert.True(File.Exists(path), $"no stale socket at {path}");
    }
}
