using SistersRoom.Audio.Synthesis.Dsp;
using SistersRoom.Audio.Synthesis.Voices;

namespace SistersRoom.Audio.Synthesis.Music;

/// <summary>Main-scene track 1, the answered intercom: a lullaby on a music box that has gone wrong
/// (slow, warped out of tune), over two low tones beating against each other, soft semitone
/// clusters and the faint hiss of the line. Ten bars of 4/4 at 60 beats a minute: 40 seconds a pass.</summary>
internal sealed class IntercomTheme : MusicPiece
{
    private const double Beat = 1.0;

    private const string Lullaby =
        "E5 . A5 . | G5 . E5 . | F5 . E5 . | D5 . . . | C5 . E5 . | " +
        "D5 . B4 . | C5 . B4 . | A4 . . . | Bb4 . A4 . | G#4 . . . |";

    private const string Clusters =
        "A2+Bb2 . . . | . . . . | D3+Eb3 . . . | . . . . | A2+Bb2 . . . | " +
        ". . . . | F2+Gb2 . . . | . . . . | E2+F2 . . . | . . . . |";

    private static readonly Drone Low = new(73.4, 0.07, 20);
    private static readonly Drone Beating = new(74.3, 0.06, 40.0 / 3);

    private readonly NoiseSource hiss = new(301);
    private readonly Biquad line;

    public IntercomTheme(int sampleRate)
        : base(sampleRate) => line = Biquad.BandPass(sampleRate, 2500, 0.7);

    public override double PassSeconds => 40;

    public override double Level => 0.2885;

    public override (double Size, double Damping, double Wet) Room => (0.9, 0.45, 0.55);

    // Two bars a block: the lullaby's phrases.
    public override int BlockBeats => 8;

    public override IReadOnlyList<int[]> BlockOrders => [[2, 1, 0, 3, 4], [0, 3, 2, 1, 4]];

    public override int Transposition(int pass) => PassKeys.Down(pass);

    public override uint Seed => 301;

    public override void Arrange(PassBuilder pass)
    {
        pass.PlayLine(Lullaby, LineRole.Melody, Beat, 0.3, note =>
        {
            // The warble of a worn spring, plus each tooth bent a little its own way.
            double bend = 0.02 * Math.Sin(2 * Math.PI * note.Beat / 10.0) + 0.012 * note.Random;
            return Bell.MusicBox(SampleRate, note.Hz * (1 + bend), 2.8);
        });
        pass.PlayLine(Clusters, LineRole.Chords, Beat, 0.22, note => Piano.Note(SampleRate, note.Hz, 5.0, 0.9));
    }

    // The two low tones stand apart, one in each speaker, so that their beating moves across.
    public override void Continuous(Span<float> left, Span<float> right, long start)
    {
        Low.AddTo(left, start, SampleRate);
        Beating.AddTo(right, start, SampleRate);
        double wave = 2 * Math.PI * 5 / (PassSeconds * SampleRate);
        for (int i = 0; i < left.Length; i++)
        {
            double swell = 0.6 + 0.4 * Math.Sin(wave * (start + i));
            float h = (float)(0.02 * swell * line.Process(hiss.Next()));
            left[i] += h;
            right[i] += h;
        }
    }
}
