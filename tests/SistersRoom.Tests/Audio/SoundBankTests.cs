/*
 * Holds the sound bank to what playback needs from its clips: sane levels and lengths, clean
 * starts and ends, repeatable rendering, and ids that are known, unique and prefixed by kind. Most
 * tests run once per clip, many at both 44100 and 22050 Hz, on arrays shared through
 * RenderedClips. Those arrays must therefore only be read, since a change would reach every later
 * test of the same clip. Tests of refusals, determinism and the lowest rate call SoundBank
 * directly.
 */
using SistersRoom.Audio.Playback;
using SistersRoom.Audio.Synthesis;
using SistersRoom.Audio.Synthesis.Dsp;
using SistersRoom.Game.Content;

namespace SistersRoom.Tests.Audio;

public class SoundBankTests
{
    public static TheoryData<string, int> ClipsAtBothRates => RenderedClips.AllAtBothRates();

    public static TheoryData<string> Clips => RenderedClips.All();

    [Theory]
    [MemberData(nameof(ClipsAtBothRates))]
    public void Every_clip_is_finite_within_range_audible_and_centred(string id, int sampleRate)
    {
        var samples = RenderedClips.Get(id, sampleRate);

        // Checked sample by sample first, because Max passes over NaN when other numbers are
        // present and the peak would hide a broken sample.
        Assert.All(samples, s => Assert.True(float.IsFinite(s)));
        float peak = samples.Max(MathF.Abs);
        double rms = Math.Sqrt(samples.Average(s => (double)s * s));
        if (SoundBank.KindOf(id) == SoundKind.Tone)
        {
            // The room tone is meant to be heard only in a quiet moment: low, but never nothing.
            Assert.InRange(peak, 0.005f, 0.2f);
            Assert.True(rms > 0.001, $"{id} is silent (rms {rms:F5})");
        }
        else
        {
            Assert.InRange(peak, 0.2f, SoundBank.IsMusic(id) ? 0.8f : 1f);
            Assert.True(rms > 0.01, $"{id} is nearly silent (rms {rms:F4})");
        }
        // A mean away from zero would be a constant offset, which uses up headroom and can click
        // where a clip starts or stops.
        Assert.InRange(samples.Average(s => (double)s), -0.002, 0.002);
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void A_clip_made_for_playback_is_the_clip_as_rendered_and_leaves_no_buffer_behind(string id)
    {
        // The count is compared before and after, so whatever buffers the rendering takes in
        // between must all have been given back, including those of a clip rendered here for the
        // shared store.
        long before = Signal.LiveMadeHere;
        if (SoundBank.IsMusic(id))
        {
            // Music is refused as a finished 16-bit clip, so the buffer check for a track goes
            // through Render instead.
            Assert.Throws<ArgumentException>(() => SoundBank.RenderPcm(id, 44100));
            _ = SoundBank.Render(id, 22050); // a pass of the track, its notes and its ring
        }
        else
        {
            Assert.Equal(Pcm16.FromFloats(RenderedClips.Get(id, 44100)), SoundBank.RenderPcm(id, 44100));
        }

        Assert.Equal(before, Signal.LiveMadeHere);
    }

    [Theory]
    [MemberData(nameof(ClipsAtBothRates))]
    public void Every_clip_lasts_a_sensible_time(string id, int sampleRate)
    {
        double seconds = RenderedClips.Get(id, sampleRate).Length / (double)sampleRate;

        if (SoundBank.IsMusic(id))
        {
            Assert.InRange(seconds, 25, 150);
        }
        else
        {
            Assert.InRange(seconds, 0.1, 8);
        }
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void A_clip_lasts_as_long_at_either_rate(string id)
    {
        double high = RenderedClips.Get(id, 44100).Length / 44100.0;
        double low = RenderedClips.Get(id, 22050).Length / 22050.0;

        // Compared to three decimals, about a millisecond: lengths are whole samples, and one
        // sample at 22050 Hz lasts only 0.045 ms, so rounding to a sample does not matter.
        Assert.Equal(high, low, 3);
    }

    [Theory]
    [MemberData(nameof(ClipsAtBothRates))]
    public void A_one_shot_clip_starts_and_ends_silent(string id, int sampleRate)
    {
        // A looping clip runs on into its own start, so it need not be silent at its ends; its
        // case passes without a check.
        if (SoundBank.Loops(id))
        {
            return;
        }

        var s = RenderedClips.Get(id, sampleRate);
        Assert.InRange(s[0], -0.01f, 0.01f);
        Assert.InRange(s[^1], -0.01f, 0.01f);
        // The last 10 ms: 441 samples at 44100 Hz, 220 at 22050.
        int tail = sampleRate / 100;
        Assert.True(s[^tail..].Max(MathF.Abs) < 0.05f, $"{id} is cut off while still sounding");
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void A_one_shot_clip_has_rung_out_before_its_closing_fade(string id)
    {
        if (SoundBank.Loops(id))
        {
            return;
        }

        // Loudness in 50 ms windows: the last one before the final 50 ms fade against the loudest.
        var s = RenderedClips.Get(id, 44100);
        int window = Mix.Samples(0.05, 44100);
        // The end is exclusive and must be at least one window in, or the slice would start before
        // the clip; that is why the windows below are counted from 1.
        double Rms(int end) => Math.Sqrt(s[(end - window)..end].Average(x => (double)x * x));
        double loudest = Enumerable.Range(1, s.Length / window).Max(w => Rms(w * window));
        // Measures the window from 100 to 50 ms before the end, since the fade would make the last
        // 50 ms quiet in any case. The floor of 1e-9 keeps the logarithm finite for pure silence,
        // and -40 dB means a hundredth of the loudest window's level.
        double db = 20 * Math.Log10(Math.Max(Rms(s.Length - window), 1e-9) / loudest);
        Assert.True(db < -40, $"{id} is still ringing at {db:F1} dB under its loudest when it is cut");
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void Rendering_is_deterministic(string id)
    {
        var first = RenderedClips.Get(id, 22050);

        // Rendered directly, because a second Get would return the stored array and compare it
        // with itself.
        var second = SoundBank.Render(id, 22050);

        Assert.Equal(first, second);
    }

    public static TheoryData<string> GameEffectIds()
    {
        var data = new TheoryData<string>();
        foreach (var id in SoundIds.Effects.Concat(SoundIds.Feedback))
        {
            data.Add(id);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(GameEffectIds))]
    public void Every_effect_the_game_names_is_a_one_shot_effect_of_the_bank(string id)
    {
        // Membership comes first, as the two calls below throw for an id the bank does not know.
        Assert.Contains(id, SoundBank.ClipIds);
        Assert.False(SoundBank.IsMusic(id));
        Assert.False(SoundBank.Loops(id));
    }

    public static TheoryData<string> GameMusicIds() => [SoundIds.BgmTitle, SoundIds.BgmEnding, .. SoundIds.MainTracks];

    [Theory]
    [MemberData(nameof(GameMusicIds))]
    public void The_music_tracks_exist_and_loop(string id)
    {
        Assert.Contains(id, SoundBank.ClipIds);
        Assert.True(SoundBank.IsMusic(id));
        Assert.True(SoundBank.Loops(id));
    }

    [Fact]
    public void Clip_ids_are_unique_and_named_by_kind()
    {
        Assert.Equal(SoundBank.ClipIds.Count, SoundBank.ClipIds.Distinct().Count());
        Assert.All(SoundBank.ClipIds, id =>
            Assert.StartsWith(SoundBank.IsMusic(id) ? "bgm/" : "se/", id, StringComparison.Ordinal));
    }

    [Fact]
    public void An_unknown_id_is_refused_by_name()
    {
        var render = Assert.Throws<ArgumentException>(() => SoundBank.Render("se/doorbell", 44100));
        Assert.Contains("se/doorbell", render.Message, StringComparison.Ordinal);
        Assert.Equal("clipId", render.ParamName);

        // The simple queries throw as well, so a mistyped id cannot pass for an effect that does
        // not loop. Assert.Throws wants the exact type, which is why null, with its derived
        // exception, is checked apart.
        Assert.Throws<ArgumentException>(() => SoundBank.IsMusic("bgm/none"));
        Assert.Throws<ArgumentException>(() => SoundBank.Loops("SE/CROW"));
        Assert.Throws<ArgumentNullException>(() => SoundBank.Render(null!, 44100));
    }

    /// <summary>
    /// The last two cases lie one step outside the allowed range, so they fail if either limit is
    /// shifted outwards.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-44100)]
    [InlineData(SoundBank.MinSampleRate - 1)]
    [InlineData(SoundBank.MaxSampleRate + 1)]
    public void An_unusable_sample_rate_is_refused(int sampleRate)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => SoundBank.Render(SoundIds.Tap, sampleRate));
    }

    [Fact]
    public void The_lowest_sample_rate_still_renders_sound()
    {
        // MinSampleRate itself is allowed, the counterpart of the refusal one below it.
        var samples = SoundBank.Render(SoundIds.Cats, SoundBank.MinSampleRate);

        Assert.All(samples, s => Assert.True(float.IsFinite(s) && Math.Abs(s) <= 1));
        Assert.True(samples.Max(MathF.Abs) > 0.2f);
    }
}
