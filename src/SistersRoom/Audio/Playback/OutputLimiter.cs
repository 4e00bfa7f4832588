namespace SistersRoom.Audio.Playback;

/// <summary>Keeps the mixed output under a ceiling: when music and a few effects add up past it,
/// the gain falls at once to what the loudest frame allows and comes back over a tenth of a
/// second, so that nothing reaches full scale and clips.</summary>
public sealed class OutputLimiter
{
    /// <summary>The ceiling of the output: −1.5 dBFS, which leaves room for the peaks between the
    /// samples, so that what is heard stays under −1 dBTP even when the limiter holds it.</summary>
    public const float Ceiling = 0.841f;

    private readonly float recover;
    private float gain = 1f;

    /// <summary>A limiter for output at <paramref name="sampleRate"/> frames a second.</summary>
    public OutputLimiter(int sampleRate) => recover = 1f - MathF.Exp(-1f / (0.1f * sampleRate));

    /// <summary>The gain applied to the last frame.</summary>
    public float Gain => gain;

    /// <summary>Limits interleaved <paramref name="samples"/> of <paramref name="channels"/> channels in place.</summary>
    public void Process(Span<float> samples, int channels)
    {
        for (int frame = 0; frame + channels <= samples.Length; frame += channels)
        {
            float peak = 0;
            for (int c = 0; c < channels; c++)
            {
                peak = MathF.Max(peak, MathF.Abs(samples[frame + c]));
            }

            float allowed = peak > Ceiling ? Ceiling / peak : 1f;
            gain = allowed < gain ? allowed : gain + (allowed - gain) * recover;
            for (int c = 0; c < channels; c++)
            {
                float s = samples[frame + c];
                samples[frame + c] = float.IsNaN(s) ? 0f : Math.Clamp(s * gain, -Ceiling, Ceiling);
            }
        }
    }
}
