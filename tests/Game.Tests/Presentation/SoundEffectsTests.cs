/*
 * Tests the sound effect player SoundSE_M in a small scene that holds nothing else, built anew by
 * the constructor for each test. Plays are read from the OneShotHistory and OneShotCount of the
 * player's AudioSource. The timed tests step the runtime by one fixed step at a time and watch
 * either new one-shots or the player's timeElapsed, which climbs until a crow call or cat draw
 * sets it back. The random cat draws depend on the runtime's seed.
 */
using SistersRoom.Game.Content;
using SistersRoom.Game.Presentation;
using SistersRoom.Game.SceneData;
using SistersRoom.Game.Tests.Support;
using SistersRoom.Platform.Audio;
using SistersRoom.Platform.Input;
using SistersRoom.Platform.Rendering;
using SistersRoom.Platform.Runtime;

namespace SistersRoom.Game.Tests.Presentation;

public class SoundEffectsTests
{
    private readonly GameRuntime rt;
    private readonly SoundSE_M player;
    private readonly AudioSource source;

    public SoundEffectsTests()
    {
        GameHarness.NewRun();
        // The fixed seed makes the cats' random draws the same on each run.
        rt = new GameRuntime(seed: 7);
        SoundSE_M? built = null;
        // The builder runs inside LoadSceneNow, so the player can be picked up from the captured
        // variable only after that call.
        rt.RegisterScene("sound", r => built = SharedObjects.AddSoundEffects(r, null));
        rt.LoadSceneNow("sound");
        player = built!;
        source = player.GameObject.Require<AudioSource>();
        Step();
    }

    [Theory]
    [InlineData(nameof(SoundSE_M.SE01Play), SoundIds.Tap)]
    [InlineData(nameof(SoundSE_M.CatAngerSE), SoundIds.Hiss)]
    [InlineData(nameof(SoundSE_M.BakeSE), SoundIds.Bake)]
    [InlineData(nameof(SoundSE_M.KachiSE), SoundIds.Piece)]
    [InlineData(nameof(SoundSE_M.StartBtnClick), SoundIds.Meow)]
    [InlineData(nameof(SoundSE_M.PinPonSE), SoundIds.Chime)]
    [InlineData(nameof(SoundSE_M.peice4Cat), SoundIds.Resolve)]
    [InlineData(nameof(SoundSE_M.DoorKnobSE), SoundIds.Knob)]
    [InlineData(nameof(SoundSE_M.DoorMirrorSE), SoundIds.Footprint)]
    public void Each_effect_plays_its_own_clip_once(string method, string clip)
    {
        // Called by reflection without arguments; the names come from nameof, so renaming an
        // effect breaks the build instead of the run.
        typeof(SoundSE_M).GetMethod(method)!.Invoke(player, null);
        // Comparing the whole history catches a second play as well as a wrong clip.
        Assert.Equal([clip], source.OneShotHistory.Select(s => s.Clip));
    }

    [Fact]
    public void The_clip_table_follows_the_players_indices()
    {
        Assert.Equal(12, SoundIds.Effects.Count);
        Assert.Equal(12, SoundIds.Effects.Distinct().Count());
        Assert.Equal(SoundIds.Crow, SoundIds.Effects[3]);
        // Reads indices 5, 6 and 7, the three cat clips next to each other.
        Assert.Equal([SoundIds.Meow, SoundIds.Cats, SoundIds.Yowl], SoundIds.Effects.Skip(5).Take(3));
    }

    [Fact]
    public void Effects_called_in_one_frame_all_play_layered_over_the_music()
    {
        source.Clip = SoundIds.BgmMain0;
        source.Play();
        player.KachiSE();
        player.KachiSE();
        player.PinPonSE();
        Step();
        Assert.True(source.IsPlaying);
        // The same effect called twice gives two entries: neither call replaces or swallows the
        // other, and the music's own playback goes on.
        Assert.Equal([SoundIds.Piece, SoundIds.Piece, SoundIds.Chime], source.OneShotHistory.Select(s => s.Clip));
    }

    [Fact]
    public void A_missing_clip_is_reported_instead_of_played()
    {
        // Eleven empty entries, one fewer than the full table, so a lookup can meet an empty slot
        // or an index past the end.
        player.clips = [.. new string?[11]];
        player.DoorMirrorSE();
        player.KachiSE();
        Assert.Empty(source.OneShotHistory);
    }

