/*
 * Checks the music tracks as streams: passes that vary yet match in loudness, reads that do not
 * depend on block size, clean seams and errors that reach the reader. Tracks are opened through
 * SoundBank, and each Read carries on where the one before it stopped, so consecutive reads of
 * PassLength samples give consecutive passes. Correlation judges how alike two passes are.
 * BrokenPiece stands in for a track whose notes cannot be rendered.
 */
using SistersRoom.Audio.Synthesis;
using SistersRoom.Audio.Synthesis.Music;
using SistersRoom.Game.Content;

namespace SistersRoom.Tests.Audio;

public class MusicRendererTests
{
    private const int Rate = 22050;

    public static TheoryData<string> Tracks()
    {
        var data = new TheoryData<string>();
        // The ids are taken from the sound bank, so a newly added music track is tested without a
        // change here.
        foreach (var id in SoundBank.ClipIds.Where(SoundBank.IsMusic))
        {
            data.Add(id);
        }

        return data;
    }

    [Fact]
    public void A_track_whose_buffer_is_freed_cannot_be_read_on()
    {
        var music = SoundBank.OpenMusic(SoundIds.BgmTitle, Rate);
        music.Read(new float[Rate / 10]);

        music.Dispose();

        Assert.Throws<ObjectDisposedException>(() => music.Read(new float[1]));
    }

    [Theory]
    [MemberData(nameof(Tracks))]
    public void The_second_pass_plays_the_same_material_varied(string id)
    {
        var music = SoundBank.OpenMusic(id, Rate);
        var first = music.Read((int)music.PassLength);
        var second = music.Read((int)music.PassLength);

        // Not the same buffer again: the samples of the two passes hardly line up...
        double correlation = Correlation(first, second);
        Assert.True(correlation < 0.8, $"{id}: pass two follows pass one (correlation {correlation:F2})");

        // ...yet they are as loud as each other.
        var one = SoundExport.Measure(id, first, Rate).Loudness;
        var two = SoundExport.Measure(id, second, Rate).Loudness;
        Assert.InRange(two - one, -1.5, 1.5);
    }

    [Theory]
    [MemberData(nameof(Tracks))]
    public void No_two_of_the_first_five_passes_are_alike(string id)
    {
        const int LowRate = 8000; // enough to tell passes apart, and quick
        var music = SoundBank.OpenMusic(id, LowRate);
        var passes = Enumerable.Range(0, 5).Select(_ => music.Read((int)music.PassLength)).ToList();

        for (int a = 0; a < passes.Count; a++)
        {
            // Starting at a + 1 compares each pair once and no pass with itself: ten pairs for
            // five passes.
            for (int b = a + 1; b < passes.Count; b++)
            {
                double correlation = Correlation(passes[a], passes[b]);
                Assert.True(correlation < 0.8, $"{id}: pass {b} follows pass {a} (correlation {correlation:F2})");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Tracks))]
    public void Reading_in_small_blocks_gives_the_same_samples_as_reading_at_once(string id)
    {
        var whole = SoundBank.OpenMusic(id, Rate).Read(Rate * 6);

        var pieces = SoundBank.OpenMusic(id, Rate);
        var read = new float[whole.Length];
        int at = 0;
        // The sizes mix single samples with blocks of a whole second, to cross any inner block
        // boundary at odd places. One round takes 26897 samples, so the 132300 wanted are reached
        // in the fifth round, and 100 rounds are more than enough.
        foreach (int size in Enumerable.Repeat(new[] { 1, 733, 4096, 17, Rate }, 100).SelectMany(x => x))
        {
            // Keeps the last slice inside the buffer: in the fifth round only 19865 samples are
            // left when the 22050 block comes up.
            int n = Math.Min(size, read.Length - at);
            pieces.Read(read.AsSpan(at, n));
            at += n;
            if (at == read.Length)
            {
                break;
            }
        }

        // The samples must be equal exactly, without a tolerance, so no state may depend on how
        // the reads were divided.
        Assert.Equal(whole, read);
    }

    [Theory]
    [MemberData(nameof(Tracks))]
    public void One_pass_runs_into_the_next_without_a_click(string id)
    {
        var music = SoundBank.OpenMusic(id, Rate);
        var two = music.Read((int)(music.PassLength * 2));
        int seam = (int)music.PassLength;

        float jump = 0;
        // Looks at the steps within 10 ms on either side of the seam, 220 samples each way at this
        // rate.
        for (int i = seam - Rate / 100; i < seam + Rate / 100; i++)
        {
            jump = Math.Max(jump, Math.Abs(two[i + 1] - two[i]));
        }

        // Despite its name this is the largest step between neighbouring samples in the first
        // pass, not an average. The seam passes if the music itself already moves that fast
        // somewhere.
        float typical = 0;
        for (int i = 1; i < seam; i++)
        {
            typical = Math.Max(typical, Math.Abs(two[i] - two[i - 1]));
        }

        Assert.True(jump <= typical, $"{id} jumps {jump:F4} at the seam (at most {typical:F4} elsewhere)");
    }

    [Theory]
    [MemberData(nameof(Tracks))]
    public void The_music_opens_with_sound_within_its_first_second(string id)
    {
        var start = SoundBank.OpenMusic(id, Rate).Read(Rate);

        Assert.True(start.Max(MathF.Abs) > 0.02f, $"{id} is silent for its first second");
    }

    [Fact]
    public void A_note_that_fails_at_the_opening_fails_the_read_and_not_the_process()
    {
        var music = new MusicRenderer(new BrokenPiece());

        // The exception has to come out of Read on the calling thread, where it can be caught;
        // left unhandled on a background thread it would end the process.
        var failure = Assert.Throws<InvalidOperationException>(() => music.Read(100));

        Assert.Equal("broken voice", failure.Message);
    }

    [Fact]
    public void Only_a_music_track_can_be_opened()
    {
        // Assert.Throws wants the exact exception type, so the derived ArgumentOutOfRangeException
        // would not do for an id that is not music.
        Assert.Throws<ArgumentException>(() => SoundBank.OpenMusic(SoundIds.Tap, Rate));
        Assert.Throws<ArgumentOutOfRangeException>(() => SoundBank.OpenMusic(SoundIds.BgmTitle, 100));
    }

    /// <summary>
    /// Divides the dot product by both signals' energy, so loudness drops out: 1 means the same
    /// shape, near 0 unrelated. For example, (1, 0) and (1, 1) give 1 / √2, about 0.71. The second
    /// array must be at least as long as the first. If either is all zeros the result is NaN, which
    /// fails the callers' "less than 0.8" check.
    /// </summary>
    private static double Correlation(float[] first, float[] second)
    {
        double dot = 0, a = 0, b = 0;
        for (int i = 0; i < first.Length; i++)
        {
            dot += (double)first[i] * second[i];
            a += (double)first[i] * first[i];
            b += (double)second[i] * second[i];
        }

        return dot / Math.Sqrt(a * b);
    }

    /// <summary>A chord whose notes cannot be made.</summary>
    private sealed class BrokenPiece() : MusicPiece(8000)
    {
        public override double PassSeconds => 4;

        public override double Level => 1;

        public override (double Size, double Damping, double Wet) Room => (0.5, 0.5, 0);

        public override uint Seed => 1;

        /// <summary>
        /// The voice delegate throws whenever a note is asked of it, and the test looks for this
        /// very message.
        /// </summary>
        public override void Arrange(PassBuilder pass) =>
            pass.PlayLine("A4+C5+E5 - - -", LineRole.Chords, 1, 0.5, _ => throw new InvalidOperationException("broken voice"));
    }
}
