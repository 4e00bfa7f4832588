namespace SistersRoom.Audio.Playback;

/// <summary>Mono 16-bit PCM from float samples.</summary>
public static class Pcm16
{
    /// <summary>Float samples clamped to −1..1 as 16-bit integers.</summary>
    public static short[] FromFloats(ReadOnlySpan<float> samples)
    {
        var pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            var s = float.IsNaN(samples[i]) ? 0 : Math.Clamp(samples[i], -1f, 1f);
            pcm[i] = (short)MathF.Round(s * short.MaxValue);
        }
        return pcm;
    }
}
