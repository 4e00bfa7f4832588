/*
 * Plays scripted runs of the game and checks what settings.json carries from one run to the next.
 * The runs of a test share the folder runs.Dir, which holds settings.json and player.log, so a
 * later Run starts from what an earlier one left. A test passes when Run returns 0 for its script
 * and the files then hold what it expects. The runs also share this process's statics, so some
 * tests set the volume flags by hand before a run, and Dispose puts the options back for the next
 * test.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json.Nodes;
using SistersRoom.Game.Presentation;
using SistersRoom.Platform.Services;

namespace SistersRoom.Tests.Progress;

/// <summary>The volumes and options the player sets are there again on the next run, as the studio's scripts check.</summary>
[Collection(SerialCollection.Name)]
public sealed class SettingsAcrossRunsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class per test case, so a theory row never sees the
    /// settings of another row.
    /// </summary>
    private readonly LauncherRuns runs = new("sr-settings-");

    public void Dispose()
    {
        runs.Dispose();
        // As a run without the player's settings has them, for the tests that follow.
        PlayerOptions.Fullscreen = PlayerOptions.LargeText = PlayerOptions.Captions = PlayerOptions.ReduceMotion = false;
        // True, unlike the switches above: it marks the help as already taught, so it does not
        // come up by itself in a later test's room.
        PlayerOptions.HelpShown = true;
    }

    // From the title into the room, its fade cleared.
    private const string IntoTheRoom = "wait 1\ntap StartBtn\nwait 3\ntap SkipBtn\nwait 3\nexpect scene main\nwait 1.5\n";

    /// <summary>
    /// The json column is the raw JSON text of the value, which is why the text size carries its
    /// own quotes while the others are bare booleans.
    /// </summary>
    [Theory]
    [InlineData("FullscreenToggle", "fullscreen", "true")]
    [InlineData("TextSizeToggle", "textSize", "\"large\"")]
    [InlineData("CaptionsToggle", "captions", "true")]
    [InlineData("ReduceMotionToggle", "reduceMotion", "true")]
    public void An_option_switched_in_the_title_settings_is_on_in_the_next_run_and_off_again_from_the_room_menu(string toggle, string key, string json)
    {
        // The expect before the tap shows that the option starts off, so the value found in the
        // file comes from the tap and not from a default.
        Assert.Equal(0, Run($"wait 1\ntap ConfigBtn\nwait 0.5\nexpect field {toggle} OptionToggleM.IsOn false\ntap {toggle}\nexpect field {toggle} OptionToggleM.IsOn true\nwait 1.5\nquit\n"));
        Assert.Equal(json, JsonNode.Parse(File.ReadAllText(Path.Combine(runs.Dir, "settings.json")))![key]!.ToJsonString());

        // The next run starts with it on, in the room's menu too, where it is switched off again.
        Assert.Equal(0, Run($"{IntoTheRoom}tap MenuBtn\nwait 0.5\nexpect field {toggle} OptionToggleM.IsOn true\ntap {toggle}\nwait 1.5\nquit\n"));
        // A third run is needed to show that switching off was saved too; the second run's own
        // menu would look right even if nothing had reached the file.
        Assert.Equal(0, Run($"wait 1\ntap ConfigBtn\nwait 0.5\nexpect field {toggle} OptionToggleM.IsOn false\nquit\n"));
    }

    /// <summary>
    /// Three runs over one folder, and their order matters: one that stays on the title, the first
    /// to show the room, and a later one that shows it again.
    /// </summary>
    [Fact]
    public void The_help_is_taught_on_the_first_run_that_shows_the_room_and_on_no_later_one()
    {
        // A run that never shows the room teaches nothing and keeps nothing.
        Assert.Equal(0, Run("wait 1\nquit\n"));
        // With no file left behind, the next run still counts as the first to show the room.
        Assert.False(File.Exists(Path.Combine(runs.Dir, "settings.json")));

        Assert.Equal(0, Run($"{IntoTheRoom}expect text-contains CaptionText \"Hold Space\"\nwait 1.5\nquit\n"));
        // The flag in the file is what tells the last run that the help has been given.
        Assert.True((bool)JsonNode.Parse(File.ReadAllText(Path.Combine(runs.Dir, "settings.json")))!["helpShown"]!);

        // A new game over the one in progress: its room is fresh, and says nothing by itself.
        Assert.Equal(0, Run("wait 1\ntap StartBtn\nwait 0.5\ntap StartYesBtn\nwait 3\ntap SkipBtn\nwait 3\nexpect scene main\nwait 1.5\nexpect field Caption CaptionM.Showing false\nwait 3\nexpect field Caption CaptionM.Showing false\nquit\n"));
    }

    [Fact]
    public void The_volumes_set_on_one_run_are_the_volumes_of_the_next()
    {
        // Drags both sliders to the left by different amounts, so that music and sound swapped in
        // the file or on loading would show.
        var first = Run("wait 1\ntap ConfigBtn\nwait 0.5\ndrag-by BgmSlider -200 0\ndrag-by SeSlider -100 0\nwait 0.5\nquit\n");
        Assert.Equal(0, first);
        var settings = JsonNode.Parse(File.ReadAllText(Path.Combine(runs.Dir, "settings.json")))!;
        var music = (float)settings["musicVolume"]!;
        var sound = (float)settings["soundVolume"]!;
        // The ranges are loose because they only have to show that the drags took effect; the
        // exact values read from the file go into the second script.
        Assert.InRange(music, 0, 0.55f);
        Assert.InRange(sound, 0, 0.95f);
        Assert.Equal(1, (int)settings["version"]!);

        // A new run of the application: the statics start afresh, the file brings the volumes back.
        VolumeM.startVolume = true;
        VolumeSEM.startVolumeSE = true;
        // The script needs a decimal point whatever the machine's culture: 0.5 must not become
        // "0,5".
        var inv = CultureInfo.InvariantCulture;
        var second = Run($"wait 1\ntap ConfigBtn\nexpect field BgmSlider Slider.Value {music.ToString(inv)}\nexpect field SeSlider Slider.Value {sound.ToString(inv)}\nquit\n");
        Assert.Equal(0, second);
    }

    [Fact]
    public void A_run_that_changes_nothing_writes_no_settings_file()
    {
        // Earlier tests in this process may have changed these flags, so they are set as for a new
        // run of the application.
        VolumeM.startVolume = true;
        VolumeSEM.startVolumeSE = true;
        Assert.Equal(0, Run("wait 1\nquit\n"));
        Assert.False(File.Exists(Path.Combine(runs.Dir, "settings.json")));
    }

    [Fact]
    public void A_settings_file_that_is_a_pipe_is_not_waited_on_and_outlives_a_run_that_changes_the_volumes()
    {
        // There is no mkfifo on Windows, so the test ends there with nothing checked.
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        var path = Path.Combine(runs.Dir, "settings.json");
        // Opening a pipe for plain reading blocks until someone opens it for writing, and nobody
        // does here, so a game that simply opened the file would hang. The wait makes sure the
        // pipe exists before the run starts.
        using (var mkfifo = Process.Start(new ProcessStartInfo("mkfifo", [path]) { UseShellExecute = false })!)
        {
            mkfifo.WaitForExit();
        }

        Assert.Equal(0, Run(ChangeVolumes));

        // Saving by putting a new file in the pipe's place would leave a regular file here.
        Assert.Equal(FileEntryKind.Pipe, FileProbe.KindOf(path));
        var log = File.ReadAllLines(Path.Combine(runs.Dir, "player.log"));
        Assert.Single(log, l => l.Contains("settings.json: cannot read it", StringComparison.Ordinal) && l.Contains("default settings", StringComparison.Ordinal));
        // One line is expected although the script changes the volumes twice, so the refusal to
        // write may not be logged for each change.
        Assert.Single(log, l => l.Contains("settings.json: ", StringComparison.Ordinal) && l.Contains("left as it is", StringComparison.Ordinal));
    }

    [Fact]
    public void A_settings_file_with_a_key_given_twice_starts_with_the_defaults_and_is_written_anew()
    {
        var path = Path.Combine(runs.Dir, "settings.json");
        // The file name and version are the ones the game writes, which leaves the repeated
        // musicVolume as the damage under test.
        File.WriteAllText(path, "{\"file\":\"sistersroom-settings\",\"version\":1,\"musicVolume\":0.2,\"musicVolume\":0.3}");

        Assert.Equal(0, Run(ChangeVolumes));

        var log = File.ReadAllLines(Path.Combine(runs.Dir, "player.log"));
        Assert.Single(log, l => l.Contains("settings.json: it is damaged", StringComparison.Ordinal));
        // The damage has to be dealt with as an expected case, not surface as an exception in the
        // log.
        Assert.DoesNotContain(log, l => l.Contains("[exception]", StringComparison.Ordinal));
        Assert.Equal(1, (int)JsonNode.Parse(File.ReadAllText(path))!["version"]!);
    }

    /// <summary>
    /// Gives the run two separate changes to save, with a wait after each one and before quitting.
    /// </summary>
    private const string ChangeVolumes = "wait 1\ntap ConfigBtn\nwait 0.5\ndrag-by BgmSlider -200 0\nwait 1.5\ndrag-by SeSlider -100 0\nwait 1.5\nquit\n";

    private int Run(string script) => runs.Run(script);
}
