/*
 * Follows the photo from the item box to the cork board and through the pictures it changes into
 * when tapped. Pinned drops it on the open board and TapPhoto moves it on; imgNumber counts at
 * once, while the pictures follow about a quarter of a second later. One step raises the chaos
 * level and the last sets GManager.endVar to 4, which ends the game once the player faces the
 * window. Tests that tap twice without a pause check that a step overtaken by the next still has
 * its effect.
 */
using SistersRoom.Game.Content;
using SistersRoom.Game.Core;
using SistersRoom.Game.Gimmicks;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Tests.Puzzles;

public class PhotoTests
{
    /// <summary>Drops the photo from the item box on the open cork board.</summary>
    private static IntercomMirrorPhotoRoom Pinned()
    {
        var r = new IntercomMirrorPhotoRoom();
        r.Room.Give(ItemId.Syasin, "Syashin");
        r.Open("SyashinPanel");
        r.Room.Drag("ItemBox1", "corkBoard");
        // Outlasts the 0.26 s until the first picture, so callers start with it showing and
        // imgNumber at 1.
        r.Room.Wait(0.3);
        return r;
    }

    /// <summary>
    /// The default wait lets the step show; passing 0 puts the next tap ahead of the pending
    /// change.
    /// </summary>
    private static void TapPhoto(IntercomMirrorPhotoRoom r, double then = 0.3)
    {
        r.Room.Tap("Syashin5");
        r.Room.Wait(then);
    }

    [Fact]
    public void Before_it_is_pinned_the_photo_takes_no_tap_and_changes_nothing()
    {
        var r = new IntercomMirrorPhotoRoom();
        r.Open("SyashinPanel");
        // Called directly as well as through a tap, so that the method's own refusal is checked
        // and not only the photo's deafness to touches.
        r.Photo.ImgChange();
        r.Room.Tap("Syashin5");
        r.Room.Wait(0.5);
        Assert.Equal(0, r.Photo.imgNumber);
        Assert.Equal(PanelPictures.PhotoEmpty, r.Picture("Syashin5"));
        Assert.Equal(0, r.Game.chaosLevel);
    }

    [Fact]
    public void Pinning_raises_the_chaos_level_and_shows_the_first_picture_0_26_s_later()
    {
        var r = new IntercomMirrorPhotoRoom();
        r.Room.Give(ItemId.Syasin, "Syashin");
        r.Open("SyashinPanel");
        r.Room.Drag("ItemBox1", "corkBoard");

        Assert.Equal(1, r.Game.chaosLevel);
        Assert.Equal((int)ItemId.kara, r.Room.Slot(1).setItemID);
        Assert.True(r.Room.Get<Image>("Syashin5").ReceivesTouches);
        // At 0.2 s the board is still empty; at 0.3 s the 0.26 s have passed.
        r.Room.Wait(0.2);
        Assert.Equal(PanelPictures.PhotoEmpty, r.Picture("Syashin5"));
        r.Room.Wait(0.1);
        Assert.Equal(PanelPictures.Photo[0], r.Picture("Syashin5"));
        Assert.Equal(PanelPictures.RoomCork2, r.Picture("SyashinBtn"));
        Assert.Equal(PanelPictures.SecondPhoto, r.Picture("SyashinImage"));
    }

