using System.Diagnostics;
using SistersRoom.Tests.Support;

namespace SistersRoom.Tests.Window;

/// <summary>Runs a shell command under an X server of its own (<c>xvfb-run -a</c>), in which
/// <see cref="Game"/> starts the built game.</summary>
internal static class OwnDisplay
{
    /// <summary>The game's command in the shell: the runtime and the built game.</summary>
    public const string Game = "\"$DOTNET\" \"$GAME\"";

    /// <summary>Runs <paramref name="shell"/> under a server with one screen of
    /// <paramref name="screen"/> (such as 1400x2100x24); its exit code and everything it printed.</summary>
    public static (int Code, string Output) Run(string screen, string shell, IReadOnlyDictionary<string, string?>? environment = null)
    {
        var game = Path.Combine(AppContext.BaseDirectory, "SistersRoom.dll");
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        // The server keeps the root window's properties (xrdb's resources) when its last client goes.
        var start = new ProcessStartInfo("xvfb-run")
        {
            ArgumentList = { "-a", "-s", $"-screen 0 {screen} -noreset", "sh", "-c", shell },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.Environment["DOTNET"] = dotnet;
        start.Environment["GAME"] = game;
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null)
            {
                start.Environment.Remove(name);
            }
            else
            {
                start.Environment[name] = value;
            }
        }
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(GameProcess.Timeout))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            Assert.Fail($"the game under its own X server did not end within {GameProcess.Timeout.TotalSeconds} s\n{stdout.Result}\n{stderr.Result}");
        }
        process.WaitForExit();
        return (process.ExitCode, $"stdout:\n{stdout.Result}\nstderr:\n{stderr.Result}");
    }

    /// <summary>The full path of <paramref name="tool"/> on the PATH, or null.</summary>
    public static string? FindOnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Select(dir => Path.Combine(dir, tool))
            .FirstOrDefault(File.Exists);
}
