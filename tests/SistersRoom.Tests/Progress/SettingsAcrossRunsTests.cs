using System.Globalization;
using System.Text.Json.Nodes;
using SistersRoom.Game.Presentation;
using SistersRoom.Hosting;

namespace SistersRoom.Tests.Progress;

/// <summary>The volumes the player sets are there again on the next run, as the studio's scripts check.</summary>
[Collection(SerialCollection.Name)]
public sealed class SettingsAcrossRunsTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "sr-settings-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try
        {
            Directory.Delete(dir, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    [Fact]
    public void The_volumes_set_on_one_run_are_the_volumes_of_the_next()
    {
        Directory.CreateDirectory(dir);
        var first = Run("wait 1\ntap ConfigBtn\nwait 0.5\ndrag-by BgmSlider -200 0\ndrag-by SeSlider -100 0\nwait 0.5\nquit\n");
        Assert.Equal(0, first);
        var settings = JsonNode.Parse(File.ReadAllText(Path.Combine(dir, "settings.json")))!;
        var music = (float)settings["musicVolume"]!;
        var sound = (float)settings["soundVolume"]!;
        Assert.InRange(music, 0, 0.55f);
        Assert.InRange(sound, 0, 0.95f);
        Assert.Equal(1, (int)settings["version"]!);

        // A new run of the application: the statics start afresh, the file brings the volumes back.
        VolumeM.startVolume = true;
        VolumeSEM.startVolumeSE = true;
        var inv = CultureInfo.InvariantCulture;
        var second = Run($"wait 1\ntap ConfigBtn\nexpect field BgmSlider Slider.Value {music.ToString(inv)}\nexpect field SeSlider Slider.Value {sound.ToString(inv)}\nquit\n");
        Assert.Equal(0, second);
    }

    [Fact]
    public void A_run_that_changes_nothing_writes_no_settings_file()
    {
        Directory.CreateDirectory(dir);
        VolumeM.startVolume = true;
        VolumeSEM.startVolumeSE = true;
        Assert.Equal(0, Run("wait 1\nquit\n"));
        Assert.False(File.Exists(Path.Combine(dir, "settings.json")));
    }

    private int Run(string script)
    {
        var path = Path.Combine(dir, "run.script");
        File.WriteAllText(path, script);
        var stderr = new StringWriter();
        var code = Launcher.Run(["--headless", "--data-dir", dir, "--script", path], new StringWriter(), stderr);
        Assert.True(stderr.ToString().Length == 0, stderr.ToString());
        return code;
    }
}
