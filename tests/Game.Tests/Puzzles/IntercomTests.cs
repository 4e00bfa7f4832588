/*
 * Follows the intercom through its rings, using moniterLevel as its state: 0 is off, the odd
 * levels 1, 3, 5 and 7 ring, and hanging up leads to the even level above. Story progress 1 starts
 * the first ring, and a rise of the chaos level starts each later one, until level 8 ends the
 * series. The level changes in one frame and the pictures follow in the next, so tests often step
 * twice. The chime sounds 1.8 s after a ring begins.
 */
using SistersRoom.Game.Content;
using SistersRoom.Game.Gimmicks;
using SistersRoom.Platform.Animation;

namespace SistersRoom.Game.Tests.Puzzles;

public class IntercomTests
{
    private static int MonitorCh(IntercomMirrorPhotoRoom r) => r.Room.Get<Animator>("MonitorView").GetInteger("monitorCh");

    private static int Chimes(IntercomMirrorPhotoRoom r) => r.Sounds.Count(s => s == SoundIds.Chime);

    /// <summary>
    /// Both the wall unit and the button in the panel must show their lit pictures; one alone does
    /// not count as ringing.
    /// </summary>
    private static bool Ringing(IntercomMirrorPhotoRoom r) =>
        r.Picture("Moniter") == PanelPictures.MoniterOn && r.Picture("MonitorButton") == PanelPictures.MonitorButtonOn;

    [Fact]
    public void Before_the_story_starts_it_stays_off_whatever_the_chaos_level()
    {
        var r = new IntercomMirrorPhotoRoom();
        // Story progress stays 0 throughout, so chaos alone must not start the first ring.
        for (var chaos = 1; chaos <= 3; chaos++)
        {
            r.Game.chaosLevel = chaos;
            r.Room.Wait(1);
        }
        Assert.Equal(0, r.Intercom.moniterLevel);
        Assert.Equal((PanelPictures.MoniterOff, PanelPictures.MonitorButtonOff), (r.Picture("Moniter"), r.Picture("MonitorButton")));
        Assert.Equal(MoniterM.IdleAnimation, MonitorCh(r));
        Assert.Equal(0, Chimes(r));
    }

    [Fact]
    public void Story_one_rings_it_and_the_chime_sounds_once_1_8_s_later()
    {
        var r = new IntercomMirrorPhotoRoom();
        r.Game.storyProgress = 1;
        // The first frame raises the level to 1, and the second lights the pictures.
        r.Room.Step(2);
        Assert.Equal(1, r.Intercom.moniterLevel);
        Assert.True(Ringing(r));
        Assert.Equal(0, MonitorCh(r));

        // The waits enclose the 1.8 s delay: about 1.73 s have passed here and about 1.88 s after
        // the next wait. The 5 s that follow show that the chime does not repeat.
        r.Room.Wait(1.7);
        Assert.Equal(0, Chimes(r));
        r.Room.Wait(0.15);
        Assert.Equal(1, Chimes(r));
        r.Room.Wait(5);
        Assert.Equal(1, Chimes(r));
        Assert.Empty(r.Room.Log.Errors);
    }

    [Fact]
    public void Answer_and_hang_up_do_nothing_while_it_is_off()
    {
        var r = new IntercomMirrorPhotoRoom();
        r.Open("MoniterPanel");
        var track = r.Music.Clip;
        r.Room.Tap("MonitorButton");
        r.Room.Tap("MonitorReturn");
        // The same two taps are tried at level 2, the quiet state between two rings, and must
        // again leave both level and music alone.
        r.Intercom.moniterLevel = 2;
        r.Room.Step();
        r.Room.Tap("MonitorButton");
        r.Room.Tap("MonitorReturn");

        Assert.Equal(2, r.Intercom.moniterLevel);
        Assert.Equal(track, r.Music.Clip);
        Assert.True(r.Music.IsPlaying);
    }

