/*
 * Measures loudness and peak of the rendered clips at 44100 Hz, first each against the target of
 * its kind, then the effects against the music and against each other. The samples come from
 * RenderedClips.Heard, which keeps them per id and rate, so the tests share renders but no other
 * state and need no order.
 */
using SistersRoom.Audio.Synthesis;
using SistersRoom.Game.Content;
using SistersRoom.Game.SceneData;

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
        var m = SoundExport.Measure(id, RenderedClips.Heard(id, Rate), Rate);

        double target = MixTargets.LoudnessOf(m.Kind);
        // The range is lopsided: a clip may fall 3 under its kind's target but rise only 0.5 over
        // it.
        Assert.InRange(m.Loudness, target - 3, target + 0.5);
        Assert.True(m.PeakDb <= -0.99, $"{id} peaks at {m.PeakDb:F2} dBFS");
    }

    [Fact]
    public void The_effects_span_a_few_LU_and_sit_a_few_LU_above_the_music_at_its_default_volume()
    {
        var all = SoundBank.ClipIds.Select(id => SoundExport.Measure(id, RenderedClips.Heard(id, Rate), Rate)).ToList();
        var effects = all.Where(m => m.Kind is not (SoundKind.Music or SoundKind.Tone)).Select(m => m.Loudness).ToList();
        // The volume is a linear factor, so it is turned into decibels before it is added to the
        // loudness: a factor of 0.5 would lower the music by about 6.
        double room = all.Single(m => m.Id == SoundIds.BgmMain0).Loudness + 20 * Math.Log10(SharedObjects.DefaultMusicVolume);

        Assert.InRange(effects.Max() - effects.Min(), 0, 5);
        Assert.InRange(effects.Max() - room, 0, 6);
        // With an even count this takes the upper of the two middle values, for example index 5 of
        // 10.
        double median = effects.Order().ElementAt(effects.Count / 2) - room;
        Assert.InRange(median, 2, 6);
    }

    [Fact]
    public void The_pieces_and_the_knob_are_not_the_quietest_effects()
    {
        double Loudness(string id) => SoundExport.Measure(id, RenderedClips.Heard(id, Rate), Rate).Loudness;
        var feedback = SoundBank.ClipIds.Where(id => SoundBank.KindOf(id) == SoundKind.Feedback).Select(Loudness).ToList();

        Assert.True(Loudness(SoundIds.Piece) >= feedback.Average());
        Assert.True(Loudness(SoundIds.Knob) >= feedback.Average());
    }
}
