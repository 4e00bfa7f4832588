using System.Collections.Concurrent;
using SistersRoom.Audio.Synthesis;

namespace SistersRoom.Tests.Audio;

/// <summary>Renders each clip once per sample rate and shares it between the tests that check it.</summary>
internal static class RenderedClips
{
    private static readonly ConcurrentDictionary<(string Id, int Rate), float[]> Cache = new();

    private static readonly ConcurrentDictionary<(string Id, int Rate), float[]> StereoCache = new();

    /// <summary>
    /// Callers with the same id and rate get the same array, not a copy, so a test must not write
    /// to it.
    /// </summary>
    public static float[] Get(string id, int sampleRate) =>
        Cache.GetOrAdd((id, sampleRate), key => SoundBank.Render(key.Id, key.Rate));

    /// <summary>What a player hears of the clip: an effect as rendered, a music track's first pass in stereo.</summary>
    public static float[] Heard(string id, int sampleRate) => SoundBank.IsMusic(id)
        ? StereoCache.GetOrAdd((id, sampleRate), key => SoundBank.RenderStereo(key.Id, key.Rate, SoundBank.PassSeconds(key.Id)))
        : Get(id, sampleRate);

    public static TheoryData<string, int> AllAtBothRates()
    {
        var data = new TheoryData<string, int>();
        foreach (var id in SoundBank.ClipIds)
        {
            data.Add(id, 44100);
            data.Add(id, 22050);
        }

        return data;
    }

    public static TheoryData<string> All()
    {
        var data = new TheoryData<string>();
        foreach (var id in SoundBank.ClipIds)
        {
            data.Add(id);
        }

        return data;
    }
}
