/*
 * Works the mirror world of the KagamiPanel and checks how the girl, the ghost, the chaos level
 * and the mirror ending follow from it. The hand mirror has to lie in the box for the girl to
 * show; with her there, a tap moves kagamiChaos on, and the visible change comes a moment later.
 * Hence most checks follow a wait, and two tests tap again before that moment to see that no
 * effect is lost. The sixth step sets the static GManager.endVar to 3, which ends the game once
 * the player faces the window.
 */
using System.Numerics;
using SistersRoom.Game.Content;
using SistersRoom.Game.Core;
using SistersRoom.Game.Gimmicks;
using SistersRoom.Game.Items;
using SistersRoom.Game.Presentation;
using SistersRoom.Game.SceneData;
using SistersRoom.Game.Tests.Items;
using SistersRoom.Platform.Animation;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Tests.Puzzles;

public class MirrorTests
{
    /// <summary>
    /// Reads the number set on the animator. In these tests 1 to 3 come from showing her and from
    /// the mirror steps, 4 and 5 from the greeting jump.
    /// </summary>
    private static int GirlAnime(IntercomMirrorPhotoRoom r) => r.Room.Get<Animator>("KagamiUra").GetInteger(KagamiUraM.GirlAnime);

    private static bool TipsOn(IntercomMirrorPhotoRoom r) => r.Room.Get<Animator>("UraBg").GetBool(UraBgM.TipsOn);

    private static Image Ghost(IntercomMirrorPhotoRoom r) => r.Room.Get<Image>("KagamiObake");

    /// <summary>The hand mirror lies in the box and the mirror panel is open; the count is at 0.</summary>
    private static IntercomMirrorPhotoRoom MirrorWithGirl()
    {
        var r = new IntercomMirrorPhotoRoom();
        r.HandMirrorIntoBox();
        r.Open("KagamiPanel");
        return r;
    }

    /// <summary>Taps the mirror world above the girl's head, then lets its step show.</summary>
    private static void WorkMirror(IntercomMirrorPhotoRoom r)
    {
        // Screen y grows downwards, so subtracting 440 goes up. The tap has to miss the girl
        // herself, because the first tap on her also sets off the greeting jump.
        r.Room.Tap(ItemRoom.Centre(r.Room.Object("UraBg")) - new Vector2(0, 440));
        // Longer than the 0.2 s within which a second tap can overtake a step.
        r.Room.Wait(0.3);
    }

    [Fact]
    public void The_girl_shows_while_the_hand_mirror_lies_in_the_box()
    {
        var r = new IntercomMirrorPhotoRoom();
        Assert.False(r.Girl.Shown);
        r.HandMirrorIntoBox();
        Assert.True(r.Girl.Shown);
        Assert.True(Ghost(r).Enabled);
        Assert.True(TipsOn(r));
        Assert.Equal(1, GirlAnime(r));

        // Taking the hand mirror out again undoes what putting it in did: girl, ghost and hint all
        // go.
        r.Room.OpenBox(openLid: false);
        r.Room.Tap("HakoIn");
        Assert.False(r.Girl.Shown);
        Assert.False(Ghost(r).Enabled);
        Assert.False(TipsOn(r));
    }

    [Fact]
    public void Each_step_moves_the_girl_and_the_ghost_on_and_step_four_raises_the_chaos_level()
    {
        var r = MirrorWithGirl();
        var seen = new List<(int Anime, string? Ghost, float Alpha, int Chaos)>();
        // The level is compared with its value here, so that whatever the setup left in it does
        // not matter.
        var chaos = r.Game.chaosLevel;
        for (var step = 1; step <= 5; step++)
        {
            WorkMirror(r);
            seen.Add((GirlAnime(r), Ghost(r).Picture, Ghost(r).Alpha, r.Game.chaosLevel - chaos));
        }
        string obake = PanelPictures.ObakeSteps[0], none = PanelPictures.Obake;
        var a = MainPanels.ObakeStageAlpha;
        // One row per step. The ghost's first picture comes at step three; at step four the chaos
        // level goes up by 1 and the girl's number returns to 1; step five changes only the
        // ghost's alpha.
        Assert.Equal(
        [
            (2, none, 1f, 0), (3, none, 1f, 0), (3, obake, a[0], 0), (1, obake, a[1], 1), (1, obake, a[2], 1),
        ], seen);
        Assert.Equal(5, r.Girl.kagamiChaos);
        Assert.False(r.Girl.mirrorOne);
        // endVar is static and outlives a room, so this needs it to be 0 when the test begins.
        Assert.Equal(0, GManager.endVar);
    }

