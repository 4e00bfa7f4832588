/*
 * Plays short scripts against the test scenes and checks how each run ends: outcome, exit code and
 * failure text. Three results are kept apart: an expectation that holds lets the script complete,
 * one that does not hold gives ExpectFailed, and a command that cannot be carried out gives
 * ScriptError. Exceptions thrown by behaviours are a further case that shows only in the exit
 * code. The constructor fills a temporary data directory that the file commands read, and Dispose
 * removes it after the case.
 */
using SistersRoom.Automation;

namespace SistersRoom.Tests.Automation;

public sealed class ScriptPlayerExpectTests : IDisposable
{
    // Every script starts with a comment and a blank line, so the command under test is line 3.
    private const string Header = "# header\n\n";

    /// <summary>
    /// xUnit builds a new instance of the class for each case, so every case gets its own directory
    /// and files or links made by one are not seen by another.
    /// </summary>
    private readonly string dataDir = Directory.CreateTempSubdirectory("sr-expect-").FullName;

    public ScriptPlayerExpectTests()
    {
        File.WriteAllText(Path.Combine(dataDir, "plain.txt"), "100000");
        // Where the backslash is not a separator, this makes one folder whose name contains
        // backslashes, not three nested ones. That is why the same path written with forward
        // slashes is expected to be missing in the cases below.
        var folder = Path.Combine(dataDir, "Script\\Save\\SubFolder1");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "data1.txt"), "110000");
    }

    /// <summary>
    /// Links that a test left in the directory are removed as links; the recursive delete does not
    /// go through them.
    /// </summary>
    public void Dispose() => Directory.Delete(dataDir, recursive: true);

    /// <summary>
    /// The cases mark the edges of each check. Ratio is 0.505, so 0.5 (off by 0.005) and 0.514 (off
    /// by 0.009) still count as equal, while 0.52 (off by 0.015) fails in the next theory. Two
    /// active Twins satisfy expect active, and a name that no object has satisfies expect inactive.
    /// An enum matches by name or by number.
    /// </summary>
    [Theory]
    [InlineData("expect scene ui")]
    [InlineData("expect active Btn")]
    [InlineData("expect active Twin")]
    [InlineData("expect inactive Sleeper")]
    [InlineData("expect inactive NoSuchThing")]
    [InlineData("expect field Btn ClickCounter.Ratio 0.5")]
    [InlineData("expect field Btn ClickCounter.Ratio 0.514")]
    [InlineData("expect field Btn ClickCounter.Clicks 0")]
    [InlineData("expect field Btn ClickCounter.Flag true")]
    [InlineData("expect field Btn ClickCounter.Mood Curious")]
    [InlineData("expect field Btn ClickCounter.Mood 1")]
    [InlineData("expect field Btn ClickCounter.Label \"two words\"")]
    [InlineData("expect field Btn Component.Enabled true")]
    [InlineData("expect field Btn Transform.AnchoredPosition.X 0")]
    [InlineData("expect field Btn Image.ReceivesTouches true")]
    [InlineData("expect static TestStatics.Level 3")]
    [InlineData("expect static TestStatics.Title \"Sister's Room\"")]
    [InlineData("expect static GameRuntime.FixedDeltaTime 0.02")]
    [InlineData("expect text Label \"Hello world\\nline two\"")]
    [InlineData("expect text Labelled \"OK\"")]
    [InlineData("expect text-contains Label \"world\\nline\"")]
    [InlineData("expect log \"ui scene ready\"")]
    [InlineData("expect log \"[info] ui scene\"")]
    [InlineData("expect no-log \"[error]\"")]
    [InlineData("expect file plain.txt \"100000\"")]
    [InlineData("expect file Script\\Save\\SubFolder1/data1.txt \"110000\"")]
    [InlineData("expect no-file missing.txt")]
    [InlineData("expect no-file Script/Save/SubFolder1/data1.txt")]
    public void Expectations_that_hold_let_the_script_complete(string line)
    {
        var run = ScriptRun.Play(Header + line, dataDir: dataDir);

        // Failure is compared first because its text then shows in the test report, which a bare
        // outcome mismatch would not give.
        Assert.Null(run.Player.Failure);
        Assert.Equal(ScriptOutcome.Completed, run.Player.Outcome);
        Assert.Equal(ExitCodes.Success, run.ExitCode);
    }

    /// <summary>
    /// The commands here are valid and could be checked, but the scene or file holds something
    /// else. Every message gives the expected value and then the actual one, with strings quoted
    /// and line breaks escaped so that it stays on one line.
    /// </summary>
    [Theory]
    [InlineData("expect scene main", "expected scene \"main\", got \"ui\"")]
    [InlineData("expect active Sleeper", "expected active Sleeper, got only inactive ones")]
    [InlineData("expect active Ghost", "expected active Ghost, got no object of that name")]
    [InlineData("expect inactive Btn", "expected inactive Btn, got an active one")]
    [InlineData("expect inactive Twin", "expected inactive Twin, got 2 active ones")]
    [InlineData("expect field Btn ClickCounter.Ratio 0.52", "expected Btn ClickCounter.Ratio 0.52, got 0.505")]
    [InlineData("expect field Btn ClickCounter.Clicks 1", "expected Btn ClickCounter.Clicks 1, got 0")]
    [InlineData("expect field Btn ClickCounter.Flag false", "expected Btn ClickCounter.Flag false, got true")]
    [InlineData("expect field Btn ClickCounter.Mood Scared", "expected Btn ClickCounter.Mood Scared, got Curious (1)")]
    [InlineData("expect field Btn ClickCounter.Mood 2", "expected Btn ClickCounter.Mood 2, got Curious (1)")]
    [InlineData("expect field Btn ClickCounter.Label \"two\"", "expected Btn ClickCounter.Label two, got \"two words\"")]
    [InlineData("expect static TestStatics.Level 4", "expected TestStatics.Level 4, got 3")]
    [InlineData("expect text Label \"Hello world\"", "expected text Label \"Hello world\", got \"Hello world\\nline two\"")]
    [InlineData("expect text-contains Label \"planet\"", "expected text-contains Label \"planet\", got \"Hello world\\nline two\"")]
    [InlineData("expect log \"never written\"", "expected log \"never written\", got no such line among")]
    [InlineData("expect no-log \"scene ready\"", "expected no-log \"scene ready\", got \"[info] ui scene ready\"")]
    [InlineData("expect file plain.txt \"100001\"", "expected file plain.txt \"100001\", got \"100000\"")]
    [InlineData("expect file missing.txt \"1\"", "expected file missing.txt \"1\", got no such file")]
    [InlineData("expect file Script\\Save\\SubFolder1/data1.txt \"111111\"", "got \"110000\"")]
    [InlineData("expect no-file plain.txt", "expected no-file plain.txt, got a file")]
    public void A_failed_expectation_exits_1_naming_its_line(string line, string message)
    {
        // The tap after the failing line is a probe: if the script went on past the failure, Btn
        // would count a click and the last assertion would catch it.
        var run = ScriptRun.Play(Header + line + "\ntap Btn", dataDir: dataDir);

        Assert.Equal(ScriptOutcome.ExpectFailed, run.Player.Outcome);
        Assert.Equal(ExitCodes.ExpectFailed, run.ExitCode);
        Assert.StartsWith("script:3: ", run.Player.Failure);
        Assert.Contains(message, run.Player.Failure);
        Assert.Equal(0, run.Counter("Btn").Clicks);
    }

    /// <summary>
    /// Here the command itself cannot be carried out, because a name is missing or ambiguous, a
    /// member does not exist or a value has the wrong type. Context decides the result: Sleeper
    /// under expect active is a failed expectation, but tapping it is a script error, and two Twins
    /// are fine for expect active yet ambiguous for tap.
    /// </summary>
    [Theory]
    [InlineData("tap Ghost", "no active object named Ghost")]
    [InlineData("tap Twin", "ambiguous name Twin: 2 active objects")]
    [InlineData("tap Sleeper", "no active object named Sleeper")]
    [InlineData("tap Nowhere", "Nowhere is not on screen")]
    [InlineData("drag Btn Ghost", "no active object named Ghost")]
    [InlineData("move-to Twin", "ambiguous name Twin")]
    [InlineData("expect field Twin ClickCounter.Clicks 0", "ambiguous name Twin")]
    [InlineData("expect field Btn Slider.Value 0", "Btn has no component Slider (it has Image, ClickCounter, Button)")]
    [InlineData("expect field Btn ClickCounter.Missing 0", "ClickCounter has no public field or property Missing")]
    [InlineData("expect field Btn ClickCounter.Flag yes", "\"yes\" is not true or false")]
    [InlineData("expect field Btn ClickCounter.Mood Angry", "\"Angry\" is not a Mood")]
    [InlineData("expect field Btn ClickCounter.Clicks many", "\"many\" is not a number")]
    [InlineData("expect static NoSuchType.Value 1", "no type named NoSuchType")]
    [InlineData("expect static TestStatics.Nope 1", "TestStatics has no public static field or property Nope")]
    [InlineData("expect text Btn \"x\"", "Btn has no UI text")]
    [InlineData("release", "the pointer is not pressed")]
    public void A_command_that_cannot_run_is_a_script_error_naming_its_line(string line, string message)
    {
        var run = ScriptRun.Play(Header + line, dataDir: dataDir);

        Assert.Equal(ScriptOutcome.ScriptError, run.Player.Outcome);
        Assert.Equal(ExitCodes.ScriptError, run.ExitCode);
        Assert.StartsWith("script:3: ", run.Player.Failure);
        Assert.Contains(message, run.Player.Failure);
    }

    /// <summary>
    /// Paths that leave the data directory must be refused for being outside, whether they do so by
    /// dots, by an absolute path or through a link. The test puts no file at ../outside.txt, and
    /// out/other.txt does not exist either, so a mere "no such file", or a no-file check that
    /// passes, would be wrong.
    /// </summary>
    [Theory]
    [InlineData("expect file ../outside.txt \"secret\"")]
    [InlineData("expect file inside/../../outside.txt \"secret\"")]
    [InlineData("expect file /etc/hostname \"x\"")]
    [InlineData("expect file out/outside.txt \"secret\"")]
    [InlineData("expect file escape.txt \"secret\"")]
    [InlineData("expect no-file ../outside.txt")]
    [InlineData("expect no-file out/other.txt")]
    public void Expect_file_reads_only_inside_the_data_directory(string line)
    {
        // The outside folder is a sibling whose full path begins with the data directory's own
        // path. A check that compared bare string prefixes without a separator would take it for
        // inside.
        var outside = Path.Combine(Path.GetDirectoryName(dataDir)!, Path.GetFileName(dataDir) + "-outside");
        Directory.CreateDirectory(outside);
        try
        {
            File.WriteAllText(Path.Combine(outside, "outside.txt"), "secret");
            // One link stands for a folder and the other for a file, so resolving only the last
            // part of a path, or only its folders, would let one of the cases through.
            Directory.CreateSymbolicLink(Path.Combine(dataDir, "out"), outside);
            File.CreateSymbolicLink(Path.Combine(dataDir, "escape.txt"), Path.Combine(outside, "outside.txt"));

            var run = ScriptRun.Play(Header + line, dataDir: dataDir);

            Assert.Equal(ExitCodes.ScriptError, run.ExitCode);
            Assert.StartsWith("script:3: ", run.Player.Failure);
            Assert.Contains("is not a path inside the data directory", run.Player.Failure);
        }
        finally
        {
            // Dispose covers only the data directory, so the sibling has to be deleted here, even
            // when an assertion throws.
            Directory.Delete(outside, recursive: true);
        }
    }

    [Fact]
    public void Links_that_stay_inside_the_data_directory_are_followed()
    {
        // The counterpart of the refusals above: the target of the link decides, not the fact that
        // a link is used. This one resolves to the folder made in the constructor, so data1.txt
        // reads 110000.
        Directory.CreateSymbolicLink(Path.Combine(dataDir, "saves"), Path.Combine(dataDir, "Script\\Save\\SubFolder1"));

        var run = ScriptRun.Play(Header + "expect file saves/data1.txt \"110000\"", dataDir: dataDir);

        Assert.Equal(ExitCodes.Success, run.ExitCode);
    }

    [Fact]
    public void Expect_file_reads_no_more_of_a_big_file_than_it_needs()
    {
        // The file begins with exactly the expected text and goes on for 1,048,576 more zeros. A
        // reader that stopped after six characters would wrongly report a match, so it must notice
        // that more follows.
        File.WriteAllText(Path.Combine(dataDir, "big.txt"), "100000" + new string('0', 1 << 20));

        var run = ScriptRun.Play(Header + "expect file big.txt \"100000\"", dataDir: dataDir);

        Assert.Equal(ExitCodes.ExpectFailed, run.ExitCode);
        Assert.EndsWith(" and more", run.Player.Failure);
        // The failure may quote only a short piece of the file; the second argument prints the
        // message if the limit is broken.
        Assert.True(run.Player.Failure!.Length < 600, run.Player.Failure);
    }

    [Fact]
    public void A_file_with_control_bytes_is_shown_escaped_in_the_failure()
    {
        // Raw escape and bell characters would act on a terminal that shows the failure. The
        // carriage return and line feed must come out as \r and \n, the other two as two-digit
        // hex.
        File.WriteAllText(Path.Combine(dataDir, "odd.txt"), "10\u001b[2J\r\n\u0007");

        var run = ScriptRun.Play(Header + "expect file odd.txt \"100000\"", dataDir: dataDir);

        Assert.Equal(ExitCodes.ExpectFailed, run.ExitCode);
        Assert.EndsWith("got \"10\\x1B[2J\\r\\n\\x07\"", run.Player.Failure);
    }

    [Fact]
    public void Press_twice_without_release_is_a_script_error()
    {
        var run = ScriptRun.Play("press Btn\ntap Btn");

        Assert.Equal("script:2: tap: the pointer is already pressed (release it first)", run.Player.Failure);
    }

    [Fact]
    public void Expect_field_sees_what_a_tap_changed()
    {
        // Each expectation must read the live object after the tap has finished, including its
        // release frame, since the click is counted there. A value cached from the first read
        // would give 1 again at the end.
        var run = ScriptRun.Play("tap Btn\nexpect field Btn ClickCounter.Clicks 1\ntap Btn\nexpect field Btn ClickCounter.Clicks 2");

        Assert.Equal(ScriptOutcome.Completed, run.Player.Outcome);
    }

    [Fact]
    public void An_exception_in_a_behaviour_exits_3_even_when_every_expectation_holds()
    {
        // Faulty throws in its first Update, well within the six frames of the wait. The log check
        // shows that the exception was recorded and the script kept going, so the outcome stays
        // Completed while the exit code alone reports the exception.
        var run = ScriptRun.Play("wait 0.1\nexpect scene faulty\nexpect log \"[exception] Faulty.Update: InvalidOperationException: boom\"", scene: "faulty");

        Assert.Equal(ScriptOutcome.Completed, run.Player.Outcome);
        Assert.Equal(1, run.Runtime.Log.ExceptionCount);
        Assert.Equal(ExitCodes.Exceptions, run.ExitCode);
    }

    [Fact]
    public void An_exception_in_a_button_handler_exits_3()
    {
        // The switch is set after the scene is loaded and before the first frame. Count raises
        // Clicks before it throws, so one click is still seen.
        var run = ScriptRun.Play("tap Btn", prepare: r => r.Find("Btn")!.Require<ClickCounter>().Throws = true);

        Assert.Equal(1, run.Counter("Btn").Clicks);
        Assert.Equal(ExitCodes.Exceptions, run.ExitCode);
    }

    [Fact]
    public void A_failed_expectation_outranks_exceptions()
    {
        // Both problems occur in this run: the behaviour throws during the wait, then the scene
        // check fails because the scene is called faulty. Only one exit code can be returned, and
        // the failed expectation must win.
        var run = ScriptRun.Play("wait 0.1\nexpect scene ui", scene: "faulty");

        Assert.Equal(ExitCodes.ExpectFailed, run.ExitCode);
    }
}
