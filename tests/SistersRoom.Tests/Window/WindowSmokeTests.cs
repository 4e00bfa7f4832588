/*
 * Runs the game through GameProcess with scripts written into a temporary folder, and judges each
 * run by its exit code, its output and the files it leaves behind. The screenshot tests use one
 * run each, while the profile test makes a chain of runs that share one cache and data folder, so
 * each step rests on what the earlier ones left there. xUnit builds a new instance for each test,
 * so dir is fresh every time and Dispose removes it with everything the game wrote.
 */
using SistersRoom.Hosting;
using SistersRoom.Tests.Support;
using SkiaSharp;

namespace SistersRoom.Tests.Window;

/// <summary>Starts the real executable with a window, plays a second, takes a screenshot and quits.</summary>
public sealed class WindowSmokeTests : IDisposable
{

    private readonly string dir = Directory.CreateTempSubdirectory("sr-window-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [DisplayFact]
    public void The_window_opens_draws_the_title_and_saves_a_screenshot()
    {
        var shot = Path.Combine(dir, "shot.png");
        var script = Path.Combine(dir, "smoke.script");
        File.WriteAllText(script, $"wait 1\nscreenshot \"{shot}\"\nquit\n");

        var (code, output) = RunGame("--window", "540x960", "--script", script, "--data-dir", Path.Combine(dir, "data"));

        Assert.True(code == 0, $"exit code {code}\n{output}");
        Assert.True(File.Exists(shot), $"no screenshot\n{output}");
        Assert.Contains("[info] seed ", File.ReadAllText(Path.Combine(dir, "data", "player.log")));
        using var bitmap = SKBitmap.Decode(shot);
        Assert.NotNull(bitmap);
        // Samples every second pixel in both directions, a quarter of the picture, and collects
        // the distinct colours. A window filled with one flat colour would give a count of 1, so
        // more than 8 shows that something was drawn.
        var colours = new HashSet<uint>();
        for (var y = 0; y < bitmap.Height; y += 2)
        {
            for (var x = 0; x < bitmap.Width; x += 2)
            {
                colours.Add((uint)bitmap.GetPixel(x, y));
            }
        }
        Assert.True(colours.Count > 8, $"the screenshot is blank: {colours.Count} colours\n{output}");
    }

    [DisplayFact]
    public void A_screenshot_that_cannot_be_written_ends_the_script_with_exit_2()
    {
        // A plain file stands where the screenshot's parent folder should be, so the write fails
        // whatever rights the user has. The screenshot command is the script's second line, which
        // is the 2 in the expected message.
        var blocker = Path.Combine(dir, "blocker");
        File.WriteAllText(blocker, "a file where the screenshot's folder would be");
        var shot = Path.Combine(blocker, "shot.png");
        var script = Path.Combine(dir, "shot.script");
        File.WriteAllText(script, $"wait 0.2\nscreenshot \"{shot}\"\nexpect scene nowhere\n");

        var (code, output) = RunGame("--script", script, "--data-dir", Path.Combine(dir, "data"));

        Assert.True(code == 2, $"exit code {code}\n{output}");
        Assert.Contains($"script:2: screenshot: cannot write {shot}: ", output);
        Assert.Equal("a file where the screenshot's folder would be", File.ReadAllText(blocker));
    }

    [DisplayFact]
    public void Only_a_windowed_start_from_a_filled_picture_cache_keeps_its_jit_profile_and_a_damaged_one_is_harmless()
    {
        // All the runs below share this cache, so their order matters: the headless check has to
        // come while no profile exists yet.
        var cache = Path.Combine(dir, "cache");
        var environment = new Dictionary<string, string?> { ["XDG_CACHE_HOME"] = cache };
        var profile = Path.Combine(cache, "SistersRoom", "jit", StartupJitProfile.FileName);
        var data = Path.Combine(dir, "data");
        // Overwrites the same run.script on each call, so the returned path is only good for the
        // run that follows.
        string Script(string text)
        {
            var path = Path.Combine(dir, "run.script");
            File.WriteAllText(path, text);
            return path;
        }
        void Run(string script, params string[] more)
        {
            var (code, output) = GameProcess.Run(environment, [.. more, "--script", script, "--data-dir", data]);
            Assert.True(code == 0, $"exit code {code}\n{output}");
        }

        Run(Script("wait 0.3\nquit\n"), "--headless");
        Assert.False(File.Exists(profile), "a headless run kept a profile");

        // The first start rasterises the title's pictures: its list would name the rasteriser.
        Run(Script("wait 3\nquit\n"));
        Assert.False(File.Exists(profile), "a start that rasterised kept its profile");

        // On a busy machine the first start may not have put all of the title's pictures on the disk yet.
        for (var start = 0; start < 3 && !File.Exists(profile); start++)
        {
            // Up to three more starts, ending as soon as one leaves a profile.
            Run(Script("wait 2\nquit\n"));
        }
        Assert.True(File.Exists(profile) && new FileInfo(profile).Length > 0, "starts from the cache kept no profile");
        Assert.True(StartupJitProfile.IsIntact(Path.GetDirectoryName(profile)!), "the checksum file does not name the list the start wrote");

        // Compiled ahead, a damaged assembly name in the list stops the runtime itself.
        foreach (var damage in new[] { "every assembly name", "a third of the list" })
        {
            // Read anew on each pass, so the second damage lands on the list as the previous start
            // left it.
            var damaged = File.ReadAllBytes(profile);
            if (damage == "every assembly name")
            {
                var names = 0;
                // The search result is relative to the slice, so at + 1 is added back: a match at
                // 10 and the next at 20 within the slice from 11 gives 31. No further match gives
                // -1 and ends the loop.
                for (var at = damaged.AsSpan().IndexOf("Version="u8); at >= 0; at = damaged.AsSpan(at + 1).IndexOf("Version="u8) is var next and >= 0 ? at + 1 + next : -1)
                {
                    // "Version" has seven letters, so at + 7 is the equals sign.
                    damaged[at + 7] = 0xA5;
                    names++;
                }
                Assert.True(names > 0, "the list names no assembly version");
            }
            else
            {
                // Overwrites the middle third: in a list of 900 bytes, 300 to 599.
                Array.Fill(damaged, (byte)0xA5, damaged.Length / 3, damaged.Length / 3);
            }
            File.WriteAllBytes(profile, damaged);
            var shot = Path.Combine(dir, "after-damage.png");
            // Without this, the first pass's picture would satisfy the check in the second.
            File.Delete(shot);
            Run(Script($"wait 0.3\nscreenshot \"{shot}\"\nquit\n"));
            Assert.True(File.Exists(shot), $"no screenshot after {damage} was damaged");
        }
    }

    [Fact]
    public void The_profile_names_the_assembly_that_rasterises() =>
        Assert.Equal(StartupJitProfile.RasteriserAssembly, typeof(SKBitmap).Assembly.GetName().Name);

    private static (int Code, string Output) RunGame(params string[] args) => GameProcess.Run(args);
}
