/*
 * Encodes float samples as a complete WAV file in memory, a 44-byte header followed by the samples
 * in the order given, so interleaved channels must already be interleaved. ToBytes checks its
 * arguments and builds the array; Write passes that array to the file system, replacing a file
 * already at the path. No state is kept between calls.
 */
using System.Buffers.Binary;

namespace SistersRoom.Audio.Synthesis;

/// <summary>Writes samples (mono, or interleaved channels) as a 16-bit PCM WAV file.</summary>
public static class WavWriter
{
    private const int HeaderBytes = 44;

    /// <summary>The WAV file of <paramref name="samples"/> (clamped to −1..1) at <paramref name="sampleRate"/>.</summary>
    public static byte[] ToBytes(ReadOnlySpan<float> samples, int sampleRate, int channels = 1)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        ArgumentOutOfRangeException.ThrowIfLessThan(channels, 1);
        // Widened before doubling, because an int would overflow above 1,073,741,823 samples.
        long dataBytes = (long)samples.Length * 2;
        if (dataBytes > int.MaxValue - HeaderBytes)
        {
            throw new ArgumentException("Too many samples for one WAV file.", nameof(samples));
        }

        var bytes = new byte[HeaderBytes + dataBytes];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        // The RIFF size leaves out its own first 8 bytes: 44 - 8 = 36, plus the data.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], (int)(36 + dataBytes));
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], sampleRate * 2 * channels);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)(2 * channels));
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], (int)dataBytes);
        for (int i = 0; i < samples.Length; i++)
        {
            // NaN becomes silence first, since Math.Clamp would let it through.
            float sample = float.IsNaN(samples[i]) ? 0 : Math.Clamp(samples[i], -1f, 1f);
            // Scaling by 32767 keeps both ends in range: -1 gives -32767 and 1 gives 32767.
            BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderBytes + 2 * i)..], (short)MathF.Round(sample * 32767f));
        }

        return bytes;
    }

    /// <summary>Writes the WAV file of <paramref name="samples"/> to <paramref name="path"/>.</summary>
    public static void Write(string path, ReadOnlySpan<float> samples, int sampleRate, int channels = 1) =>
        File.WriteAllBytes(path, ToBytes(samples, sampleRate, channels));
}
