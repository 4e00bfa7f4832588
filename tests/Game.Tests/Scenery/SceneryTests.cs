/*
 * Checks which picture each piece of scenery shows for a given number, together with the door
 * knob's tap counter and the layout of the window and door. The picture tests call the components
 * directly on a fresh RoomFixture. They first set a known state that differs from the default, so
 * that an ignored number can be told from one that resets the picture. Where an animator chooses
 * the picture, the room is stepped before the result is read.
 */
using System.Numerics;
using SistersRoom.Game.Content;
using SistersRoom.Game.Core;
using SistersRoom.Game.SceneData;
using SistersRoom.Game.Tests.Gimmicks;
using SistersRoom.Platform.Animation;
using SistersRoom.Platform.Mathematics;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Tests.Scenery;

public class SceneryTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(-1)]
    public void KabeImgChange_switches_every_wall_picture(int x)
    {
        var room = new RoomFixture();
        var walls = room.Scenery.BackgroundObj;
        foreach (var wall in walls)
        {
            // Starts every wall on stain 3, so that 0, 5 and -1 have to bring the plain wall back
            // actively and not merely leave it alone.
            wall.Require<BackGroundM>().KabeImgChange(3);
            wall.Require<BackGroundM>().KabeImgChange(x);
        }
        for (var d = 0; d < 4; d++)
        {
            // The wall's index picks its own version of the picture: x = 2 on wall 1 expects
            // Stain(1, 2), x = 4 expects Kibako(1), and numbers outside 1 to 4 expect Wall(1).
            var expected = x switch
            {
                >= 1 and <= 3 => SceneryPictures.Stain(d, x),
                4 => SceneryPictures.Kibako(d),
                _ => PictureIds.Wall(d),
            };
            Assert.Equal(expected, walls[d].Require<Image>().Picture);
        }
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 3)]
    [InlineData(5, 5)]
    [InlineData(6, 2)]
    [InlineData(-1, 2)]
    public void WindowBgChange_chooses_the_view_behind_the_window(int x, int shown)
    {
        var room = new RoomFixture();
        var window = room.Scenery.WindowBgObj;
        // Sets view 2 first; 6 and -1 then have to end on 2, while 0, 3 and 5 replace it.
        window.Require<WindowBgM>().WindowBgChange(2);
        window.Require<WindowBgM>().WindowBgChange(x);
        room.Step();
        Assert.Equal(shown, window.Require<Animator>().GetInteger("windowCh"));
        Assert.Equal(SceneryPictures.WindowView(shown), window.Require<Image>().Picture);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    [InlineData(4, 2)]
    [InlineData(-1, 2)]
    public void animeChange_chooses_the_television_picture(int x, int shown)
    {
        var room = new RoomFixture();
        var tv = room.Scenery.TVImgObj.Require<tvImgM>();
        // The starting value goes in through animeChange and the tested one through
        // tvImgAnimeChange, so both have to drive the same animator number. 4 and -1 leave the 2
        // in place.
        tv.animeChange(2);
        tv.tvImgAnimeChange(x);
        room.Step();
        Assert.Equal(shown, tv.animator!.GetInteger("tvImgAnime"));
        // Index 0 is the first picture of the chosen sequence, expected after a single step.
        Assert.Equal(SceneryPictures.Tv[shown][0], room.Scenery.TVImgObj.Require<Image>().Picture);
    }

    [Theory]
    [InlineData(3, SceneryPictures.VerandaKagamiGirl)]
    [InlineData(4, SceneryPictures.VerandaSyashinGirl)]
    [InlineData(1, SceneryPictures.VerandaHand)]
    [InlineData(2, SceneryPictures.VerandaHand)]
    [InlineData(0, SceneryPictures.VerandaHand)]
    public void ImgEndChange_shows_an_ending_only_for_the_mirror_and_the_photo(int ending, string picture)
    {
        var room = new RoomFixture();
        var veranda = room.Scenery.VerandaObj.Require<VerandaM>();
        // Puts the hand in the window first, since endings 0, 1 and 2 are expected to leave that
        // picture standing.
        veranda.ImgChange(true);
        veranda.ImgEndChange(ending);
        Assert.Equal(picture, room.Scenery.VerandaObj.Require<Image>().Picture);
    }

    [Fact]
    public void The_veranda_shows_the_hand_its_usual_picture_and_the_clear_one()
    {
        var room = new RoomFixture();
        var veranda = room.Scenery.VerandaObj.Require<VerandaM>();
        var image = room.Scenery.VerandaObj.Require<Image>();
        veranda.ImgChange(true);
        Assert.Equal(SceneryPictures.VerandaHand, image.Picture);
        veranda.ImgChange(false);
        Assert.Equal(SceneryPictures.Veranda, image.Picture);
        veranda.ClearWindowImg();
        Assert.Equal(SceneryPictures.VerandaClear, image.Picture);
    }

    [Fact]
    public void Every_fourth_tap_on_the_knob_shows_the_footprints_and_raises_chaos()
    {
        var room = new RoomFixture();
        room.Face(2);
        room.Tap("DoorBtn");
        room.Wait(0.3);
        var footprints = room.Panels.DoorMirror.Require<Image>();

        // Three taps must leave no trace but the knob's sound: no chaos, no footprints, no
        // footprint sound.
        for (var i = 0; i < 3; i++)
        {
            room.Tap("DoorKnob");
        }
        Assert.Equal(0, room.Game.chaosLevel);
        Assert.Equal(0, footprints.Alpha);

        Assert.DoesNotContain(SoundIds.Footprint, room.Sounds);

        room.Tap("DoorKnob");
        Assert.Equal(1, room.Game.chaosLevel);
        // The tint and full opacity are there straight after the fourth tap, with no step in
        // between.
        Assert.Equal(new ColorRgba(0.9f, 0.7f, 0.7f, 1), footprints.Color);
        Assert.Equal(4, room.Sounds.Count(c => c == SoundIds.Knob));
        Assert.Single(room.Sounds, SoundIds.Footprint);
        // The prints are still fully opaque 0.9 s after the tap and gone by 0.9 + 1.7 = 2.6 s.
        room.Wait(0.9);
        Assert.Equal(1, footprints.Alpha, 3);
        room.Wait(1.7);
        Assert.Equal(0, footprints.Alpha, 3);

        // A second round of four proves that the counter starts over: eight taps give chaos 2 and
        // leave count at 0.
        for (var i = 0; i < 4; i++)
        {
            room.Tap("DoorKnob");
        }
        Assert.Equal(2, room.Game.chaosLevel);
        Assert.Equal(0, room.Object("DoorKnob").Require<DoorKnobM>().count);
    }

    [Fact]
    public void The_window_view_stays_level_while_its_wall_rocks()
    {
        var room = new RoomFixture();
        room.Walls[0].Transform.LocalEulerAngles = new Vector3(0, 0, 4);
        room.Step();
        var tilt = room.Scenery.WindowBgObj.Transform.EulerAngles.Z;
        // EulerAngles is the rotation in the world, with the wall's 4 degrees included. A tiny
        // negative tilt may read as just under 360, so both ends of the circle count as level.
        Assert.True(tilt < 0.01f || tilt > 359.99f, $"tilted by {tilt}");
    }

    [Fact]
    public void The_door_front_carries_its_overlay_as_child_0_transparent_and_deaf()
    {
        var room = new RoomFixture();
        // Found by position, not by name, so putting another child in front of the overlay breaks
        // this.
        var overlay = room.Scenery.DoorFObj.Transform.GetChild(0).GameObject.Require<Image>();
        Assert.Equal(0, overlay.Alpha);
        Assert.False(overlay.ReceivesTouches);
    }
}
