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
    private const double RingSeconds = 16;
    private const double LongestRead = 2;

    private readonly MusicPiece piece;
    private readonly List<MusicEvent> events = [];
    private readonly Signal ring;
    private readonly Reverb reverb;
    private readonly double wet;
    private readonly float level;
    private readonly long passLength;
    private int nextEvent;
    private int nextPass;
    private double dcIn;
    private double dcOut;
    private readonly double dcPole;

    internal MusicRenderer(MusicPiece piece)
    {
        this.piece = piece;
        SampleRate = piece.SampleRate;
        ring = Signal.Kept(Mix.Samples(RingSeconds, SampleRate));
        var (size, damping, wetness) = piece.Room;
        reverb = new Reverb(SampleRate, size, damping);
        wet = wetness;
        level = (float)piece.Level;
        passLength = Mix.Samples(piece.PassSeconds, SampleRate);
        dcPole = Math.Exp(-2.0 * Math.PI * 25.0 / SampleRate);
    }

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    /// <summary>Samples in one pass of the score.</summary>
    public long PassLength => passLength;

    /// <summary>Samples read so far.</summary>
    public long Position { get; private set; }

    /// <summary>Fills <paramref name="output"/> with the next samples of the track (mono, within −1..1).</summary>
    public void Read(Span<float> output)
    {
        ObjectDisposedException.ThrowIf(ring.Length == 0, this);
        int longest = Mix.Samples(LongestRead, SampleRate);
        while (output.Length > longest)
        {
            Read(output[..longest]);
            output = output[longest..];
        }

        long end = Position + output.Length;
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
            using var note = SignalScope.Open();
            MixIn(events[nextEvent], events[nextEvent].Sound());
        }

        if (nextEvent > 256)
        {
            events.RemoveRange(0, nextEvent);
            nextEvent = 0;
        }

        Span<float> ringSpan = ring;
        for (int i = 0; i < output.Length; i++)
        {
            int at = (int)((Position + i) % ringSpan.Length);
            output[i] = ringSpan[at];
            ringSpan[at] = 0;
        }

        piece.Continuous(output, Position);
        for (int i = 0; i < output.Length; i++)
        {
            double x = output[i];
            x += wet * reverb.Process((float)x);
            double y = x - dcIn + dcPole * dcOut;
            dcIn = x;
            dcOut = y;
            output[i] = Math.Clamp((float)(y * level), -MixTargets.Ceiling, MixTargets.Ceiling);
        }

        Position = end;
    }

    /// <summary>Frees the ring the notes sound in; the track cannot be read on.</summary>
    public void Dispose() => ring.Dispose();

    /// <summary>The next <paramref name="count"/> samples as a new buffer.</summary>
    public float[] Read(int count)
    {
        var samples = new float[count];
        Read(samples);
        return samples;
    }

    private void Arrange()
    {
        int first = events.Count;
        piece.Arrange(new PassBuilder(events, SampleRate, nextPass, nextPass * passLength, passLength,
            piece.BlockBeats, piece.BlockOrders, piece.Seed));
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
        var makers = new Thread[sounds.Length];
        for (int i = 0; i < makers.Length; i++)
        {
            var e = events[nextEvent + i];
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
            makers[i].Start();
        }

        foreach (var maker in makers)
        {
            maker.Join();
        }

        try
        {
            if (failures.FirstOrDefault(f => f != null) is { } first)
            {
                ExceptionDispatchInfo.Throw(first);
            }

            for (int i = 0; i < sounds.Length; i++, nextEvent++)
            {
                MixIn(events[nextEvent], sounds[i]);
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

    private void MixIn(MusicEvent e, Signal sound)
    {
        Span<float> ringSpan = ring;
        Span<float> soundSpan = sound;
        int count = (int)Math.Min(soundSpan.Length, ringSpan.Length - (e.Start - Position));
        int at = (int)(e.Start % ringSpan.Length);
        for (int i = 0; i < count; i++)
        {
            ringSpan[at] += soundSpan[i] * e.Gain;
            if (++at == ringSpan.Length)
            {
                at = 0;
            }
        }

        sound.Dispose();
    }
}
