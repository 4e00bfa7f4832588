using SistersRoom.Audio.Synthesis;
using SistersRoom.Audio.Synthesis.Dsp;
using SistersRoom.Game.Content;

namespace SistersRoom.Tests.Audio;

/// <summary>The music over a whole game: wide in stereo, long enough not to be heard again soon,
/// its room music changing with the story's unease.</summary>
public class MusicShapeTests
{
    // Enough for pitches up to A6, and quick to make.
    private const int LowRate = 11025;

    public static TheoryData<string> Tracks()
    {
        var data = new TheoryData<string>();
        foreach (var id in SoundBank.ClipIds.Where(id => SoundBank.KindOf(id) == SoundKind.Music))
        {
            data.Add(id);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Tracks))]
    public void Every_track_is_wide_in_stereo(string id)
    {
        var stereo = RenderedClips.Heard(id, 44100);

        double correlation = LoudnessMeter.ChannelCorrelation(stereo);
        Assert.True(correlation < 0.9, $"{id}: left and right correlate at {correlation:F2}");
    }

    [Fact]
    public void The_room_tone_is_wide_and_far_under_the_music()
    {
        var tone = RenderedClips.Heard(SoundIds.RoomTone, 44100);

        Assert.True(LoudnessMeter.ChannelCorrelation(tone) < 0.6);
        double loudness = LoudnessMeter.IntegratedStereo(tone, 44100);
        Assert.InRange(loudness, MixTargets.LoudnessOf(SoundKind.Tone) - 3, MixTargets.LoudnessOf(SoundKind.Tone) + 3);
    }

    [Theory]
    // the room, calm and at its most uneasy, and the room at its worst: each plays for minutes,
    // so past the end of a pass into the next
    [InlineData(SoundIds.BgmMain0, 0, 168)]
    [InlineData(SoundIds.BgmMain0, 11, 168)]
    [InlineData(SoundIds.BgmMain2, 12, 168)]
    // the prologue, for the time its scene lasts
    [InlineData(SoundIds.BgmPrologue, 0, 40)]
    public void No_eight_seconds_of_a_track_sound_like_eight_heard_within_two_minutes(string id, int mood, double seconds)
    {
        var blocks = ChromaMeter.Blocks(SoundBank.RenderStereo(id, LowRate, seconds, mood), LowRate);

        var alike = ChromaMeter.Resembling(blocks, withinBlocks: 15, threshold: 0.8);
        Assert.True(alike.Count == 0, $"{id}: " + string.Join(", ", alike.Select(p => $"{p.First * 8} s and {p.Second * 8} s ({p.Correlation:F2})")));
    }

    [Fact]
    public void A_block_heard_twice_is_found_alike()
    {
        // The measure itself: the same chord twice reads alike, two far chords do not.
        var blocks = ChromaMeter.Blocks(SoundBank.RenderStereo(SoundIds.BgmMain0, LowRate, 136), LowRate);

        Assert.True(ChromaMeter.Correlation(blocks[0], blocks[16]) > 0.8);
        Assert.True(ChromaMeter.Correlation(blocks[0], blocks[5]) < 0.8);
    }

    [Fact]
    public void The_room_music_grows_more_uneasy_as_the_chaos_rises()
    {
        var calm = SoundBank.RenderStereo(SoundIds.BgmMain0, LowRate, 24, mood: 0);
        var uneasy = SoundBank.RenderStereo(SoundIds.BgmMain0, LowRate, 24, mood: 11);

        // The same walk underneath, more on top of it: louder, and not the same samples.
        Assert.True(LoudnessMeter.IntegratedStereo(uneasy, LowRate) > LoudnessMeter.IntegratedStereo(calm, LowRate) + 1);
        var differing = calm.Zip(uneasy).Count(p => Math.Abs(p.First - p.Second) > 0.01f);
        Assert.True(differing > calm.Length / 4);
    }

    [Fact]
    public void The_game_has_more_than_six_minutes_of_distinct_music()
    {
        double seconds = SoundBank.ClipIds.Where(id => SoundBank.KindOf(id) == SoundKind.Music).Sum(SoundBank.PassSeconds);

        Assert.True(seconds >= 360, $"{seconds / 60:F1} minutes");
    }
}
