using System.Net;
using System.Net.Sockets;
using SistersRoom.Tests.Support;

namespace SistersRoom.Tests.Window;

/// <summary>The real executable with a display that is set but cannot be used: it must exit 4 with
/// one line saying what failed, not crash in the window library.</summary>
public sealed class UnusableDisplayTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("sr-nodisplay-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [DisplayFact]
    public void A_refused_authorisation_exits_4_with_one_line()
    {
        var noCookies = Path.Combine(dir, "empty.Xauthority");
        File.WriteAllBytes(noCookies, []);
        if (Run(new() { ["XAUTHORITY"] = noCookies }).Code == 0)
        {
            return; // this X server lets anyone in: there is no refusal to see here
        }

        // The X library's own words on stderr join the line instead of standing beside it.
        var output = AssertExits4(new() { ["XAUTHORITY"] = noCookies }, "the X library says \"");
        Assert.True(output.Split("stderr:")[1].Trim().Length == 0, output);
    }

    [LinuxFact]
    public void The_stale_socket_of_a_stopped_server_and_an_unreachable_tcp_display_exit_4_with_one_line()
    {
        var number = Enumerable.Range(4800 + (Environment.ProcessId % 200), 100).First(n => !File.Exists($"/tmp/.X11-unix/X{n}"));
        var path = $"/tmp/.X11-unix/X{number}";
        Directory.CreateDirectory("/tmp/.X11-unix");
        StaleSocket.Make(path);
        try
        {
            AssertExits4(new() { ["DISPLAY"] = $":{number}" }, $"on display :{number}: SDL says \"");
        }
        finally
        {
            File.Delete(path);
        }
        int port;
        using (var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp))
        {
            socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
            port = ((IPEndPoint)socket.LocalEndPoint!).Port;
        }
        AssertExits4(new() { ["DISPLAY"] = $"127.0.0.1:{port - 6000}" }, $"on display 127.0.0.1:{port - 6000}: SDL says \"");
    }

    private (int Code, string Output) Run(Dictionary<string, string?> environment)
    {
        var script = Path.Combine(dir, "quit.script");
        File.WriteAllText(script, "quit\n");
        return GameProcess.Run(environment, "--script", script, "--data-dir", Path.Combine(dir, "data"));
    }

    private string AssertExits4(Dictionary<string, string?> environment, string what)
    {
        var (code, output) = Run(environment);

        Assert.True(code == 4, $"exit code {code}\n{output}");
        var line = Assert.Single(output.Split('\n'), l => l.Contains("cannot open a window", StringComparison.Ordinal));
        Assert.Contains(what, line);
        Assert.Contains("--headless runs without a window", line);
        return output;
    }
}