    [Fact]
    public void Crows_call_first_after_10_seconds_then_every_20()
    {
        player.crowSEOn = true;
        // Calls fall near 10, 30 and 50 seconds; 51 seconds take in the third and end well before
        // a fourth.
        var times = RecordPlays(51).Select(p => p.Time).ToList();
        Assert.Equal(3, times.Count);
        Assert.InRange(times[0], 9.98, 10.05);
        Assert.InRange(times[1] - times[0], 19.99, 20.03);
        Assert.InRange(times[2] - times[1], 19.99, 20.03);
        Assert.All(source.OneShotHistory, s => Assert.Equal(SoundIds.Crow, s.Clip));
    }

    [Fact]
    public void With_both_loops_on_only_the_crows_run()
    {
        player.crowSEOn = true;
        player.catsSEOn = true;
        // A minute is far longer than the cats' longest wait of 12 seconds, so cats running
        // alongside would have been heard.
        var plays = RecordPlays(60);
        Assert.NotEmpty(plays);
        Assert.All(plays, p => Assert.Equal(SoundIds.Crow, p.Clip));
    }

    [Fact]
    public void Each_cat_draw_sets_the_wait_before_the_next_one()
    {
        player.catsSEOn = true;
        var draws = new List<(double Time, float Timer)>();
        var last = player.timeElapsed;
        for (var t = 0.0; t < 300; t += GameRuntime.FixedDeltaTime)
        {
            rt.Step(GameRuntime.FixedDeltaTime, Idle);
            // The timer only climbs between draws, so a value below the last one marks the step in
            // which a draw was made.
            if (player.timeElapsed < last)
            {
                draws.Add((rt.Time, player.timeElapsed));
            }
            last = player.timeElapsed;
        }
        // The value the timer is set back to tells which draw it was; 6 is the silent one. The
        // keys match exactly, so any other value throws and fails the test.
        var clipOf = new Dictionary<float, string?> { [-3] = SoundIds.Meow, [-4] = SoundIds.Cats, [6] = null, [-5] = SoundIds.Yowl };
        // OfType drops the silent draws, leaving the clips that must have been played, in order.
        Assert.Equal(draws.Select(d => clipOf[d.Timer]).OfType<string>(), source.OneShotHistory.Select(s => s.Clip));
        // All four outcomes have to turn up within the 300 seconds, which depends on the seed.
        Assert.Equal(4, draws.Select(d => d.Timer).Distinct().Count());
        for (var i = 1; i < draws.Count; i++)
        {
            // A draw comes when the timer reaches 7: set back to -3 it takes 10 seconds, set to 6
            // only one.
            var expected = 7 - draws[i - 1].Timer;
            Assert.InRange(draws[i].Time - draws[i - 1].Time, expected, expected + 0.03);
        }
    }

    /// <summary>
    /// Counting up to 7 from -9 takes 16 seconds; 9 is already past it, so the first fixed step of
    /// 0.02 draws.
    /// </summary>
    [Theory]
    [InlineData(-9f, 16.0)]
    [InlineData(9f, 0.02)]
    public void Cats_take_over_the_timer_the_crows_left(float timer, double firstDrawAfter)
    {
        player.crowSEOn = false;
        player.catsSEOn = true;
        player.timeElapsed = timer;
        var start = rt.Time;
        var last = timer;
        // Ends at the step that sets the timer back; the 30 second limit stops the loop if no draw
        // ever comes.
        while (player.timeElapsed >= last && rt.Time - start < 30)
        {
            last = player.timeElapsed;
            rt.Step(GameRuntime.FixedDeltaTime, Idle);
        }
        Assert.InRange(rt.Time - start, firstDrawAfter - 0.01, firstDrawAfter + 0.03);
    }

    private static PointerState Idle => PointerState.Idle(VirtualScreen.Centre);

    private void Step() => rt.Step(1 / 60f, Idle);

    /// <summary>
    /// Steps by the fixed step, finer than Step's sixtieth of a second only in that one call is one
    /// timer tick, and notes each play with the time since the recording began.
    /// </summary>
    private List<(double Time, string Clip)> RecordPlays(double seconds)
    {
        var plays = new List<(double, string)>();
        var start = rt.Time;
        while (rt.Time - start < seconds)
        {
            var before = source.OneShotCount;
            rt.Step(GameRuntime.FixedDeltaTime, Idle);
            // The growth of OneShotCount says how many plays are new, and that many are taken from
            // the end of the history: a count going from 4 to 5 yields the last entry.
            plays.AddRange(source.OneShotHistory.Skip(source.OneShotHistory.Count - (source.OneShotCount - before)).Select(s => (rt.Time - start, s.Clip)));
        }
        return plays;
    }
}
