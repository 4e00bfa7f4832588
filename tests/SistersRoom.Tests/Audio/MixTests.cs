/*
 * Measures the rendered clips against their loudness targets and against each other. RenderedClips
 * supplies the samples and SoundExport.Measure turns them into a kind, a loudness and a peak,
 * which the tests compare.
 */
using SistersRoom.Audio.Synthesis;
using SistersRoom.Game.Content;

namespace SistersRoom.Tests.Audio;

/// <summary>The clips measured as a player hears them together: each kind at its loudness, the
/// effects close together and a few LU over the music, no clip over the ceiling.</summary>
public class MixTests
{
    private const int Rate = 44100;

    public static TheoryData<string> Clips => RenderedClips.All();

    [Theory]
    [MemberData(nameof(Clips))]
    public void Every_clip_sits_near_its_kinds_loudness_and_under_the_ceiling(string id)
    {
        var m = SoundExport.Measure(id, RenderedClips.Get(id, Rate), Rate);

        double target = MixTargets.LoudnessOf(m.Kind);
        // The window is lopsided: a clip may fall 3 below its target but rise only 0.5 above it.
        Assert.InRange(m.Loudness, target - 3, target + 0.5);
        Assert.True(m.PeakDb <= -0.99, $"{id} peaks at {m.PeakDb:F2} dBFS");
    }

    [Fact]
    public void The_effects_span_a_few_LU_and_sit_a_few_LU_above_the_music()
    {
        var all = SoundBank.ClipIds.Select(id => SoundExport.Measure(id, RenderedClips.Get(id, Rate), Rate)).ToList();
        var effects = all.Where(m => m.Kind != SoundKind.Music).Select(m => m.Loudness).ToList();
        double music = all.Where(m => m.Kind == SoundKind.Music).Average(m => m.Loudness);

        Assert.InRange(effects.Max() - effects.Min(), 0, 6);
        // Takes the middle of the sorted effects, so one odd clip hardly moves it; with six
        // effects, index 3 picks the fourth quietest.
        double above = effects.Order().ElementAt(effects.Count / 2) - music;
        Assert.InRange(above, 2, 8);
    }

    [Fact]
    public void The_pieces_and_the_knob_are_not_the_quietest_effects()
    {
        // The local function measures by id, so the same code serves the whole feedback group and
        // the two single clips compared with its average.
        double Loudness(string id) => SoundExport.Measure(id, RenderedClips.Get(id, Rate), Rate).Loudness;
        var feedback = SoundBank.ClipIds.Where(id => SoundBank.KindOf(id) == SoundKind.Feedback).Select(Loudness).ToList();

        Assert.True(Loudness(SoundIds.Piece) >= feedback.Average());
        Assert.True(Loudness(SoundIds.Knob) >= feedback.Average());
    }
}
