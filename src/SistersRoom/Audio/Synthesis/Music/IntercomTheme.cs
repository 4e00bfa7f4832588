using SistersRoom.Audio.Synthesis.Dsp;
using SistersRoom.Audio.Synthesis.Voices;

namespace SistersRoom.Audio.Synthesis.Music;

/// <summary>Main-scene track 1, the answered intercom: a lullaby on a music box that has gone wrong
/// (slow, warped out of tune), over two low tones beating against each other, soft semitone
/// clusters and the faint hiss of the line. Ten bars of 4/4 at 60 beats a minute: 40 seconds.</summary>
internal static class IntercomTheme
{
    private const double Beat = 1.0;

    private const string Lullaby =
        "E5 . A5 . | G5 . E5 . | F5 . E5 . | D5 . . . | C5 . E5 . | " +
        "D5 . B4 . | C5 . B4 . | A4 . . . | Bb4 . A4 . | G#4 . . . |";

    private const string Clusters =
        "A2+Bb2 . . . | . . . . | D3+Eb3 . . . | . . . . | A2+Bb2 . . . | " +
        ". . . . | F2+Gb2 . . . | . . . . | E2+F2 . . . | . . . . |";

    public static float[] Render(int sampleRate)
    {
        const double seconds = 40;
        var track = new LoopTrack(sampleRate, seconds);
        var warp = new NoiseSource(301);
        track.PlayLine(Lullaby, Beat, 0.3, (note, _) =>
        {
            // The warble of a worn spring, plus each tooth bent a little its own way.
            double bend = 0.02 * Math.Sin(2 * Math.PI * note.Beat / 10.0) + warp.Range(-0.012, 0.012);
            return Bell.MusicBox(sampleRate, note.Hz * (1 + bend), 2.8);
        });
        track.PlayLine(Clusters, Beat, 0.22, (note, _) => Piano.Note(sampleRate, note.Hz, 5.0, 0.9));
        track.Drone(73.4, 0.07, 2);
        track.Drone(74.3, 0.06, 3);
        AddLineHiss(track, warp);
        return track.Finish(0.9, 0.45, 0.55, 0.5f);
    }

    private static void AddLineHiss(LoopTrack track, NoiseSource noise)
    {
        int count = track.Samples.Length;
        var hiss = noise.White(count + LoopTrack.BedOverlap(track.SampleRate));
        Filters.BandPass(hiss, track.SampleRate, 2500, 0.7);
        for (int i = 0; i < hiss.Length; i++)
        {
            hiss[i] *= (float)(0.6 + 0.4 * Math.Sin(2 * Math.PI * 5 * i / count));
        }

        track.Bed(hiss, 0.02);
    }
}