    [Fact]
    public void Step_six_takes_the_girl_away_and_the_game_ends_3_s_after_the_player_faces_the_window()
    {
        var r = MirrorWithGirl();
        // Facing the door keeps the ending from starting while the steps are still being worked.
        r.Face(PanelParentM.PlayerDirection.DOOR);
        for (var step = 1; step <= 6; step++)
        {
            WorkMirror(r);
        }

        Assert.False(r.Girl.Shown);
        Assert.Equal((PanelPictures.ObakeBlood, 1f), (Ghost(r).Picture, Ghost(r).Alpha));
        Assert.True(Ghost(r).Enabled);
        Assert.False(TipsOn(r));
        Assert.Equal(3, GManager.endVar);
        // With the ending set, the shelf and photo buttons go deaf while the mirror button still
        // answers.
        Assert.False(r.Room.Get<Image>("TanaBtn").ReceivesTouches);
        Assert.False(r.Room.Get<Image>("SyashinBtn").ReceivesTouches);
        Assert.True(r.Room.Get<Image>("KagamiBtn").ReceivesTouches);

        r.Close("KagamiPanel");
        // Five seconds is more than the 3 s countdown, so still being in "main" shows that the
        // countdown has not begun.
        r.Room.Wait(5);
        Assert.Equal("main", r.Room.Runtime.CurrentScene);
        r.Face(PanelParentM.PlayerDirection.BED);
        var fade = r.Room.Get<SceneFadeM>("FadeCanvas");
        // Turning left from the bed faces the window, and the 3 s run from here: no fade at 2.9 s,
        // fading at 3.05 s.
        r.Room.Get<Button>("LeftArrow").Click();
        var faced = r.Room.Runtime.Time;
        r.Room.Wait(2.9);
        Assert.False(fade.isFadeOut);
        r.Room.Wait(0.15);
        Assert.True(fade.isFadeOut);
        r.Room.Wait(1.5);
        Assert.Equal("gameOver", r.Room.Runtime.CurrentScene);
        r.Room.Wait(3);
        Assert.StartsWith(Texts.MirrorEnd, r.Room.Get<Text>("EndText").Content);
    }

    [Fact]
    public void Working_the_mirror_without_the_girl_keeps_the_count_but_reapplies_it()
    {
        var r = MirrorWithGirl();
        for (var step = 1; step <= 4; step++)
        {
            WorkMirror(r);
        }
        // Hides the girl but leaves the count at 4, the step that raises chaos. Two more taps
        // therefore apply step four twice: the level rises by 2 and the count stays.
        r.Girl.girlNoView();
        var chaos = r.Game.chaosLevel;

        WorkMirror(r);
        WorkMirror(r);

        Assert.Equal(4, r.Girl.kagamiChaos);
        Assert.Equal(chaos + 2, r.Game.chaosLevel);
    }

    [Fact]
    public void Two_taps_within_0_2_s_from_step_five_still_end_the_game_on_the_mirror()
    {
        var r = MirrorWithGirl();
        for (var step = 1; step <= 5; step++)
        {
            WorkMirror(r);
        }

        var glass = ItemRoom.Centre(r.Room.Object("UraBg")) - new Vector2(0, 440);
        r.Room.Tap(glass);
        // Three frames are about 0.05 s, so the second tap lands before the sixth step has shown.
        // The ending must still come through.
        r.Room.Step(3);
        r.Room.Tap(glass);
        r.Room.Wait(0.5);

        Assert.False(r.Girl.Shown);
        Assert.Equal(PanelPictures.ObakeBlood, Ghost(r).Picture);
        Assert.Equal(3, GManager.endVar);
        Assert.False(r.Room.Get<Image>("TanaBtn").ReceivesTouches);
    }

