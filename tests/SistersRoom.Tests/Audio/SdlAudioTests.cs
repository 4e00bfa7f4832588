using System.Globalization;
using System.Text.RegularExpressions;
using SistersRoom.Audio.Playback;
using SistersRoom.Tests.Support;
using SistersRoom.Tests.Window;

namespace SistersRoom.Tests.Audio;

/// <summary>The SDL window's sound reaches a device: ALSA's null device, which takes sound as fast
/// as it comes, so the game's own pacing holds it to real time.</summary>
public sealed partial class SdlAudioTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("sr-sdlaudio-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [DisplayFact]
    public void The_title_plays_its_music_at_about_real_time_into_a_device()
    {
        var alsa = Path.Combine(dir, "null.conf");
        File.WriteAllText(alsa, "pcm.!default { type null }\n");
        var script = Path.Combine(dir, "title.script");
        File.WriteAllText(script, "wait 3\nexpect scene title\nquit\n");
        var environment = new Dictionary<string, string?>
        {
            ["ALSA_CONFIG_PATH"] = alsa,
            ["PULSE_SERVER"] = "unix:" + Path.Combine(dir, "no-pulse-here"),
            ["XDG_CACHE_HOME"] = Path.Combine(dir, "cache"),
        };

        var (code, output) = GameProcess.Run(environment, "--script", script, "--data-dir", Path.Combine(dir, "data"));

        Assert.True(code == 0, $"exit code {code}\n{output}");
        var fed = Fed().Match(output);
        Assert.True(fed.Success, $"no line of what was played\n{output}");
        var seconds = double.Parse(fed.Groups[1].Value, CultureInfo.InvariantCulture);
        var loudest = double.Parse(fed.Groups[2].Value, CultureInfo.InvariantCulture);
        // The device opens after the first frames: a second at least. Unpaced, the null device took
        // hundreds of seconds of sound in these three.
        Assert.InRange(seconds, 1, 30);
        Assert.True(loudest > -50, $"the loudest second is at {loudest} dBFS\n{output}");
        Assert.DoesNotContain("running silent", output);
        Assert.DoesNotContain("ALSA lib", output);
    }

    [Theory]
    // a second of full-scale square wave: 0 dB
    [InlineData(1f, 44100, 0)]
    // half amplitude: -6 dB
    [InlineData(0.5f, 44100, -6.02)]
    // less than a second: no whole second to measure
    [InlineData(1f, 44099, double.NegativeInfinity)]
    public void The_loudest_second_is_the_rms_level_of_a_whole_second(float amplitude, int samples, double expected)
    {
        var meter = new LoudestSecond(44100);
        var block = new float[441];
        for (var done = 0; done < samples; done += block.Length)
        {
            var n = Math.Min(block.Length, samples - done);
            for (var i = 0; i < n; i++)
            {
                block[i] = (done + i) % 2 == 0 ? amplitude : -amplitude;
            }
            meter.Add(block.AsSpan(0, n));
        }

        Assert.Equal(expected, meter.LoudestDbfs, 2);
        Assert.Equal(samples / 44100.0, meter.Seconds, 6);
    }

    [GeneratedRegex(@"audio: ([0-9.]+) s of music and clips fed to the device, the loudest second at (-?[0-9.]+|-∞|-Infinity) dBFS")]
    private static partial Regex Fed();
}
