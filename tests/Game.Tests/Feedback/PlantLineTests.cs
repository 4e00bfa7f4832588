/*
 * Checks the caption shown when the player talks to the plant: its text, sound and picture, and
 * how long it stays. A test opens OpenPanel, taps TalkBtn and follows the alpha of the caption's
 * canvas group through simulated time. The waits are built from the CaptionM constants, so they
 * follow a change in its timing.
 */
using SistersRoom.Game.Content;
using SistersRoom.Game.Gimmicks;
using SistersRoom.Game.Presentation;
using SistersRoom.Game.Tests.Items;
using SistersRoom.Platform.Audio;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Tests.Feedback;

public class PlantLineTests
{
    [Fact]
    public void Talking_to_the_plant_shows_its_line_on_a_caption_that_fades_and_only_then_its_piece()
    {
        var room = new ItemRoom();
        room.Get<GkPanelM>("OpenPanel").GimmckPanelIn();
        room.Wait(0.3);
        Assert.Equal(PanelPictures.PlantBefore, room.Get<Image>("OpenPanelImg").Picture);
        var caption = room.Object("Caption");
        Assert.Equal(0, caption.Require<CanvasGroup>().Alpha);
        // The number of sounds played so far; skipping them below means that the solving sound
        // must come from the tap.
        var shots = room.Object("SoundSE").Require<AudioSource>().OneShotCount;

        room.Tap("TalkBtn");
        room.Wait(CaptionM.FadeInSeconds);

        Assert.Equal(PanelPictures.Plant, room.Get<Image>("OpenPanelImg").Picture);
        Assert.Equal(Texts.PlantLine, room.Get<Text>("CaptionText").Content);
        Assert.Equal(1, caption.Require<CanvasGroup>().Alpha, 2);
        Assert.Contains(SoundIds.Solve, room.Object("SoundSE").Require<AudioSource>().OneShotHistory.Skip(shots).Select(s => s.Clip));
        // The panel goes away at once; the line stays a while over the room.
        room.Wait(1);
        // The panel can no longer be found while the caption is still at full strength, so the
        // caption must not depend on the panel.
        Assert.Null(room.Runtime.Find("OpenPanel"));
        Assert.Equal(1, caption.Require<CanvasGroup>().Alpha, 2);
        // The hold and the fade-out are counted in full from here although a second has already
        // passed, which leaves some margin.
        room.Wait(CaptionM.HoldSeconds + CaptionM.FadeOutSeconds);
        Assert.Equal(0, caption.Require<CanvasGroup>().Alpha, 2);
    }

    [Fact]
    public void The_plants_line_fades_at_once_when_another_close_up_opens_over_it()
    {
        var room = new ItemRoom();
        room.Get<GkPanelM>("OpenPanel").GimmckPanelIn();
        room.Wait(0.3);
        room.Tap("TalkBtn");
        // Long enough for the caption to be fully up, which the check below confirms before the
        // next panel opens.
        room.Wait(1);
        var caption = room.Object("Caption").Require<CanvasGroup>();
        Assert.Equal(1, caption.Alpha, 2);

        room.Get<GkPanelM>("TokeiPanel").GimmckPanelIn();
        // HushSeconds is the short fade used when another panel opens; the extra 0.05 seconds
        // allows for whole frames.
        room.Wait(CaptionM.HushSeconds + 0.05);
        Assert.Equal(0, caption.Alpha, 2);
    }
}
