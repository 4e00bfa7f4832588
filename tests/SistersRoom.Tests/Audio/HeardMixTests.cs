using SistersRoom.Audio.Synthesis.Dsp;
using SistersRoom.Game.Presentation;

namespace SistersRoom.Tests.Audio;

/// <summary>The game's sound as the device would get it, from the title through the prologue into
/// the room and through an answered and hung-up call: no change of track is a cut, the room is
/// never silent, and the two channels are not one.</summary>
public sealed class HeardMixTests : IClassFixture<HeardMixTests.Walk>
{
    private const double Window = 0.05;
    private readonly Walk walk;

    public HeardMixTests(Walk walk) => this.walk = walk;

    [Fact]
    public void No_change_of_track_or_scene_is_heard_as_a_cut()
    {
        // A cut takes most of the sound away within a tenth of a second (two 50 ms windows); a fade
        // or a decay takes a little at a time. Each fall is weighed against the loudest window of
        // the second before it. The music and the tone are measured without the effects, whose clicks and
        // knocks stop that fast by nature.
        var levels = Amplitudes(walk.Music, Window);
        var worst = Enumerable.Range(20, levels.Length - 20)
            .Select(i => (Fall: (levels[i - 2] - levels[i]) / Math.Max(levels[(i - 20)..i].Max(), 1e-6), At: i * Window))
            .MaxBy(d => d.Fall);
        Assert.True(worst.Fall < 0.4, $"{worst.Fall:P0} of the sound is gone within 100 ms at {worst.At:F2} s (marks: {walk.Marks})");
    }

    [Fact]
    public void From_the_prologue_on_the_sound_is_never_silent_for_half_a_second()
    {
        var heard = walk.Heard.AsSpan((int)(walk.PrologueStart * OfflineMix.Rate) * 2);
        var levels = Levels(heard, 0.5);
        var quietest = levels.Select((db, i) => (Db: db, At: walk.PrologueStart + i * 0.5)).MinBy(l => l.Db);
        Assert.True(quietest.Db > -65, $"{quietest.Db:F1} dBFS for half a second at {quietest.At:F1} s (marks: {walk.Marks})");
    }

    [Fact]
    public void The_two_channels_differ_all_through()
    {
        var heard = walk.Heard;
        for (double from = walk.PrologueStart; from + 4 <= walk.Seconds; from += 4)
        {
            var stretch = heard.AsSpan((int)(from * OfflineMix.Rate) * 2, 4 * OfflineMix.Rate * 2);
            double correlation = LoudnessMeter.ChannelCorrelation(stretch);
            Assert.True(correlation < 0.95, $"left and right alike ({correlation:F3}) from {from:F0} s (marks: {walk.Marks})");
        }
    }

    [Fact]
    public void Nothing_heard_peaks_above_one_dB_under_full_scale_even_between_the_samples()
    {
        double truePeak = LoudnessMeter.TruePeakDb(walk.Heard, 2);

        Assert.True(truePeak <= -1, $"a true peak of {truePeak:F2} dBTP (marks: {walk.Marks})");
    }

    [Fact]
    public void After_the_hang_up_the_room_holds_its_tone_and_then_its_music_comes_back()
    {
        double Loudness(double from, double to) => LoudnessMeter.IntegratedStereo(
            walk.Heard.AsSpan((int)(from * OfflineMix.Rate) * 2, (int)((to - from) * OfflineMix.Rate) * 2), OfflineMix.Rate);
        double call = Loudness(walk.HangUp - 2, walk.HangUp);
        double tone = Loudness(walk.HangUp + 1.5, walk.HangUp + 3.5);
        double back = Loudness(walk.HangUp + 6, walk.Seconds);

        Assert.True(tone < call - 10, $"the call at {call:F1} LUFS, after it {tone:F1}");
        Assert.True(tone > -60, $"the room after the call is silent ({tone:F1} LUFS)");
        Assert.True(back > tone + 10, $"the room's music has not come back ({back:F1} LUFS against the tone's {tone:F1})");
    }

    private static double[] Amplitudes(ReadOnlySpan<float> stereo, double seconds) =>
        [.. Levels(stereo, seconds).Select(db => Math.Pow(10, db / 20))];

    private static double[] Levels(ReadOnlySpan<float> stereo, double seconds)
    {
        int size = (int)(seconds * OfflineMix.Rate) * 2;
        var levels = new double[stereo.Length / size];
        for (int w = 0; w < levels.Length; w++)
        {
            double sum = 0;
            foreach (var s in stereo.Slice(w * size, size))
            {
                sum += (double)s * s;
            }
            levels[w] = 10 * Math.Log10(Math.Max(sum / size, 1e-14));
        }
        return levels;
    }

    /// <summary>One walk through the game, heard once for all the tests.</summary>
    public sealed class Walk : IDisposable
    {
        private readonly OfflineMix mix = new("title");

        public Walk()
        {
            VolumeM.startVolume = true;
            VolumeM.volumeBGM = 0;
            mix.Play(2);
            mix.Click("StartBtn");
            mix.PlayUntilScene("prologue");
            PrologueStart = mix.Seconds;
            mix.Play(3);
            mix.Click("SkipBtn");
            mix.PlayUntilScene("main");
            Main = mix.Seconds;
            mix.Play(4);
            mix.Intercom.moniterLevel = 1;
            mix.Play(1);
            mix.Intercom.MoniterBtnClick();
            mix.Play(5);
            HangUp = mix.Seconds;
            mix.Intercom.ReturnBtnClick();
            mix.Play(9);
            Heard = mix.Heard;
            Music = mix.Music;
            Seconds = mix.Seconds;
        }

        public float[] Heard { get; }

        public float[] Music { get; }

        public double Seconds { get; }

        public double PrologueStart { get; }

        public double Main { get; }

        public double HangUp { get; }

        public string Marks => $"prologue {PrologueStart:F2} s, room {Main:F2} s, hang-up {HangUp:F2} s";

        public void Dispose() => mix.Dispose();
    }
}
