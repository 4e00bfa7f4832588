/*
 * Plays whole headless runs on one temporary data directory to check that slider changes reach
 * settings.json and come back from it. The first test reads the volumes out of the file and writes
 * them into the second run's script as the expected slider values, so the file is what links the
 * two runs. xUnit builds a new instance for each test, so each has its own directory, deleted by
 * Dispose.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using SistersRoom.Game.Presentation;

namespace SistersRoom.Tests.Progress;

/// <summary>The volumes the player sets are there again on the next run, as the studio's scripts check.</summary>
[Collection(SerialCollection.Name)]
public sealed class SettingsAcrossRunsTests : IDisposable
{
    private readonly LauncherRuns runs = new("sr-settings-");

    public void Dispose() => runs.Dispose();

    [Fact]
    public void The_volumes_set_on_one_run_are_the_volumes_of_the_next()
    {
        var first = Run("wait 1\ntap ConfigBtn\nwait 0.5\ndrag-by BgmSlider -200 0\ndrag-by SeSlider -100 0\nwait 0.5\nquit\n");
        Assert.Equal(0, first);
        var settings = JsonNode.Parse(File.ReadAllText(Path.Combine(runs.Dir, "settings.json")))!;
        var music = (float)settings["musicVolume"]!;
        var sound = (float)settings["soundVolume"]!;
        Assert.InRange(music, 0, 0.55f);
        Assert.InRange(sound, 0, 0.95f);
        Assert.Equal(1, (int)settings["version"]!);

        // A new run of the application: the statics start afresh, the file brings the volumes back.
        VolumeM.startVolume = true;
        VolumeSEM.startVolumeSE = true;
        // The script needs a point as decimal separator; under a culture that writes 0.5 as 0,5
        // the expected values would be malformed.
        var inv = CultureInfo.InvariantCulture;
        var second = Run($"wait 1\ntap ConfigBtn\nexpect field BgmSlider Slider.Value {music.ToString(inv)}\nexpect field SeSlider Slider.Value {sound.ToString(inv)}\nquit\n");
        Assert.Equal(0, second);
    }

    [Fact]
    public void A_run_that_changes_nothing_writes_no_settings_file()
    {
        VolumeM.startVolume = true;
        VolumeSEM.startVolumeSE = true;
        Assert.Equal(0, Run("wait 1\nquit\n"));
        Assert.False(File.Exists(Path.Combine(runs.Dir, "settings.json")));
    }

    private int Run(string script) => runs.Run(script);
}
