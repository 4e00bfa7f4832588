using System.Runtime.ExceptionServices;
using SistersRoom.Audio.Synthesis.Dsp;
using SistersRoom.Audio.Synthesis.Music;

namespace SistersRoom.Audio.Synthesis;

/// <summary>One music track being played, synthesised a block at a time as it is read: its notes
/// are made when playback reaches them and ring on in a buffer a few seconds long, so a track of
/// any length needs the same small memory, and its first second is ready in a moment. The score
/// plays pass after pass, each one varied, so that the loop is not heard. Not thread-safe: one
/// reader at a time. Disposing it frees its buffer at once.</summary>
public sealed class MusicRenderer : IDisposable
{
    // Longer than any note of the scores plus the largest block read at once.
    private const double RingSeconds = 14;
    private const double LongestRead = 2;

    private readonly MusicPiece piece;
    private readonly List<MusicEvent> events = [];
    private readonly Reverb reverbLeft;
    private readonly Reverb reverbRight;
    private readonly double wet;
    private readonly float level;
    private readonly long passLength;
    private readonly int ringLength;
    private Signal? ringLeft;
    private Signal? ringRight;
    private float[] scratch = [];
    private int nextEvent;
    private int nextPass;
    private double dcInLeft;
    private double dcOutLeft;
    private double dcInRight;
    private double dcOutRight;
    private readonly double dcPole;
    private bool disposed;

    internal MusicRenderer(MusicPiece piece)
    {
        this.piece = piece;
        SampleRate = piece.SampleRate;
        ringLength = Mix.Samples(RingSeconds, SampleRate);
        var (size, damping, wetness) = piece.Room;
        // Two rooms a hair apart in size: the tails differ between the speakers, which is what
        // makes the music wide rather than two copies of one channel.
        reverbLeft = new Reverb(SampleRate, size, damping);
        reverbRight = new Reverb(SampleRate, size, damping, 23);
        wet = wetness;
        level = (float)piece.Level;
        passLength = Mix.Samples(piece.PassSeconds, SampleRate);
        dcPole = Math.Exp(-2.0 * Math.PI * 25.0 / SampleRate);
    }

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    /// <summary>Samples (per channel) in one pass of the score.</summary>
    public long PassLength => passLength;

    /// <summary>Samples (per channel) read so far.</summary>
    public long Position { get; private set; }

    /// <summary>How uneasy the story is (0 calm): the piece's layers join as it rises. Safe to set
    /// from any thread; it is heard from the next notes made.</summary>
    public int Mood
    {
        get => piece.Mood;
        set => piece.Mood = value;
    }

    /// <summary>Fills the two channels with the next samples of the track (each within −1..1).</summary>
    public void Read(Span<float> left, Span<float> right)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (left.Length != right.Length)
        {
            throw new ArgumentException("The channels must be as long as each other.", nameof(right));
        }

        int longest = Mix.Samples(LongestRead, SampleRate);
        while (left.Length > longest)
        {
            Read(left[..longest], right[..longest]);
            left = left[longest..];
            right = right[longest..];
        }

        long end = Position + left.Length;
        while ((long)nextPass * passLength < end)
        {
            Arrange();
        }

        int due = nextEvent;
        while (due < events.Count && events[due].Start < end)
        {
            due++;
        }

        if (Position == 0 && due - nextEvent > 1)
        {
            SoundOpening(due);
        }

        for (; nextEvent < due; nextEvent++)
        {
            var e = events[nextEvent];
            float layer = (float)piece.LayerGain(e.Layer, piece.Mood);
            if (layer <= 0)
            {
                continue; // a layer not heard now is not made at all
            }

            using var note = SignalScope.Open();
            MixIn(e, e.Sound(), layer);
        }

        if (nextEvent > 256)
        {
            events.RemoveRange(0, nextEvent);
            nextEvent = 0;
        }

        left.Clear();
        right.Clear();
        if (ringLeft is { } ringL && ringRight is { } ringR)
        {
            Span<float> l = ringL;
            Span<float> r = ringR;
            for (int i = 0; i < left.Length; i++)
            {
                int at = (int)((Position + i) % ringLength);
                left[i] = l[at];
                right[i] = r[at];
                l[at] = 0;
                r[at] = 0;
            }
        }

        piece.Continuous(left, right, Position);
        for (int i = 0; i < left.Length; i++)
        {
            double x = left[i];
            x += wet * reverbLeft.Process((float)x);
            double y = x - dcInLeft + dcPole * dcOutLeft;
            dcInLeft = x;
            dcOutLeft = y;
            left[i] = Math.Clamp((float)(y * level), -MixTargets.Ceiling, MixTargets.Ceiling);

            x = right[i];
            x += wet * reverbRight.Process((float)x);
            y = x - dcInRight + dcPole * dcOutRight;
            dcInRight = x;
            dcOutRight = y;
            right[i] = Math.Clamp((float)(y * level), -MixTargets.Ceiling, MixTargets.Ceiling);
        }

