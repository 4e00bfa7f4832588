using SistersRoom.Tests.Support;
using SistersRoom.Tests.Window;

namespace SistersRoom.Tests.Audio;

/// <summary>A windowed start on a machine where the audio system finds no device at all.</summary>
public sealed class SoundlessStartTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("sr-soundless-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [DisplayFact]
    public void No_sound_device_is_one_warning_line_and_none_of_the_audio_systems_own()
    {
        // An ALSA configuration that defines no device, and no sound server to fall back to.
        var alsa = Path.Combine(dir, "no-devices.conf");
        File.WriteAllText(alsa, "");
        var script = Path.Combine(dir, "title.script");
        File.WriteAllText(script, "wait 0.3\nexpect scene title\nquit\n");
        var environment = new Dictionary<string, string?>
        {
            ["ALSA_CONFIG_PATH"] = alsa,
            ["PULSE_SERVER"] = "unix:" + Path.Combine(dir, "no-pulse-here"),
        };

        var (code, output) = GameProcess.Run(environment, "--script", script, "--data-dir", Path.Combine(dir, "data"));

        Assert.True(code == 0, $"exit code {code}\n{output}");
        var lines = output.Split('\n');
        Assert.Single(lines, l => l.Contains("audio: no device, running silent", StringComparison.Ordinal));
        Assert.DoesNotContain(lines, l => l.StartsWith("ALSA lib", StringComparison.Ordinal));
    }
}
