using System.Globalization;
using SistersRoom.Audio.Synthesis.Dsp;
using SistersRoom.Platform.Services;

namespace SistersRoom.Audio.Synthesis;

/// <summary>Writes every clip of the <see cref="SoundBank"/> as a 16-bit WAV file, for listening
/// and measuring: named by id with '/' as '_' (<c>se_tap.wav</c>), each music track as two passes
/// in a row, so that the join and the change from one pass to the next can be heard.</summary>
public static class SoundExport
{
    /// <summary>The sample rate of the files.</summary>
    public const int SampleRate = 44100;

    /// <summary>The file name of clip <paramref name="clipId"/>.</summary>
    public static string FileName(string clipId) => clipId.Replace('/', '_') + ".wav";

    /// <summary>The samples written for <paramref name="clipId"/>: the clip, or two passes of a music track.</summary>
    public static float[] Samples(string clipId, int sampleRate) =>
        SoundBank.IsMusic(clipId) ? SoundBank.RenderPasses(clipId, sampleRate, 2) : SoundBank.Render(clipId, sampleRate);

    /// <summary>Peak and loudness of <paramref name="samples"/> of <paramref name="clipId"/>.</summary>
    public static SoundMeasurement Measure(string clipId, ReadOnlySpan<float> samples, int sampleRate)
    {
        var kind = SoundBank.KindOf(clipId);
        double loudness = kind == SoundKind.Music
            ? LoudnessMeter.Integrated(samples, sampleRate)
            : LoudnessMeter.MomentaryMax(samples, sampleRate);
        return new SoundMeasurement(clipId, kind, LoudnessMeter.PeakDb(samples), loudness);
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
                WavWriter.Write(Path.Combine(folder, FileName(id)), samples, sampleRate);
                var m = Measure(id, samples, sampleRate);
                measured.Add(m);
                log.Info(string.Format(inv, "sound: {0} {1} peak {2:F1} dBFS loudness {3:F1} LUFS",
                    FileName(id), m.Kind.ToString().ToLowerInvariant(), m.PeakDb, m.Loudness));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"sound: cannot write {folder}: {e.Message}");
            return 2;
        }

        var effects = measured.Where(m => m.Kind != SoundKind.Music).ToList();
        var music = measured.Where(m => m.Kind == SoundKind.Music).ToList();
        log.Info(string.Format(inv,
            "sound: {0} files in {1}; effects span {2:F1} LU ({3:F1}..{4:F1} LUFS), median {5:F1} LU above the music (mean {6:F1} LUFS); highest peak {7:F1} dBFS",
            measured.Count, folder, effects.Max(m => m.Loudness) - effects.Min(m => m.Loudness),
            effects.Min(m => m.Loudness), effects.Max(m => m.Loudness),
            Median(effects.Select(m => m.Loudness)) - music.Average(m => m.Loudness), music.Average(m => m.Loudness),
            measured.Max(m => m.PeakDb)));
        return 0;
    }

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[sorted.Count / 2 - 1] + sorted[sorted.Count / 2]) / 2;
    }
}
