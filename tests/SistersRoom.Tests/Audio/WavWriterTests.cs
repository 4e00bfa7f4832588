using System.Buffers.Binary;
using System.Text;
using SistersRoom.Audio.Synthesis;

namespace SistersRoom.Tests.Audio;

public class WavWriterTests
{
    [Theory]
    [InlineData(44100, 3)]
    [InlineData(22050, 0)]
    [InlineData(8000, 1001)]
    public void The_header_describes_16_bit_mono_pcm(int sampleRate, int count)
    {
        var bytes = WavWriter.ToBytes(new float[count], sampleRate);

        Assert.Equal(44 + 2 * count, bytes.Length);
        Assert.Equal("RIFF", Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal(bytes.Length - 8, Int32At(bytes, 4));
        Assert.Equal("WAVE", Encoding.ASCII.GetString(bytes, 8, 4));
        Assert.Equal("fmt ", Encoding.ASCII.GetString(bytes, 12, 4));
        Assert.Equal(16, Int32At(bytes, 16));
        Assert.Equal(1, Int16At(bytes, 20));
        Assert.Equal(1, Int16At(bytes, 22));
        Assert.Equal(sampleRate, Int32At(bytes, 24));
        Assert.Equal(sampleRate * 2, Int32At(bytes, 28));
        Assert.Equal(2, Int16At(bytes, 32));
        Assert.Equal(16, Int16At(bytes, 34));
        Assert.Equal("data", Encoding.ASCII.GetString(bytes, 36, 4));
        Assert.Equal(2 * count, Int32At(bytes, 40));
    }

    [Fact]
    public void Samples_become_little_endian_16_bit_values_clamped_to_full_scale()
    {
        float[] samples = [0f, 1f, -1f, 0.5f, 2f, -3f, float.NaN];

        var bytes = WavWriter.ToBytes(samples, 44100);

        short[] expected = [0, 32767, -32767, 16384, 32767, -32767, 0];
        for (int i = 0; i < expected.Length; i++)
        {
            Assert.Equal(expected[i], Int16At(bytes, 44 + 2 * i));
        }
    }

    [Fact]
    public void A_non_positive_sample_rate_is_refused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => WavWriter.ToBytes(new float[4], 0));
    }

    [Fact]
    public void The_dump_writes_every_clip_as_a_readable_wav_file()
    {
        var folder = Path.Combine(Path.GetTempPath(), "sound-dump-" + Guid.NewGuid().ToString("N"));
        try
        {
            SoundDump.WriteAll(folder, SoundBank.MinSampleRate);

            foreach (var id in SoundBank.ClipIds)
            {
                var bytes = File.ReadAllBytes(Path.Combine(folder, id + ".wav"));
                Assert.Equal(SoundBank.MinSampleRate, Int32At(bytes, 24));
                int samples = Int32At(bytes, 40) / 2;
                Assert.Equal(SoundBank.Render(id, SoundBank.MinSampleRate).Length, samples);
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static int Int32At(byte[] bytes, int at) => BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(at));

    private static short Int16At(byte[] bytes, int at) => BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(at));
}
