namespace SistersRoom.Audio.Playback;

/// <summary>One thing a voice plays: an effect's mono samples or a stereo music feed, with the
/// ramp it is being faded along, so that a change of track crossfades and a stop fades out instead
/// of cutting. Used by the mixing thread only, under the voice's lock.</summary>
internal sealed class VoiceStrand : IDisposable
{
    private const float FromPcm = 1f / short.MaxValue;

    private readonly short[]? samples;
    private readonly short[] musicBlock = new short[2048];
    private int position;
    private float fade;
    private float fadeStep;
    private float fadeTarget;

    private VoiceStrand(short[]? samples, MusicFeed? feed, bool loop, float startFade)
    {
        this.samples = samples;
        Feed = feed;
        Loop = loop;
        fade = startFade;
        fadeTarget = startFade;
    }

    /// <summary>The music feed played, if any; the strand owns it.</summary>
    public MusicFeed? Feed { get; }

    /// <summary>Whether effect samples start over at their end.</summary>
    public bool Loop { get; set; }

    /// <summary>True once the clip has ended, or a fade-out has reached silence.</summary>
    public bool Ended { get; private set; }

    /// <summary>Waits for the feed's samples instead of playing silence while it is behind.</summary>
    public bool Offline { get; set; }

    /// <summary>Effect samples, starting at <paramref name="startFade"/> of full gain.</summary>
    public static VoiceStrand OfSamples(short[] pcm, bool loop, float startFade) => new(pcm, null, loop, startFade);

    /// <summary>A music feed, starting at <paramref name="startFade"/> of full gain.</summary>
    public static VoiceStrand OfMusic(MusicFeed feed, float startFade) => new(null, feed, true, startFade);

    /// <summary>Moves the strand's gain to <paramref name="target"/> over <paramref name="samplesLong"/> samples;
    /// a strand faded to 0 ends.</summary>
    public void FadeTo(float target, int samplesLong)
    {
        fadeTarget = target;
        fadeStep = samplesLong <= 0 ? target - fade : (target - fade) / samplesLong;
        if (samplesLong <= 0)
        {
            fade = target;
        }
    }

    /// <summary>Adds the next frames of interleaved stereo into <paramref name="output"/> at
    /// <paramref name="gain"/> (the frame's gain curve: one value per frame).</summary>
    public void MixInto(Span<float> output, ReadOnlySpan<float> gain)
    {
        if (Ended)
        {
            return;
        }

        int frames = output.Length / 2;
        if (samples is { } pcm)
        {
            if (pcm.Length == 0)
            {
                Ended = true;
                return;
            }

            for (int i = 0; i < frames; i++)
            {
                if (position >= pcm.Length)
                {
                    if (!Loop)
                    {
                        Ended = true;
                        return;
                    }
                    position = 0;
                }
                float s = pcm[position++] * FromPcm * gain[i] * NextFade();
                output[2 * i] += s;
                output[2 * i + 1] += s;
                if (Ended)
                {
                    return;
                }
            }
            return;
        }

        if (Feed is not { } music)
        {
            Ended = true;
            return;
        }

        int done = 0;
        while (done < frames)
        {
            int want = Math.Min(musicBlock.Length / 2, frames - done);
            if (Offline)
            {
                music.WaitFor(want * 2, TimeSpan.FromSeconds(20));
            }
            int n = music.Read(musicBlock.AsSpan(0, want * 2)) / 2;
            if (n == 0)
            {
                Ended = music.Ended;
                return; // behind, or at its end: silence until more is made
            }
            for (int i = 0; i < n; i++)
            {
                float g = gain[done + i] * NextFade() * FromPcm;
                output[2 * (done + i)] += musicBlock[2 * i] * g;
                output[2 * (done + i) + 1] += musicBlock[2 * i + 1] * g;
                if (Ended)
                {
                    return;
                }
            }
            done += n;
        }
    }

    /// <inheritdoc />
    public void Dispose() => Feed?.Dispose();

    private float NextFade()
    {
        if (fadeStep != 0)
        {
            fade += fadeStep;
            if ((fadeStep > 0 && fade >= fadeTarget) || (fadeStep < 0 && fade <= fadeTarget))
            {
                fade = fadeTarget;
                fadeStep = 0;
            }
        }
        if (fade <= 0 && fadeTarget <= 0)
        {
            Ended = true;
        }
        // Equal power: a strand fading out and one fading in over the same time keep the sum as
        // loud as either, even when the two are unrelated (two tracks, two stretches of noise).
        return MathF.Sin(fade * (MathF.PI / 2));
    }
}