        Position = end;
    }

    /// <summary>Fills <paramref name="output"/> with the next samples of the track, both channels
    /// in one (their mean).</summary>
    public void Read(Span<float> output)
    {
        if (scratch.Length < output.Length)
        {
            scratch = new float[output.Length];
        }

        var right = scratch.AsSpan(0, output.Length);
        Read(output, right);
        for (int i = 0; i < output.Length; i++)
        {
            output[i] = 0.5f * (output[i] + right[i]);
        }
    }

    /// <summary>Fills <paramref name="frames"/>.Length / 2 frames of interleaved stereo (left first).</summary>
    public void ReadInterleaved(Span<float> frames)
    {
        int count = frames.Length / 2;
        if (scratch.Length < 2 * count)
        {
            scratch = new float[2 * count];
        }

        var left = scratch.AsSpan(0, count);
        var right = scratch.AsSpan(count, count);
        Read(left, right);
        for (int i = 0; i < count; i++)
        {
            frames[2 * i] = left[i];
            frames[2 * i + 1] = right[i];
        }
    }

    /// <summary>Frees the rings the notes sound in; the track cannot be read on.</summary>
    public void Dispose()
    {
        disposed = true;
        ringLeft?.Dispose();
        ringRight?.Dispose();
        scratch = [];
    }

    /// <summary>The next <paramref name="count"/> samples as a new buffer, both channels in one.</summary>
    public float[] Read(int count)
    {
        var samples = new float[count];
        Read(samples);
        return samples;
    }

    /// <summary>The next <paramref name="frames"/> frames as a new interleaved stereo buffer.</summary>
    public float[] ReadInterleaved(int frames)
    {
        var samples = new float[2 * frames];
        ReadInterleaved(samples);
        return samples;
    }

    private void Arrange()
    {
        int first = events.Count;
        piece.Arrange(new PassBuilder(events, SampleRate, nextPass, nextPass * passLength, passLength,
            piece.BlockBeats, piece.BlockOrders, piece.Seed, piece.Transposition(nextPass)));
        events.Sort(first, events.Count - first, Comparer<MusicEvent>.Create((a, b) => a.Start.CompareTo(b.Start)));
        nextPass++;
    }

    // The notes that open the track are made side by side, each on a thread of its own, so that
    // the track is heard sooner; they are mixed in order as ever, then their buffers are freed.
    private void SoundOpening(int due)
    {
        var sounds = new Signal[due - nextEvent];
        var scopes = new SignalScope?[sounds.Length];
        var failures = new Exception?[sounds.Length];
        var makers = new Thread?[sounds.Length];
        var layers = new float[sounds.Length];
        for (int i = 0; i < makers.Length; i++)
        {
            var e = events[nextEvent + i];
            layers[i] = (float)piece.LayerGain(e.Layer, piece.Mood);
            if (layers[i] <= 0)
            {
                sounds[i] = Signal.Kept(0);
                continue;
            }

            int at = i;
            makers[i] = new Thread(() =>
            {
                var scope = scopes[at] = SignalScope.Open();
                try
                {
                    sounds[at] = e.Sound();
                }
                catch (Exception failure)
                {
                    failures[at] = failure; // thrown on the reader's thread below
                }
                finally
                {
                    scope.Leave();
                }
            })
            { IsBackground = true, Name = "music-note" };
            makers[i]!.Start();
        }

        foreach (var maker in makers)
        {
            maker?.Join();
        }

        try
        {
            if (failures.FirstOrDefault(f => f != null) is { } first)
            {
                ExceptionDispatchInfo.Throw(first);
            }

            for (int i = 0; i < sounds.Length; i++, nextEvent++)
            {
                MixIn(events[nextEvent], sounds[i], layers[i]);
            }
        }
        finally
        {
            foreach (var scope in scopes)
            {
                scope?.Dispose();
            }
        }
    }

    private void MixIn(MusicEvent e, Signal sound, float layer)
    {
        ringLeft ??= Signal.Kept(ringLength);
        ringRight ??= Signal.Kept(ringLength);
        Span<float> l = ringLeft;
        Span<float> r = ringRight;
        Span<float> soundSpan = sound;
        int count = (int)Math.Min(soundSpan.Length, ringLength - (e.Start - Position));
        int at = (int)(e.Start % ringLength);
        // Constant power, the centre at full gain in both speakers.
        double angle = (Math.Clamp(e.Pan, -1f, 1f) + 1) * Math.PI / 4;
        float gainLeft = (float)(Math.Cos(angle) * Math.Sqrt(2)) * e.Gain * layer;
        float gainRight = (float)(Math.Sin(angle) * Math.Sqrt(2)) * e.Gain * layer;
        for (int i = 0; i < count; i++)
        {
            l[at] += soundSpan[i] * gainLeft;
            r[at] += soundSpan[i] * gainRight;
            if (++at == ringLength)
            {
                at = 0;
            }
        }

        sound.Dispose();
    }
}
