using System.Runtime.InteropServices;

namespace SistersRoom.Audio.Synthesis.Dsp;

/// <summary>A buffer of samples in native memory, given back to the system as soon as it is freed:
/// synthesis makes many buffers of seconds of sound for a moment each, and on the managed heap
/// their space would stay with the process long after the burst. Made inside a
/// <see cref="SignalScope"/>, it is freed when the scope ends, else when it is disposed (or, at the
/// latest, finalised). Indexing past the end, or after it is freed, throws.</summary>
internal sealed unsafe class Signal : IDisposable
{
    // Small requests are rounded up to what the C heap maps on its own (the window host fixes that
    // threshold at 256 KiB), so that every buffer goes back to the system when freed instead of
    // leaving its space in a per-thread heap; only the pages written are ever resident.
    private const int LeastSamples = 256 * 1024 / sizeof(float);

    [ThreadStatic]
    private static Tally? madeHere;

    private readonly Tally tally;
    private float* data;
    private int length;

    private Signal(int count, bool tracked)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        length = count;
        data = (float*)NativeMemory.AllocZeroed((nuint)Math.Max(LeastSamples, count), sizeof(float));
        tally = madeHere ??= new Tally();
        Interlocked.Increment(ref tally.Live);
        if (tracked)
        {
            SignalScope.Track(this);
        }
    }

    ~Signal() => Free();

    /// <summary>How many buffers made on this thread are not freed yet.</summary>
    public static long LiveMadeHere => madeHere is { } here ? Interlocked.Read(ref here.Live) : 0;

    /// <summary>Samples held (0 once freed).</summary>
    public int Length => length;

    /// <summary>The samples as a span, valid until the buffer is freed.</summary>
    public Span<float> Span => new(data, length);

    /// <summary>Sample <paramref name="index"/>.</summary>
    public ref float this[int index]
    {
        get
        {
            if ((uint)index >= (uint)length)
            {
                Throw(index);
            }

            return ref data[index];
        }
    }

    /// <summary>A silent buffer of <paramref name="count"/> samples, freed with the scope it is made in.</summary>
    public static Signal Zeroed(int count) => new(count, tracked: true);

    /// <summary>A silent buffer that lives until it is disposed, whatever scope it is made in.</summary>
    public static Signal Kept(int count) => new(count, tracked: false);

    public static implicit operator Span<float>(Signal signal) => signal.Span;

    public static implicit operator ReadOnlySpan<float>(Signal signal) => signal.Span;

    /// <summary>Walks the samples.</summary>
    public Span<float>.Enumerator GetEnumerator() => Span.GetEnumerator();

    /// <summary>A copy, in the current scope.</summary>
    public Signal Clone()
    {
        var copy = Zeroed(length);
        Span.CopyTo(copy.Span);
        return copy;
    }

    /// <summary>The samples as a managed array.</summary>
    public float[] ToArray() => Span.ToArray();

    /// <summary>Frees the samples; the buffer is empty afterwards.</summary>
    public void Dispose()
    {
        Free();
        GC.SuppressFinalize(this);
    }

    private void Free()
    {
        var old = data;
        data = null;
        length = 0;
        if (old != null)
        {
            NativeMemory.Free(old);
            Interlocked.Decrement(ref tally.Live);
        }
    }

    private sealed class Tally
    {
        public long Live;
    }

    private void Throw(int index) =>
        throw (data == null ? new ObjectDisposedException(nameof(Signal)) : new ArgumentOutOfRangeException(nameof(index), index, $"The signal holds {length} samples."));
}
