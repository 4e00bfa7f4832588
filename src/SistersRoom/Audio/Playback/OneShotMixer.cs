using System.Collections.Concurrent;

namespace SistersRoom.Audio.Playback;

/// <summary>Mixes one-shot effects into the blocks the audio thread asks for: started from the game
/// thread, layered over each other, each played from the game's own 16-bit samples, so that no
/// effect needs a converted copy on the device. A clip sounds at most
/// <see cref="VoicesPerClip"/> times at once; a further start replaces its oldest.</summary>
internal sealed class OneShotMixer
{
    /// <summary>How many times the same clip can sound at once.</summary>
    public const int VoicesPerClip = 4;

    /// <summary>How many one-shots can sound at once.</summary>
    public const int MostVoices = 24;

    private const float FromPcm = 1f / short.MaxValue;

    private readonly ConcurrentQueue<(short[] Samples, float Volume, float Pan)> starts = new();
    private readonly Playing[] voices = new Playing[MostVoices];
    private long startedCount;

    /// <summary>True when a one-shot was started and has not been mixed yet.</summary>
    public bool HasStarts => !starts.IsEmpty;

    /// <summary>One-shots sounding after the last <see cref="Mix"/>.</summary>
    public int Sounding { get; private set; }

    /// <summary>Starts <paramref name="samples"/> at <paramref name="volume"/> with the next block
    /// mixed, placed at <paramref name="pan"/> between the speakers (−1 left … 1 right). Safe from
    /// any thread; the samples must not change afterwards.</summary>
    public void Play(short[] samples, float volume, float pan = 0)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (samples.Length > 0 && volume > 0)
        {
            starts.Enqueue((samples, volume, float.IsNaN(pan) ? 0 : Math.Clamp(pan, -1, 1)));
        }
    }

    /// <summary>Writes the next <paramref name="output"/>.Length samples of everything sounding
    /// (mono, unclamped: the output's limiter keeps the sum in range). One caller at a time.</summary>
    public void Mix(Span<float> output) => MixChannels(output, 1);

    /// <summary>Writes the next <paramref name="frames"/>.Length / 2 frames of everything sounding
    /// as interleaved stereo, each one-shot at its place (unclamped). One caller at a time.</summary>
    public void MixStereo(Span<float> frames) => MixChannels(frames, 2);

    private void MixChannels(Span<float> output, int channels)
    {
        output.Clear();
        while (starts.TryDequeue(out var start))
        {
            Place(start.Samples, start.Volume, start.Pan);
        }

        int sounding = 0;
        for (int v = 0; v < voices.Length; v++)
        {
            ref var voice = ref voices[v];
            if (voice.Samples is not { } samples)
            {
                continue;
            }

            int count = Math.Min(output.Length / channels, samples.Length - voice.Position);
            float gain = voice.Gain * FromPcm;
            var from = samples.AsSpan(voice.Position, count);
            if (channels == 1)
            {
                for (int i = 0; i < count; i++)
                {
                    output[i] += from[i] * gain;
                }
            }
            else
            {
                var (left, right) = Panning.Gains(voice.Pan);
                float gainLeft = gain * left;
                float gainRight = gain * right;
                for (int i = 0; i < count; i++)
                {
                    output[2 * i] += from[i] * gainLeft;
                    output[2 * i + 1] += from[i] * gainRight;
                }
            }

            voice.Position += count;
            if (voice.Position >= samples.Length)
            {
                voice = default;
            }
            else
            {
                sounding++;
            }
        }

        Sounding = sounding;
    }

    private void Place(short[] samples, float volume, float pan)
    {
        int free = -1;
        int oldest = 0;
        int oldestOfClip = -1;
        int ofClip = 0;
        for (int v = 0; v < voices.Length; v++)
        {
            var voice = voices[v];
            if (voice.Samples is null)
            {
                free = free < 0 ? v : free;
                continue;
            }

            if (voice.Started < voices[oldest].Started || voices[oldest].Samples is null)
            {
                oldest = v;
            }

            if (ReferenceEquals(voice.Samples, samples))
            {
                ofClip++;
                if (oldestOfClip < 0 || voice.Started < voices[oldestOfClip].Started)
                {
                    oldestOfClip = v;
                }
            }
        }

        int slot = ofClip >= VoicesPerClip ? oldestOfClip : free >= 0 ? free : oldest;
        voices[slot] = new Playing(samples, 0, volume, pan, ++startedCount);
    }

    private record struct Playing(short[]? Samples, int Position, float Gain, float Pan, long Started);
}
