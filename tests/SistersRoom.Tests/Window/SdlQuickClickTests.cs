/*
 * Drives the built game with synthetic X button events and reads the result from its output.
 * RunClicking starts the process, waits for the lines that tell where the window is and that the
 * title is shown, moves the pointer onto Quit and runs the test's own click. The game's exit
 * proves that the click arrived, and its count of played presses that it was played once. Output
 * handlers run on other threads, so they share the line list under a lock and signal through task
 * sources.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using SistersRoom.Tests.Progress;

namespace SistersRoom.Tests.Window;

/// <summary>Real clicks through the X server into the SDL window of the running game: a press and
/// a release sent in one burst (quicker than a frame) still press the title's Quit, and a click is
/// played exactly once. Runs alone: no other window may be under the pointer.</summary>
[Collection(SerialCollection.Name)]
public sealed partial class SdlQuickClickTests : IDisposable
{
    // Where the title's Quit button sits in a 540 × 960 window.
    private const int QuitX = 270;
    /// <summary>
    /// Both offsets hold only for the 540x960 size that RunClicking passes to the game.
    /// </summary>
    private const int QuitY = 909;

    private readonly string dir = Directory.CreateTempSubdirectory("sr-sdlclick-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [XTestFact]
    public void A_press_and_release_within_one_frame_is_one_click_that_quits_from_the_title()
    {
        var (code, output) = RunClicking(fake => fake.Click(1));

        Assert.True(code == 0, $"exit code {code}\n{output}");
        Assert.Contains("window: pointer presses played: 1", output);
    }

    [XTestFact]
    public void A_held_click_is_played_once()
    {
        var (code, output) = RunClicking(fake =>
        {
            fake.Press(1);
            // Long enough for the press and the release to fall in different frames, unlike the
            // burst in the test above.
            Thread.Sleep(150);
            fake.Release(1);
        });

        Assert.True(code == 0, $"exit code {code}\n{output}");
        Assert.Contains("window: pointer presses played: 1", output);
    }

    private (int Code, string Output) RunClicking(Action<XTestButtons> click)
    {
        var game = Path.Combine(AppContext.BaseDirectory, "SistersRoom.dll");
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.Environment["XDG_CACHE_HOME"] = Path.Combine(dir, "cache");
        foreach (var a in new[] { game, "--window", "540x960", "--data-dir", Path.Combine(dir, "data") })
        {
            start.ArgumentList.Add(a);
        }
        using var process = Process.Start(start)!;
        var lines = new List<string>();
        // These are completed from the output handler while the test thread waits. TrySetResult is
        // used there because a matching line may come more than once, and only the first counts.
        var opened = new TaskCompletionSource<(int X, int Y)>();
        var shown = new TaskCompletionSource();
        process.OutputDataReceived += (_, e) =>
        {
            // A null line marks the end of the stream.
            if (e.Data is not { } line)
            {
                return;
            }
            lock (lines)
            {
                lines.Add(line);
            }
            if (WindowAt().Match(line) is { Success: true } m)
            {
                opened.TrySetResult((int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture), int.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture)));
            }
            if (line.Contains("art: scene 'title'", StringComparison.Ordinal))
            {
                shown.TrySetResult();
            }
        };
        process.ErrorDataReceived += (_, e) => { lock (lines) { lines.Add(e.Data ?? ""); } };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        try
        {
            Assert.True(opened.Task.Wait(TimeSpan.FromSeconds(60)), "the window did not open");
            Assert.True(shown.Task.Wait(TimeSpan.FromSeconds(60)), "the title was not shown");
            // The title's buttons slide in and its pictures arrive: a moment for them to be there.
            Thread.Sleep(3000);
            var (x, y) = opened.Task.Result;
            using (var fake = new XTestButtons())
            {
                // The pointer is placed in screen coordinates, so the window's reported origin is
                // added: a window at (100, 50) puts Quit at (370, 959).
                fake.MoveTo(x + QuitX, y + QuitY);
                // Gives the game time to take in the move before the button goes down.
                Thread.Sleep(200);
                click(fake);
            }
            Assert.True(process.WaitForExit(TimeSpan.FromSeconds(30)), "the click did not quit the game");
            // The wait with a timeout can return before the redirected output has been read to its
            // end. This one waits for that too, or the line counting the presses could be missing.
            process.WaitForExit();
            lock (lines)
            {
                return (process.ExitCode, string.Join('\n', lines));
            }
        }
        finally
        {
            // After a failed wait or assertion the game is still running; its window would lie
            // under the pointer of the next test.
            if (!process.HasExited)
            {
                process.Kill(entireProcessTree: true);
            }
        }
    }

    /// <summary>
    /// The minus signs are allowed for because a window can lie partly left of or above the
    /// screen's origin.
    /// </summary>
    [GeneratedRegex(@"window: SDL .* at \((-?\d+), (-?\d+)\)")]
    private static partial Regex WindowAt();
}