    [Fact]
    public void Each_tap_moves_it_on_the_fourth_picture_raises_chaos_and_the_sixth_sets_the_photo_end()
    {
        var r = Pinned();
        var seen = new List<(string? Photo, string? Second, string? Room, int Chaos)>();
        for (var step = 2; step <= 6; step++)
        {
            TapPhoto(r);
            seen.Add((r.Picture("Syashin5"), r.Picture("SyashinImage"), r.Picture("SyashinBtn"), r.Game.chaosLevel));
        }
        var p = PanelPictures.Photo;
        var s = PanelPictures.SecondPhotoSteps;
        var (c2, c3) = (PanelPictures.RoomCork2, PanelPictures.RoomCork3);
        // The picture's index runs two behind the count: count 2 still shows Photo[0], count 4
        // shows Photo[2] and raises chaos to 2, and count 6 shows Photo[4] and changes the board
        // in the room.
        Assert.Equal(
        [
            (p[0], PanelPictures.SecondPhoto, c2, 1), (p[1], s[0], c2, 1), (p[2], s[1], c2, 2), (p[3], s[2], c2, 2), (p[4], s[3], c3, 2),
        ], seen);
        Assert.Equal(4, GManager.endVar);
        Assert.False(r.Room.Get<Image>("KagamiBtn").ReceivesTouches);
        Assert.True(r.Room.Get<Image>("SyashinBtn").ReceivesTouches);

        TapPhoto(r);
        TapPhoto(r);
        // The count stops one past LastStep however often the photo is tapped, and pictures and
        // chaos stay as the last step left them.
        Assert.Equal(syashin5M.LastStep + 1, r.Photo.imgNumber);
        Assert.Equal(seen[^1], (r.Picture("Syashin5"), r.Picture("SyashinImage"), r.Picture("SyashinBtn"), r.Game.chaosLevel));
    }

    [Fact]
    public void The_photo_end_comes_once_the_player_faces_the_window()
    {
        var r = Pinned();
        // Facing the door holds the ending back, so the 4 s wait after closing the panel still
        // finds the room in "main".
        r.Face(PanelParentM.PlayerDirection.DOOR);
        for (var step = 2; step <= 6; step++)
        {
            TapPhoto(r);
        }
        r.Close("SyashinPanel");
        r.Room.Wait(4);
        Assert.Equal("main", r.Room.Runtime.CurrentScene);

        r.Face(PanelParentM.PlayerDirection.WINDOW);
        r.Room.Wait(5);
        Assert.Equal("gameOver", r.Room.Runtime.CurrentScene);
        r.Room.Wait(3);
        Assert.StartsWith(Texts.PhotoEnd, r.Room.Get<Text>("EndText").Content);
    }

    [Fact]
    public void Two_quick_taps_from_the_third_to_the_fifth_picture_keep_the_chaos_of_the_fourth()
    {
        var r = Pinned();
        TapPhoto(r);
        TapPhoto(r);
        Assert.Equal(3, r.Photo.imgNumber);

        TapPhoto(r, then: 0);
        TapPhoto(r);

        Assert.Equal(5, r.Photo.imgNumber);
        // One point is from pinning and one from the fourth step, whose picture never got the time
        // to show.
        Assert.Equal(2, r.Game.chaosLevel);
        Assert.Equal(PanelPictures.Photo[3], r.Picture("Syashin5"));
        Assert.Equal(PanelPictures.SecondPhotoSteps[2], r.Picture("SyashinImage"));
    }

    [Fact]
    public void Two_quick_taps_from_the_fifth_picture_still_set_the_photo_end()
    {
        var r = Pinned();
        for (var step = 2; step <= 5; step++)
        {
            TapPhoto(r);
        }

        TapPhoto(r, then: 0);
        TapPhoto(r);

        // The second tap carries the count past the last step before that step has shown; its
        // pictures and the ending must come all the same.
        Assert.Equal(syashin5M.LastStep + 1, r.Photo.imgNumber);
        Assert.Equal(PanelPictures.Photo[4], r.Picture("Syashin5"));
        Assert.Equal(PanelPictures.SecondPhotoSteps[3], r.Picture("SyashinImage"));
        Assert.Equal(PanelPictures.RoomCork3, r.Picture("SyashinBtn"));
        Assert.Equal(4, GManager.endVar);
    }

    [Fact]
    public void The_small_photo_on_the_room_board_goes_when_the_room_hides_the_board()
    {
        var r = Pinned();
        // Progress is set and given a frame before chaos goes to 12, which then makes the room
        // hide its board; the small photo on it has to go too.
        r.Game.storyProgress = 5;
        r.Room.Step();
        r.Game.chaosLevel = 12;
        r.Room.Step(2);
        Assert.False(r.Room.Get<Image>("SyashinBtn").Enabled);
        Assert.False(r.Room.Get<Image>("SyashinImage").Enabled);
    }
}
