/*
 * Starts the game as a separate process, waits until the room's progress file exists, sends a
 * signal with the kill command, and checks for exit code 0 and the log line that names the signal.
 * A second run on the same data directory then expects the title's ContinueBtn to be active, so
 * the save must also be usable. The first run uses the local Start because the test needs the live
 * process and its id, which GameProcess.Run does not return.
 */
using System.Diagnostics;
using SistersRoom.Tests.Support;
using SistersRoom.Tests.Window;

namespace SistersRoom.Tests.Hosting;

/// <summary>The real executable ended by SIGTERM or SIGINT in the room: it writes its final save and
/// exits 0, where the default handling ended the process on the spot with the last moments of play lost.</summary>
public sealed class StopSignalsTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("sr-signal-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [LinuxTheory]
    [InlineData("TERM")]
    [InlineData("INT")]
    public void A_signal_in_the_room_ends_the_game_with_its_final_save(string signal)
    {
        var data = Path.Combine(dir, "data");
        var script = Path.Combine(dir, "idle.script");
        // The script only waits and has no quit line, so a clean exit within the limit below comes
        // from the signal.
        File.WriteAllText(script, "wait 600\nwait 600\nwait 600\n");
        var progress = Path.Combine(data, "progress.json");
        using var game = Start("--headless", "--scene", "main", "--script", script, "--data-dir", data);
        // Both streams are drained from the start: a full pipe would block the game on its next
        // write and keep it from exiting.
        var output = game.StandardOutput.ReadToEndAsync();
        var errors = game.StandardError.ReadToEndAsync();
        try
        {
            var waited = Stopwatch.StartNew();
            // The loop also stops when the game has exited, so a crash at start-up fails at once
            // and not after 60 seconds.
            while (!File.Exists(progress) && !game.HasExited && waited.Elapsed < TimeSpan.FromSeconds(60))
            {
                Thread.Sleep(50);
            }
            Assert.True(File.Exists(progress), "the room wrote no progress file");

            Kill(signal, game.Id);

            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(60)), "the game did not end after the signal");
        }
        finally
        {
            // Reached with the game still running when an assertion above failed; the process must
            // not outlive the test.
            if (!game.HasExited)
            {
                game.Kill();
            }
        }
        game.WaitForExit();
        var log = $"{output.Result}\n{errors.Result}";
        Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}\n{log}");
        Assert.Contains($"[info] SIG{signal}: the game ends with its final save", log);
        // What it saved is a game the title offers to continue.
        var title = Path.Combine(dir, "title.script");
        File.WriteAllText(title, "wait 0.5\nexpect active ContinueBtn\n");
        var (code, next) = GameProcess.Run("--headless", "--script", title, "--data-dir", data);
        Assert.True(code == 0, $"exit code {code}\n{next}");
    }

    private static Process Start(params string[] args)
    {
        // An unset or empty DOTNET_HOST_PATH falls back to the dotnet found on the search path.
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        var start = new ProcessStartInfo(dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "SistersRoom.dll"));
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }
        return Process.Start(start)!;
    }

    private static void Kill(string signal, int pid)
    {
        using var kill = Process.Start(new ProcessStartInfo("kill", ["-s", signal, pid.ToString(System.Globalization.CultureInfo.InvariantCulture)]) { UseShellExecute = false })!;
        kill.WaitForExit();
        Assert.True(kill.ExitCode == 0, $"kill -s {signal} {pid} failed");
    }
}
