using System.Globalization;
using SistersRoom.Audio.Synthesis.Dsp;
using SistersRoom.Platform.Services;

namespace SistersRoom.Audio.Synthesis;

/// <summary>Writes every clip of the <see cref="SoundBank"/> as a 16-bit WAV file, for listening
/// and measuring: named by id with '/' as '_' (<c>se_tap.wav</c>), the effects mono, each music
/// track in stereo as two passes in a row, so that the join and the change from one pass to the
/// next can be heard, the room tone as one pass, and the room's music once more with all its
/// layers in (<c>bgm_main0_uneasy.wav</c>).</summary>
public static class SoundExport
{
    /// <summary>The sample rate of the files.</summary>
    public const int SampleRate = 44100;

    /// <summary>The file name of clip <paramref name="clipId"/>.</summary>
    public static string FileName(string clipId) => clipId.Replace('/', '_') + ".wav";

    /// <summary>The mood the layered room music is written out at as well: every layer in.</summary>
    public const int UneasyMood = 11;

    /// <summary>The file name of the room music with all its layers in.</summary>
    public static string UneasyFileName => FileName(Game.Content.SoundIds.BgmMain0).Replace(".wav", "_uneasy.wav", StringComparison.Ordinal);

    /// <summary>Channels of <paramref name="clipId"/>'s samples: 2 for music and the room tone, 1 for effects.</summary>
    public static int ChannelsOf(string clipId) => SoundBank.IsMusic(clipId) ? 2 : 1;

    /// <summary>The samples written for <paramref name="clipId"/>: the clip, two passes of a music
    /// track, or one of the room tone (music interleaved stereo, left first).</summary>
    public static float[] Samples(string clipId, int sampleRate, int mood = 0)
    {
        if (!SoundBank.IsMusic(clipId))
        {
            return SoundBank.Render(clipId, sampleRate);
        }

        double pass = SoundBank.PassSeconds(clipId);
        return SoundBank.RenderStereo(clipId, sampleRate, SoundBank.KindOf(clipId) == SoundKind.Tone ? pass : 2 * pass, mood);
    }

    /// <summary>True peak and loudness of <paramref name="samples"/> of <paramref name="clipId"/>
    /// (music: interleaved stereo, the gated whole; effects: mono, the loudest 400 ms).</summary>
    public static SoundMeasurement Measure(string clipId, ReadOnlySpan<float> samples, int sampleRate)
    {
        var kind = SoundBank.KindOf(clipId);
        int channels = ChannelsOf(clipId);
        double loudness = channels == 2
            ? LoudnessMeter.IntegratedStereo(samples, sampleRate)
            : LoudnessMeter.MomentaryMax(samples, sampleRate);
        return new SoundMeasurement(clipId, kind, LoudnessMeter.TruePeakDb(samples, channels), loudness);
    }

    /// <summary>Writes every clip at <paramref name="sampleRate"/> into <paramref name="folder"/> (created if missing) and logs each
    /// one's figures and a summary of the mix; returns 0, or 2 when the folder cannot be written.</summary>
    public static int WriteAll(string folder, DevLog log, int sampleRate = SampleRate)
    {
        var inv = CultureInfo.InvariantCulture;
        var measured = new List<SoundMeasurement>();
        try
        {
            Directory.CreateDirectory(folder);
            foreach (var id in SoundBank.ClipIds)
            {
                var samples = Samples(id, sampleRate);
                WavWriter.Write(Path.Combine(folder, FileName(id)), samples, sampleRate, ChannelsOf(id));
                var m = Measure(id, samples, sampleRate);
                measured.Add(m);
                string width = ChannelsOf(id) == 2
                    ? string.Format(inv, " channel correlation {0:F2}", LoudnessMeter.ChannelCorrelation(samples))
                    : "";
                log.Info(string.Format(inv, "sound: {0} {1} true peak {2:F1} dBTP loudness {3:F1} LUFS{4}",
                    FileName(id), m.Kind.ToString().ToLowerInvariant(), m.PeakDb, m.Loudness, width));
            }

            var uneasy = Samples(Game.Content.SoundIds.BgmMain0, sampleRate, UneasyMood);
            WavWriter.Write(Path.Combine(folder, UneasyFileName), uneasy, sampleRate, 2);
            log.Info(string.Format(inv, "sound: {0} music, every layer in, loudness {1:F1} LUFS",
                UneasyFileName, LoudnessMeter.IntegratedStereo(uneasy, sampleRate)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"sound: cannot write {folder}: {e.Message}");
            return 2;
        }

        var effects = measured.Where(m => m.Kind is not (SoundKind.Music or SoundKind.Tone)).ToList();
        var music = measured.Where(m => m.Kind == SoundKind.Music).ToList();
        log.Info(string.Format(inv,
            "sound: {0} files in {1}; effects span {2:F1} LU ({3:F1}..{4:F1} LUFS), median {5:F1} LU above the music (mean {6:F1} LUFS); highest true peak {7:F1} dBTP; {8:F1} minutes of music",
            measured.Count + 1, folder, effects.Max(m => m.Loudness) - effects.Min(m => m.Loudness),
            effects.Min(m => m.Loudness), effects.Max(m => m.Loudness),
            Median(effects.Select(m => m.Loudness)) - music.Average(m => m.Loudness), music.Average(m => m.Loudness),
            measured.Max(m => m.PeakDb),
            SoundBank.ClipIds.Where(id => SoundBank.KindOf(id) == SoundKind.Music).Sum(SoundBank.PassSeconds) / 60));
        return 0;
    }

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[sorted.Count / 2 - 1] + sorted[sorted.Count / 2]) / 2;
    }
}