    [Fact]
    public void Answering_plays_the_second_music_hanging_up_stops_it_and_the_next_ring_waits_for_chaos()
    {
        var r = new IntercomMirrorPhotoRoom();
        r.Game.chaosLevel = 2;
        r.Intercom.moniterLevel = 1;
        r.Room.Step();
        r.Open("MoniterPanel");

        r.Room.Tap("MonitorButton");
        Assert.Equal(SoundIds.BgmMain1, r.Music.Clip);
        Assert.True(r.Music.IsPlaying);
        // Answering stores the current chaos level, and the next ring waits until chaos rises
        // above it.
        Assert.Equal(2, r.Intercom.beforeCLevel);
        r.Room.Wait(1);
        Assert.Equal(2, r.Game.chaosLevel);

        r.Room.Tap("MonitorReturn");
        Assert.False(r.Music.IsPlaying);
        Assert.Equal((PanelPictures.MoniterOff, PanelPictures.MonitorButtonOff), (r.Picture("Moniter"), r.Picture("MonitorButton")));
        // Chaos is still the stored 2, so no amount of waiting brings the next ring; only the rise
        // to 3 does.
        r.Room.Wait(5);
        Assert.Equal(2, r.Intercom.moniterLevel);
        Assert.Equal(MoniterM.IdleAnimation, MonitorCh(r));

        r.Game.chaosLevel = 3;
        r.Room.Step();
        Assert.Equal(3, r.Intercom.moniterLevel);
        // In the frame that sets level 3 the pictures are still dark; they light up one frame
        // later.
        Assert.False(Ringing(r));
        r.Room.Step();
        Assert.True(Ringing(r));
        Assert.Equal(1, MonitorCh(r));
    }

    /// <summary>
    /// Only odd levels ring. The first and third rings share animation 0, while the second shows 1
    /// and the fourth 2.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(3, 1)]
    [InlineData(5, 0)]
    [InlineData(7, 2)]
    public void Each_ring_shows_its_own_caller(int level, int animation)
    {
        var r = new IntercomMirrorPhotoRoom();
        r.Intercom.moniterLevel = level;
        r.Room.Step(2);
        Assert.True(Ringing(r));
        Assert.Equal(animation, MonitorCh(r));
    }

    [Fact]
    public void Hanging_up_unanswered_after_a_chaos_rise_rings_again_at_once_and_the_chime_of_a_quick_hang_up_still_sounds()
    {
        var r = new IntercomMirrorPhotoRoom();
        r.Intercom.moniterLevel = 1;
        r.Room.Step();
        // Chaos rises while the first ring is still unanswered, so the condition for the next ring
        // is already met at the hang-up and level 2 is passed within a frame.
        r.Game.chaosLevel = 1;
        r.Open("MoniterPanel");
        r.Room.Tap("MonitorReturn");
        r.Room.Step();
        Assert.Equal(3, r.Intercom.moniterLevel);
        r.Room.Step();
        Assert.True(Ringing(r));

        r.Room.Wait(1.9);
        // Hanging up does not cancel the first ring's pending chime, so it sounds as well as that
        // of the second ring.
        Assert.Equal(2, Chimes(r));
    }

    [Fact]
    public void After_the_fourth_hang_up_it_never_rings_again()
    {
        var r = new IntercomMirrorPhotoRoom();
        r.Intercom.moniterLevel = 1;
        r.Open("MoniterPanel");
        for (var ring = 1; ring <= 4; ring++)
        {
            r.Room.Step();
            Assert.True(Ringing(r));
            r.Room.Tap("MonitorButton");
            r.Room.Tap("MonitorReturn");
            // Raising chaos after each hang-up lets the next frame move to the next odd level.
            // After the fourth hang-up the same rise leaves the level at 8.
            r.Game.chaosLevel++;
            r.Room.Step();
        }
        Assert.Equal(8, r.Intercom.moniterLevel);
        // The rings follow each other faster than the 1.8 s delay, so this wait lets the
        // outstanding chimes sound: one for each ring.
        r.Room.Wait(2);
        Assert.Equal(4, Chimes(r));

        // Even a large jump in chaos must not start a fifth ring or add a chime.
        r.Game.chaosLevel = 9;
        r.Room.Wait(3);
        Assert.Equal(8, r.Intercom.moniterLevel);
        Assert.False(Ringing(r));
        Assert.Equal(MoniterM.IdleAnimation, MonitorCh(r));
        Assert.Equal(4, Chimes(r));
    }
}
