namespace SistersRoom.Audio.Synthesis.Dsp;

/// <summary>Sample buffers kept for reuse, per thread and by exact length: music plays many notes
/// of the same few lengths, and a note's buffer is done with as soon as it is mixed in, so each
/// next note of that length takes the last one's buffer instead of a new one.</summary>
internal static class SampleBuffers
{
    private const int KeptPerLength = 3;
    private const int KeptLengths = 48;

    [ThreadStatic]
    private static Dictionary<int, Stack<float[]>>? kept;

    /// <summary>A zeroed buffer of <paramref name="count"/> samples, reused when one was given back.</summary>
    public static float[] Take(int count)
    {
        if (kept != null && kept.TryGetValue(count, out var stack) && stack.Count > 0)
        {
            var buffer = stack.Pop();
            Array.Clear(buffer);
            return buffer;
        }

        return new float[count];
    }

    /// <summary>Gives <paramref name="buffer"/> back for reuse; the caller must not touch it again.</summary>
    public static void Give(float[] buffer)
    {
        kept ??= new Dictionary<int, Stack<float[]>>();
        if (!kept.TryGetValue(buffer.Length, out var stack))
        {
            if (kept.Count >= KeptLengths)
            {
                return;
            }

            stack = new Stack<float[]>();
            kept.Add(buffer.Length, stack);
        }

        if (stack.Count < KeptPerLength)
        {
            stack.Push(buffer);
        }
    }
}
