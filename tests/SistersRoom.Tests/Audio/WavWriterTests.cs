/*
 * Checks the bytes that WavWriter.ToBytes produces and the folder that SoundExport.WriteAll fills,
 * by reading header fields back at their fixed offsets. The two helpers at the end decode
 * little-endian integers there, so the expectations hold whatever the byte order of the machine.
 * The export tests run at SoundBank.MinSampleRate and hand over a DevLog with a memory sink, so
 * the logged lines can be asserted along with the return code.
 */
using System.Buffers.Binary;
using System.Text;
using SistersRoom.Audio.Synthesis;
using SistersRoom.Platform.Services;

namespace SistersRoom.Tests.Audio;

public class WavWriterTests
{
    /// <summary>
    /// A count of 0 gives a bare 44-byte header. With 1001 samples the file has 44 + 2002 = 2046
    /// bytes, the size at offset 4 is 2038 and the one at offset 40 is 2002.
    /// </summary>
    [Theory]
    [InlineData(44100, 3)]
    [InlineData(22050, 0)]
    [InlineData(8000, 1001)]
    public void The_header_describes_16_bit_mono_pcm(int sampleRate, int count)
    {
        var bytes = WavWriter.ToBytes(new float[count], sampleRate);

        Assert.Equal(44 + 2 * count, bytes.Length);
        Assert.Equal("RIFF", Encoding.ASCII.GetString(bytes, 0, 4));
        // The RIFF size leaves out the first 8 bytes, which are the tag and the size field itself.
        Assert.Equal(bytes.Length - 8, Int32At(bytes, 4));
        Assert.Equal("WAVE", Encoding.ASCII.GetString(bytes, 8, 4));
        Assert.Equal("fmt ", Encoding.ASCII.GetString(bytes, 12, 4));
        Assert.Equal(16, Int32At(bytes, 16));
        Assert.Equal(1, Int16At(bytes, 20));
        Assert.Equal(1, Int16At(bytes, 22));
        Assert.Equal(sampleRate, Int32At(bytes, 24));
        // A mono frame of 16 bits takes 2 bytes, so 44100 samples a second make 88200 bytes a
        // second.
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

        // Full scale is 32767 both ways, so -1 gives -32767 and not -32768. 0.5 gives 16383.5 and
        // must round up to 16384, 2 and -3 are clamped, and NaN turns into silence.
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
    public void The_export_writes_every_clip_as_a_wav_file_named_by_its_id()
    {
        // Only the name is made here; the export has to create the folder itself.
        var folder = Path.Combine(Path.GetTempPath(), "sound-export-" + Guid.NewGuid().ToString("N"));
        try
        {
            var log = new DevLog();
            var lines = new MemoryLogSink();
            log.AddSink(lines);

            Assert.Equal(0, SoundExport.WriteAll(folder, log, SoundBank.MinSampleRate));

            Assert.True(File.Exists(Path.Combine(folder, "se_tap.wav")));
            Assert.True(File.Exists(Path.Combine(folder, "bgm_main0.wav")));
            foreach (var id in SoundBank.ClipIds)
            {
                var bytes = File.ReadAllBytes(Path.Combine(folder, SoundExport.FileName(id)));
                Assert.Equal("RIFF", Encoding.ASCII.GetString(bytes, 0, 4));
                Assert.Equal(bytes.Length - 8, Int32At(bytes, 4));
                int channels = SoundBank.IsMusic(id) ? 2 : 1;
                Assert.Equal(1, Int16At(bytes, 20));
                Assert.Equal(channels, Int16At(bytes, 22));
                Assert.Equal(SoundBank.MinSampleRate, Int32At(bytes, 24));
                Assert.Equal(16, Int16At(bytes, 34));
                // The data size is in bytes, so this yields samples per channel. The next
                // assertion multiplies back and fails if the division dropped a remainder.
                int samples = Int32At(bytes, 40) / 2 / channels;
                Assert.Equal(bytes.Length - 44, 2 * channels * samples);
                int one = SoundBank.Render(id, SoundBank.MinSampleRate).Length;
                if (SoundBank.KindOf(id) == SoundKind.Tone)
                {
                    Assert.Equal(one, samples);
                }
                else if (SoundBank.IsMusic(id))
                {
                    // A music file must run for about two renderings, give or take five seconds,
                    // while the other kinds match one rendering exactly.
                    Assert.InRange(samples, 2 * one - SoundBank.MinSampleRate * 5, 2 * one + SoundBank.MinSampleRate * 5);
                }
                else
                {
                    Assert.Equal(one, samples);
                }
            }

            Assert.True(File.Exists(Path.Combine(folder, SoundExport.UneasyFileName)));
            // One file per clip and the uneasy one, so a stray file fails the test as well as a
            // missing one.
            Assert.Equal(SoundBank.ClipIds.Count + 1, Directory.GetFiles(folder).Length);
            Assert.Contains(lines.Entries, e => e.Message.Contains("effects span", StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void An_export_into_a_folder_that_cannot_be_made_fails_with_a_line()
    {
        // The temporary file really exists, so no folder can be made beneath it.
        var file = Path.GetTempFileName();
        try
        {
            var log = new DevLog();
            var lines = new MemoryLogSink();
            log.AddSink(lines);

            Assert.Equal(2, SoundExport.WriteAll(Path.Combine(file, "sounds"), log, SoundBank.MinSampleRate));
            Assert.Contains(lines.Entries, e => e.Message.StartsWith("sound: cannot write", StringComparison.Ordinal));
        }
        finally
        {
            File.Delete(file);
        }
    }

    private static int Int32At(byte[] bytes, int at) => BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(at));

    private static short Int16At(byte[] bytes, int at) => BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(at));
}
