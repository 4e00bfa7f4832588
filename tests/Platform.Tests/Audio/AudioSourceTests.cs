/*
 * Checks the state an AudioSource keeps for the host that makes the actual sound. One-shots wait
 * in a queue until TakeOneShots empties it, while the main clip is tracked by a play request
 * number that the host hands back when the clip ends. No frames are stepped, as all of this
 * changes at the call itself.
 */
using SistersRoom.Platform.Audio;
using SistersRoom.Platform.Runtime;

namespace SistersRoom.Platform.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// xUnit creates the class anew for every test case, so each starts with an unused source and a
    /// count of zero.
    /// </summary>
    private readonly AudioSource source = new GameRuntime().CreateObject("SE").AddComponent<AudioSource>();

    [Fact]
    public void One_shots_layer_over_the_main_clip_and_drain_once()
    {
        source.Clip = "bgm";
        source.Play();

        source.PlayOneShot("se/cat");
        source.PlayOneShot("se/bake");
        source.PlayOneShot("se/cat");

        Assert.True(source.IsPlaying);
        Assert.Equal(["se/cat", "se/bake", "se/cat"], source.TakeOneShots().Select(s => s.Clip));
        Assert.Empty(source.TakeOneShots());
        // Taking the one-shots empties only the queue; the count and the history keep all three.
        Assert.Equal(3, source.OneShotCount);
        Assert.Equal(3, source.OneShotHistory.Count);

        source.PlayOneShot("se/knob");
        Assert.Equal([new OneShot("se/knob", 1)], source.TakeOneShots());
    }

    /// <summary>
    /// The source volume and the scale are each limited to 0 to 1 before they are multiplied: 0.8
    /// with a scale of 3 stays 0.8 instead of rising to 1. NaN counts as silence.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 1, 0, 0)]
    [InlineData(-1, 1, 0, 0)]
    [InlineData(0.4f, 1, 0.4f, 0.4f)]
    [InlineData(0.4f, 0.5f, 0.4f, 0.2f)]
    [InlineData(1.7f, 1, 1, 1)]
    [InlineData(0.8f, 3, 0.8f, 0.8f)]
    [InlineData(0.8f, -1, 0.8f, 0)]
    [InlineData(float.NaN, 1, 0, 0)]
    public void VolumeBelowZeroIsSilenceAndAboveOneIsFull(float volume, float scale, float effective, float oneShotVolume)
    {
        source.Volume = volume;

        source.PlayOneShot("se", scale);

        // Volume gives back the raw number that was set, even NaN, which Assert.Equal treats as
        // equal to itself.
        Assert.Equal(volume, source.Volume);
        Assert.Equal(effective, source.EffectiveVolume, 5);
        Assert.Equal(oneShotVolume, source.TakeOneShots().Single().Volume, 5);
    }

    [Fact]
    public void Every_play_is_a_restart_the_host_can_see_and_stale_end_reports_are_ignored()
    {
        source.Clip = "track0";
        source.Play();
        var first = source.PlayRequest;
        source.Play();

        Assert.Equal(first + 1, source.PlayRequest);

        // The first play was replaced by the second, so a report carrying its number must not stop
        // the clip now playing.
        source.MarkFinished(first);
        Assert.True(source.IsPlaying);

        source.MarkFinished(source.PlayRequest);
        Assert.False(source.IsPlaying);

        source.Play();
        source.Stop();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Nothing_plays_without_a_clip_or_on_an_inactive_source()
    {
        source.Play();
        Assert.False(source.IsPlaying);
        // A refused Play does not use up a request number, so the host sees no restart.
        Assert.Equal(0, source.PlayRequest);

        source.Clip = "bgm";
        source.GameObject.SetActive(false);
        source.Play();
        source.PlayOneShot("se");

        Assert.False(source.IsPlaying);
        Assert.Empty(source.TakeOneShots());
    }

    [Fact]
    public void History_keeps_the_latest_one_shots_while_the_count_goes_on()
    {
        for (var i = 0; i < AudioSource.HistoryCapacity + 5; i++)
        {
            source.PlayOneShot($"se{i}");
        }

        Assert.Equal(AudioSource.HistoryCapacity + 5, source.OneShotCount);
        Assert.Equal(AudioSource.HistoryCapacity, source.OneShotHistory.Count);
        Assert.Equal("se5", source.OneShotHistory[0].Clip);
        // Only the history is capped, dropping se0 to se4; the queue still hands over every
        // one-shot.
        Assert.Equal(AudioSource.HistoryCapacity + 5, source.TakeOneShots().Count);
    }
}