    [Fact]
    public void Two_taps_within_0_2_s_from_step_three_still_raise_the_chaos_of_step_four()
    {
        var r = MirrorWithGirl();
        for (var step = 1; step <= 3; step++)
        {
            WorkMirror(r);
        }
        // Taken after step three, so the difference below is what steps four and five add
        // together.
        var chaos = r.Game.chaosLevel;

        var glass = ItemRoom.Centre(r.Room.Object("UraBg")) - new Vector2(0, 440);
        r.Room.Tap(glass);
        r.Room.Step(3);
        r.Room.Tap(glass);
        r.Room.Wait(0.5);

        Assert.Equal(5, r.Girl.kagamiChaos);
        // Step four's picture is overtaken by step five's, but its one point of chaos must still
        // be added.
        Assert.Equal(chaos + 1, r.Game.chaosLevel);
        Assert.Equal(PanelPictures.ObakeSteps[2], Ghost(r).Picture);
    }

    [Fact]
    public void Past_step_five_the_girl_stays_away_when_the_hand_mirror_goes_back_in()
    {
        var r = new IntercomMirrorPhotoRoom();
        // Sets the count directly instead of working six steps, so that no ending is set off on
        // the way.
        r.Girl.kagamiChaos = 6;
        r.HandMirrorIntoBox();
        Assert.False(r.Girl.Shown);
        Assert.True(Ghost(r).Enabled);
        Assert.False(TipsOn(r));
    }

    [Fact]
    public void Once_the_bed_piece_has_gone_transparent_the_mirror_world_keeps_its_hint_hidden()
    {
        var r = new IntercomMirrorPhotoRoom();
        var piece = r.Room.Items.PieceBed;
        // The piece is activated and given a frame before it is told to go transparent.
        piece.SetActive(true);
        r.Room.Step();
        piece.Require<PieceBed>().PieceToumei();
        r.HandMirrorIntoBox();
        Assert.True(r.Girl.Shown);
        // Only the hint stays off; the girl appears as usual.
        Assert.False(TipsOn(r));
    }

    [Fact]
    public void The_first_tap_on_the_girl_greets_with_a_jump_once_and_works_the_mirror()
    {
        var r = MirrorWithGirl();
        var girl = r.Room.Object("KagamiUra").Transform;
        // Read before the tap, as the height the jump has to return to.
        var rest = girl.LocalY;

        r.Room.Tap("KagamiUra");
        Assert.Equal(4, GirlAnime(r));
        Assert.Equal(1, r.Girl.kagamiChaos);
        r.Room.Wait(0.2);
        // She rests at -10, so 10 is a rise of 20; by 0.7 s she is back down and her number has
        // gone from 4 to 5.
        Assert.Equal(10, girl.LocalY, 1);
        r.Room.Wait(0.5);
        Assert.Equal(-10, girl.LocalY, 1);
        Assert.Equal(-10, rest, 1);
        Assert.Equal(5, GirlAnime(r));

        // The second tap only works the mirror: the count goes to 2 and her number to 3, as in the
        // table of steps.
        r.Room.Tap("KagamiUra");
        r.Room.Wait(0.8);
        Assert.Equal(3, GirlAnime(r));
        Assert.Equal(2, r.Girl.kagamiChaos);
    }

    [Fact]
    public void The_jump_waits_for_nobody_past_step_one()
    {
        var r = MirrorWithGirl();
        // A count of 2 is past the greeting, so the direct call must leave both her number and her
        // height alone.
        r.Girl.kagamiChaos = 2;
        r.Girl.JumpAnime();
        r.Room.Wait(0.8);
        Assert.NotEqual(4, GirlAnime(r));
        Assert.NotEqual(5, GirlAnime(r));
        Assert.Equal(-10, r.Room.Object("KagamiUra").Transform.LocalY, 1);
    }
}
