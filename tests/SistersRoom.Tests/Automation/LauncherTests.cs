/*
 * Runs Launcher.Run inside the test process and judges each run by its exit code, its captured
 * stdout and stderr, and the files it leaves behind. The tests expect 0 for a clean end, 1 for a
 * failed expectation, 2 for a bad command line, script or output path, and 3 for a run that met an
 * exception. Launch registers the scenes of TestScenes, such as ui and faulty, while the quit test
 * registers a scene of its own. Script writes the script file into the temporary directory, which
 * mostly serves as the data directory too and is deleted by Dispose.
 */
using System.Text.RegularExpressions;
using SistersRoom.Hosting;
using SistersRoom.Tests.Hosting;
using SistersRoom.Tests.Window;

namespace SistersRoom.Tests.Automation;

/// <summary>The whole executable in-process, headless, on the test scenes.</summary>
public sealed class LauncherTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so logs, saves and scripts of one case
    /// can't reach another.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("sr-launch-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// Keeps the two streams apart, so a test can tell a log line on stdout from a message on
    /// stderr. It returns only once the run is over, which lets a test read the log files straight
    /// away.
    /// </summary>
    private (int Code, string Out, string Err) Launch(params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        var code = Launcher.Run(args, stdout, stderr, TestScenes.Register);
        return (code, stdout.ToString(), stderr.ToString());
    }

    /// <summary>
    /// The file name is fixed, so a second call within a test replaces the script of the first.
    /// That works because each run has ended before the next script is written.
    /// </summary>
    private string Script(string text)
    {
        var path = Path.Combine(dir, "run.script");
        File.WriteAllText(path, text);
        return path;
    }

    [Fact]
    public void A_passing_script_exits_0_and_logs_to_stdout_and_player_log()
    {
        // Neither folder exists yet, so the run has to create the data directory together with its
        // parent.
        var data = Path.Combine(dir, "data", "nested");
        var (code, stdout, stderr) = Launch("--headless", "--seed", "7", "--scene", "ui", "--data-dir", data,
            "--script", Script("tap Go\nexpect scene world\nexpect log \"[info] seed 7\""));

        Assert.Equal(0, code);
        Assert.Equal("", stderr);
        // The seed must be the very first line, so that a run can be repeated from the top of its
        // log. Line endings are normalised because they differ by platform.
        Assert.StartsWith("[info] seed 7\n", stdout.ReplaceLineEndings("\n"));
        Assert.Contains("[info] ui scene ready", stdout);
        var log = File.ReadAllText(Path.Combine(data, Launcher.LogFileName));
        Assert.Contains("[info] seed 7", log);
        Assert.Contains("[info] ui scene ready", log);
    }

    [Fact]
    public void A_failed_expectation_exits_1_with_the_message_on_stderr()
    {
        // The failing command stands on the second line, so the message has to carry the number 2
        // and not merely the first line's.
        var (code, _, stderr) = Launch("--headless", "--scene", "ui", "--data-dir", dir, "--script", Script("wait 1\nexpect scene world"));

        Assert.Equal(1, code);
        Assert.Equal("script:2: expected scene \"world\", got \"ui\"", stderr.Trim());
    }

    /// <summary>
    /// The first script fails on a word the parser doesn't know, the second on a name that can only
    /// be found ambiguous in a loaded scene. Both count as script errors with code 2, unlike a
    /// failed expectation.
    /// </summary>
    [Theory]
    [InlineData("wait 1\nfly away", "script:2: unknown command \"fly\"")]
    [InlineData("wait 1\ntap Twin", "script:2: tap: ambiguous name Twin")]
    public void A_script_error_exits_2_naming_the_line(string script, string message)
    {
        var (code, _, stderr) = Launch("--headless", "--scene", "ui", "--data-dir", dir, "--script", Script(script));

        Assert.Equal(2, code);
        Assert.StartsWith(message, stderr.Trim());
    }

    [Fact]
    public void Exceptions_are_written_as_exception_lines_and_exit_3()
    {
        // The expectation names the scene that was asked for, so code 3 comes from the exception
        // and not from a failed script.
        var (code, stdout, _) = Launch("--headless", "--scene", "faulty", "--data-dir", dir, "--script", Script("wait 0.5\nexpect scene faulty"));

        Assert.Equal(3, code);
        Assert.Contains("[exception] Faulty.Update: InvalidOperationException: boom", stdout);
    }

    [Theory]
    [InlineData("--headless --bogus")]
    [InlineData("--headless --scene nowhere")]
    [InlineData("--headless --script /no/such/file.script")]
    public void Bad_command_lines_exit_2_with_a_message_on_stderr(string line)
    {
        // The line is cut at every space, so an argument in these cases can't contain one.
        var (code, _, stderr) = Launch([.. line.Split(' '), "--data-dir", dir]);

        Assert.Equal(2, code);
        Assert.NotEqual("", stderr);
    }

    [Theory]
    [InlineData("zero")]
    [InlineData("huge")]
    [InlineData("binary")]
    public void A_script_that_is_no_text_exits_2_with_a_message_free_of_control_bytes(string kind)
    {
        var path = kind switch
        {
            "zero" => "/dev/zero",
            "huge" => Script("wait 1\n" + string.Concat(Enumerable.Repeat("# a comment line of the huge script\n", 40000))),
            _ => Path.Combine(dir, "binary\u001b[31m.script"),
        };
        if (kind == "binary")
        {
            // The NUL right after the first line is the character the message must name, as \x00;
            // the escape, the bell and the two bytes that are not UTF-8 come after it.
            File.WriteAllBytes(path, [.. "wait 1\n"u8, 0x00, 0x1b, .. "[2J\u0007tap Go"u8, 0xff, 0xfe]);
        }
        // On a system without this device the case passes without running anything.
        if (kind == "zero" && !File.Exists(path))
        {
            return;
        }

        var (code, _, stderr) = Launch("--headless", "--scene", "ui", "--data-dir", dir, "--script", path);

        Assert.Equal(2, code);
        Assert.StartsWith("script", stderr);
        Assert.Contains(kind == "binary" ? "is not a text file (character \\x00)" : "is larger than a script can be", stderr);
        Assert.DoesNotContain(stderr.TrimEnd(), c => char.IsControl(c) && c is not '\n' and not '\r');
    }

    [LinuxFact]
    public void A_script_that_is_a_fifo_exits_2_with_one_line_instead_of_waiting_on_it()
    {
        var fifo = Fifo.Make(Path.Combine(dir, "play.script"));

        // Opening a FIFO for reading normally blocks until a writer turns up, so a plain open
        // would hang the run. The launch therefore goes through the helper instead of being called
        // directly.
        var (code, _, stderr) = Fifo.ReadsWithoutWaiting(fifo, () => Launch("--headless", "--scene", "ui", "--data-dir", dir, "--script", fifo));

        Assert.Equal(2, code);
        Assert.Equal($"script: {fifo} is not a regular file (a FIFO)", stderr.Trim());
    }

    [Fact]
    public void Control_characters_of_a_data_directory_that_cannot_be_made_are_escaped()
    {
        // A file stands where the parent folder would be, so creating the directory fails whatever
        // the user's permissions are.
        var blocker = Path.Combine(dir, "blocker");
        File.WriteAllText(blocker, "a file where the folder would be");

        var (code, _, stderr) = Launch("--headless", "--scene", "ui", "--data-dir", Path.Combine(blocker, "a\u001b[31mb\u009bc"), "--script", Script("quit"));

        Assert.Equal(2, code);
        // Both kinds of control character are covered: U+001B becomes \x1B, and U+009B, from the
        // range above ASCII, becomes \x9B.
        Assert.StartsWith($"SistersRoom: --data-dir: cannot create {blocker}/a\\x1B[31mb\\x9Bc: ", stderr);
        // The message has to be a single line, so once the end is trimmed even a line break fails
        // here.
        Assert.DoesNotContain(stderr.TrimEnd(), c => char.IsControl(c));
    }

    [Fact]
    public void A_contact_sheet_that_cannot_be_written_exits_2_and_its_path_is_escaped()
    {
        var blocker = Path.Combine(dir, "blocker");
        File.WriteAllText(blocker, "a file where the folder would be");

        var (code, stdout, _) = Launch("--contact-sheet", Path.Combine(blocker, "sheet\u0007.png"));

        Assert.Equal(2, code);
        // This failure is expected on stdout as an [error] log line, whereas a data directory that
        // can't be made is reported on stderr.
        Assert.Contains($"[error] contact sheet: cannot write {blocker}/sheet\\x07.png: ", stdout);
        Assert.DoesNotContain(stdout.ReplaceLineEndings("\n"), c => char.IsControl(c) && c != '\n');
        Assert.Equal("a file where the folder would be", File.ReadAllText(blocker));
    }

    [Fact]
    public void A_headless_screenshot_is_a_log_line_and_makes_nothing_on_disk()
    {
        // Neither shots nor deep exists, so the last assertion also catches a run that skips the
        // picture but still prepares its folder.
        var shot = Path.Combine(dir, "shots", "deep", "a.png");
        var (code, stdout, _) = Launch("--headless", "--scene", "ui", "--data-dir", Path.Combine(dir, "data"), "--script", Script($"screenshot \"{shot}\"\ntap Go\nexpect scene world"));

        Assert.Equal(0, code);
        Assert.Contains($"screenshot {shot} skipped", stdout);
        Assert.False(Directory.Exists(Path.Combine(dir, "shots")));
    }

    [Fact]
    public void The_last_run_log_is_kept_and_a_rejected_run_touches_neither()
    {
        var log = Path.Combine(dir, Launcher.LogFileName);
        // The two seeds mark the logs: the first run writes seed 1, then the second moves that log
        // to the name ending in .1 and writes seed 2 to a new one.
        Launch("--headless", "--seed", "1", "--scene", "ui", "--data-dir", dir, "--script", Script("quit"));
        Launch("--headless", "--seed", "2", "--scene", "ui", "--data-dir", dir, "--script", Script("quit"));

        Assert.Contains("[info] seed 1", File.ReadAllText(log + ".1"));
        Assert.Contains("[info] seed 2", File.ReadAllText(log));

        // Had a rejected run started a log of its own, seed 2 would have moved to the .1 file and
        // seed 1 would be lost. The assertions after the loop check that both are where they were.
        foreach (var rejected in new[] { "--scene nowhere", "--script /no/such/file.script", "--bogus" })
        {
            var (code, _, _) = Launch([.. rejected.Split(' '), "--headless", "--data-dir", dir]);
            Assert.Equal(2, code);
        }
        Assert.Contains("[info] seed 1", File.ReadAllText(log + ".1"));
        Assert.Contains("[info] seed 2", File.ReadAllText(log));
    }

    [Fact]
    public void An_exception_line_in_player_log_carries_the_stack_and_stdout_keeps_one_line()
    {
        var (code, stdout, _) = Launch("--headless", "--scene", "faulty", "--data-dir", dir, "--script", Script("wait 0.5"));

        Assert.Equal(3, code);
        var lines = File.ReadAllLines(Path.Combine(dir, Launcher.LogFileName));
        var at = Array.IndexOf(lines, "[exception] Faulty.Update: InvalidOperationException: boom");
        // IndexOf gives -1 when the line is missing, and lines[at + 1] would then be the first
        // line of the log. This check stops the test earlier and shows the whole log.
        Assert.True(at >= 0, string.Join("\n", lines));
        Assert.StartsWith("    at SistersRoom.Tests.Automation.Faulty.Update()", lines[at + 1]);
        Assert.DoesNotContain("    at ", stdout);
    }

    [Fact]
    public void Temporary_files_of_unfinished_save_writes_are_removed_at_start()
    {
        // On Linux the backslashes are ordinary characters, so this is one folder with a long
        // name; on Windows it is three nested ones.
        var folder = Path.Combine(dir, "Script\\Save\\SubFolder1");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "data1.txt"), "110010");
        // Named like a save's temporary file and dated an hour back, this one counts as left over.
        // The fresh one below has the same form of name but a current write time, so only age
        // tells them apart.
        var orphan = Path.Combine(folder, $".data1.txt.{Guid.NewGuid():N}.tmp");
        File.WriteAllText(orphan, "1100");
        File.SetLastWriteTimeUtc(orphan, DateTime.UtcNow.AddHours(-1));
        var fresh = Path.Combine(folder, $".data1.txt.{Guid.NewGuid():N}.tmp"); // another copy of the game, writing now
        File.WriteAllText(fresh, "1101");
        // As old as the orphan, but neither named like a save's temporary file nor in the save
        // folder, so it must survive.
        var unrelated = Path.Combine(dir, "notes.tmp");
        File.WriteAllText(unrelated, "mine");
        File.SetLastWriteTimeUtc(unrelated, DateTime.UtcNow.AddHours(-1));

        var (code, stdout, _) = Launch("--headless", "--scene", "ui", "--data-dir", dir, "--script", Script("quit"));

        Assert.Equal(0, code);
        Assert.False(File.Exists(orphan));
        Assert.True(File.Exists(fresh));
        Assert.True(File.Exists(unrelated));
        Assert.Equal("110010", File.ReadAllText(Path.Combine(folder, "data1.txt")));
        Assert.Contains("[info] Removed 1 temporary file of unfinished save writes", stdout);
    }

    [Fact]
    public void A_second_copy_on_the_same_data_directory_is_told_that_one_is_running()
    {
        string stdout;
        // The lock is held for the length of the block, so the run inside it plays the second
        // copy. After the block the same launch must give no warning, which shows that the lock
        // ends with its holder.
        using (var first = DataDirectoryLock.Take(dir, new Platform.Services.DevLog()))
        {
            Assert.False(first.HeldElsewhere);
            (_, stdout, _) = Launch("--headless", "--scene", "ui", "--data-dir", dir, "--script", Script("quit"));
            Assert.Contains("[warning] Another copy of the game is running on this data directory", stdout);
        }

        (_, stdout, _) = Launch("--headless", "--scene", "ui", "--data-dir", dir, "--script", Script("quit"));
        Assert.DoesNotContain("Another copy", stdout);
        // The last run has taken and released the lock itself, and its file must not stay behind.
        Assert.False(File.Exists(Path.Combine(dir, DataDirectoryLock.FileName)));
    }

    [Fact]
    public void The_seed_is_time_based_when_not_given_and_printed()
    {
        var (code, stdout, _) = Launch("--headless", "--scene", "ui", "--data-dir", dir, "--script", Script("quit"));

        Assert.Equal(0, code);
        // The number differs from run to run, so only the form of the line is checked.
        Assert.Matches(new Regex(@"^\[info\] seed \d+$", RegexOptions.Multiline), stdout);
    }

    [Fact]
    public void A_game_quit_ends_a_headless_run()
    {
        // Without a driver a headless run goes on until the game quits.
        var stdout = new StringWriter();
        // No script, monkey or benchmark is given, so the quit is the only way out. If it were
        // ignored, this call would not return and the test would hang instead of failing.
        var code = Launcher.Run(["--headless", "--data-dir", dir], stdout, new StringWriter(), r =>
        {
            r.RegisterScene("title", rt => rt.CreateObject("Quitter").AddComponent<QuitAtOnce>());
        });

        Assert.Equal(0, code);
    }

    [Fact]
    public void The_monkey_prints_its_summary()
    {
        var (code, stdout, _) = Launch("--headless", "--scene", "ui", "--data-dir", dir, "--seed", "3", "--monkey", "25");

        Assert.Equal(0, code);
        // The action count must equal the argument, while the number of scenes visited is left
        // open.
        Assert.Matches(new Regex(@"^monkey: 25 actions, \d+ scenes, 0 exceptions$", RegexOptions.Multiline), stdout);
    }

    [Fact]
    public void The_benchmark_prints_its_four_figures()
    {
        var (code, stdout, _) = Launch("--headless", "--scene", "ui", "--data-dir", dir, "--bench");

        Assert.Equal(0, code);
        // Timings and memory depend on the machine, so these patterns fix the names, the order and
        // the number of decimals but no values.
        Assert.Matches(new Regex(@"^first-frame-ms \d+$", RegexOptions.Multiline), stdout);
        Assert.Matches(new Regex(@"^frame-ms p50 \d+\.\d\d p99 \d+\.\d\d max \d+\.\d\d$", RegexOptions.Multiline), stdout);
        Assert.Matches(new Regex(@"^scene-load-ms max \d+\.\d$", RegexOptions.Multiline), stdout);
        Assert.Matches(new Regex(@"^rss-mb \d+$", RegexOptions.Multiline), stdout);
        Assert.Matches(new Regex(@"^start-ms main \d+ .*first-scene \d+ .*first-frame \d+$", RegexOptions.Multiline), stdout);
    }

    private sealed class QuitAtOnce : Platform.Behaviours.Behaviour
    {
        public override void Update() => Runtime.App.Quit();
    }
}
