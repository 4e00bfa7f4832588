/*
 * Checks which clips the sound-effect source is asked to play, as exact lists in most places, so
 * an extra sound fails as surely as a missing one. Each test brings the room to its starting
 * state, then creates an Ear, which remembers the source's play count, acts, and calls Heard for
 * the clips added since. Heard moves the mark forward, so it also serves to discard the sounds of
 * steps in between. Rooms come from the item, clock and cat fixtures, depending on the puzzle
 * under test.
 */
using System.Numerics;
using SistersRoom.Game.Content;
using SistersRoom.Game.Items;
using SistersRoom.Game.Presentation;
using SistersRoom.Game.SceneData;
using SistersRoom.Game.Tests.Items;
using SistersRoom.Game.Tests.Puzzles;
using SistersRoom.Platform.Audio;
using SistersRoom.Platform.Scene;

namespace SistersRoom.Game.Tests.Feedback;

/// <summary>Which effects the sound-effect player is asked for, action by action, counted on its
/// audio source as the host counts them.</summary>
public class SoundFeedbackTests
{
    private sealed class Ear(ItemRoom room)
    {
        private readonly AudioSource source = room.Object(SoundSE_M.ObjectName).Require<AudioSource>();
        /// <summary>
        /// Starts at the present count, so sounds made during setup are left out. An Ear therefore
        /// has to be created after the setup and before the action.
        /// </summary>
        private int mark = room.Object(SoundSE_M.ObjectName).Require<AudioSource>().OneShotCount;

        /// <summary>The clips asked for since the last call.</summary>
        public List<string> Heard()
        {
            // The new clips are counted back from the end of the history: if the count went from 5
            // to 7, the last two entries are returned, oldest first. With nothing new the list is
            // empty.
            var n = source.OneShotCount - mark;
            mark = source.OneShotCount;
            return source.OneShotHistory.Skip(source.OneShotHistory.Count - n).Select(s => s.Clip).ToList();
        }
    }

    /// <summary>
    /// Climbs from the object to its ancestor directly under PanelParent, which is its wall, and
    /// moves the parent by 1000 for each sibling index: the second wall, index 1, needs a LocalY of
    /// 1000. This skips the arrows and whatever they might sound. An object outside PanelParent
    /// runs out of parents and throws.
    /// </summary>
    private static void Face(ItemRoom room, GameObject obj)
    {
        var panelParent = room.Object("PanelParent").Transform;
        for (var t = obj.Transform; t.Parent != null; t = t.Parent)
        {
            if (t.Parent == panelParent)
            {
                panelParent.LocalY = 1000 * t.SiblingIndex;
                room.Step();
                return;
            }
        }
        throw new InvalidOperationException($"{obj.Name} is on no wall.");
    }

    [Fact]
    public void A_tap_on_what_reacts_answers_once_and_bare_wall_stays_silent()
    {
        var room = new ItemRoom();
        room.Wait(1.5);
        var ear = new Ear(room);

        room.Tap("MenuBtn");
        room.Step();
        Assert.Equal([SoundIds.Touch], ear.Heard());

        room.Tap("MenuCloseBtn");
        room.Step();
        Assert.Equal([SoundIds.Touch], ear.Heard());

        room.Tap(new Vector2(540, 1920 - 310));
        room.Step();
        Assert.Empty(ear.Heard());
    }

    [Fact]
    public void A_close_up_sounds_as_it_opens_and_closes_without_a_touch_on_top()
    {
        var room = new ItemRoom();
        // Brings up the wall with index 1, where the clock button hangs.
        room.Object("PanelParent").Transform.LocalY = 1000;
        room.Wait(1.5);
        var ear = new Ear(room);

        room.Tap("TokeiBtn");
        room.Wait(0.3);
        // The exact list also proves that the general touch sound is not added to the panel's own.
        Assert.Equal([SoundIds.PanelOpen], ear.Heard());

        room.Tap("TokeiBack");
        room.Wait(0.3);
        Assert.Equal([SoundIds.PanelClose], ear.Heard());
    }

    [Fact]
    public void Picking_up_sending_back_and_a_refused_drop_each_have_their_sound()
    {
        var room = new ItemRoom();
        var mirror = room.Object("Tekagami");
        Face(room, mirror);
        var ear = new Ear(room);

        room.Tap("Tekagami");
        room.Step();
        Assert.Equal([SoundIds.PickUp], ear.Heard());

        // Dropped on bare wall, the item is refused and flies back; dropped back on the box, it is not.
        room.Drag("ItemBox1", new Vector2(540, 1920 - 310));
        Assert.Equal([SoundIds.Refuse], ear.Heard());
        room.Drag("ItemBox1", "ItemBox3");
        Assert.Empty(ear.Heard());
        Assert.Equal(ItemId.Tekagami, room.ItemBox.itemPocket1);

        room.Tap("ReButton1");
        room.Step();
        Assert.Equal([SoundIds.SendBack], ear.Heard());
        Assert.Equal(ItemId.kara, room.ItemBox.itemPocket1);
    }

    [Theory]
    [InlineData(false, SoundIds.PickUp)]
    [InlineData(true, SoundIds.Refuse)]
    public void The_boxs_inside_sounds_as_a_pick_up_when_its_item_comes_out_and_as_a_refusal_with_a_full_item_box(bool full, string sound)
    {
        var room = new ItemRoom();
        // Four mirrors fill all four slots, leaving the figure no place to go.
        for (var i = 0; i < (full ? 4 : 0); i++)
        {
            room.Give(ItemId.Tekagami);
        }
        room.OpenBox();
        room.Wait(0.3);
        var ear = new Ear(room);

        room.Tap("HakoIn");
        room.Step();

        Assert.Equal([sound], ear.Heard());
        Assert.Equal(full ? ItemId.Tekagami : ItemId.Kuroneko, room.ItemBox.itemPocket1);
        // The flag stays true when the figure could not come out and turns false when it did, so a
        // refusal does not use up the box's content.
        Assert.Equal(full, room.Get<HakoInM>("HakoIn").touchFlag);
    }

    [Fact]
    public void The_clock_ticks_as_it_turns_and_chimes_with_a_glint_when_it_is_set_right()
    {
        var puzzle = new ClockDrawersLockRoom();
        puzzle.Open("TokeiPanel");
        puzzle.Clock.EventOn();
        // From twelve and twelve, a full turn forward ends at one o'clock.
        puzzle.ShortHand.LocalEulerAngles = Vector3.Zero;
        var ear = new Ear(puzzle.Room);

        // One full turn in 180 steps is 2 degrees a step, so twelve ticks come to one for every 30
        // degrees, or every 15 steps.
        puzzle.HoldFixedSteps("HariRBtn", 180);

        var heard = ear.Heard();
        Assert.Equal(12, heard.Count(c => c == SoundIds.Tick));
        // The chime has to be the very last sound, after the tick of the final step.
        Assert.Equal(SoundIds.Solve, heard[^1]);
        // The glint is looked for beside the long hand, under the same parent, and must be gone
        // shortly after its running time.
        Assert.Contains(puzzle.Runtime.AllObjects(), o => o.Name == Glint.ObjectName && o.Transform.Parent == puzzle.Room.Object("HariL").Transform.Parent);
        puzzle.Room.Wait(Glint.Seconds + 0.1);
        Assert.DoesNotContain(puzzle.Runtime.AllObjects(), o => o.Name == Glint.ObjectName);
    }

    [Fact]
    public void Each_drawer_slides_with_a_sound_and_the_right_order_chimes()
    {
        var puzzle = new ClockDrawersLockRoom();
        puzzle.Open("TanaPanel");
        var ear = new Ear(puzzle.Room);

        // Left, right, middle is the order that solves the shelf, so the chime follows only the
        // third slide.
        puzzle.Pull(1, 3, 2);

        Assert.Equal([SoundIds.Drawer, SoundIds.Drawer, SoundIds.Drawer, SoundIds.Solve], ear.Heard());
    }

    [Fact]
    public void Every_phone_key_sounds_a_wrong_code_fails_aloud_and_the_right_one_unlocks_and_chimes()
    {
        var puzzle = new ClockDrawersLockRoom();
        puzzle.Open("PhonePanel");
        var ear = new Ear(puzzle.Room);

        // All nine keys with the first two exchanged: the failure is heard after the ninth key,
        // not at the first wrong one.
        foreach (var n in new[] { 2, 1, 3, 4, 5, 6, 7, 8, 9 })
        {
            puzzle.Room.Tap("PassBtn" + n);
        }
        Assert.Equal([.. Enumerable.Repeat(SoundIds.PhoneKey, 9), SoundIds.LockFail], ear.Heard());

        // Putting the phone down and taking it up again clears the way for a new code.
        puzzle.Close("PhoneBack");
        puzzle.Open("PhonePanel");
        // Throws away the sounds of closing and opening, so the next list holds only the keys and
        // the result.
        ear.Heard();
        for (var n = 1; n <= 9; n++)
        {
            puzzle.Room.Tap("PassBtn" + n);
        }
        Assert.Equal([.. Enumerable.Repeat(SoundIds.PhoneKey, 9), SoundIds.Unlock, SoundIds.Solve], ear.Heard());
    }

    [Fact]
    public void The_bake_chimes_when_the_taiyaki_comes_back_and_the_cat_chimes_when_it_eats()
    {
        var cats = new CatArtRoom();
        var room = cats.Room;
        room.Give(ItemId.Tai, "Tai");
        cats.OpenPanel("Art2Panel");
        var ear = new Ear(room);

        room.Drag("ItemBox1", "Art2");
        // The drop is answered at once by the baking sound; the chime and the glint on the slot
        // come only after the baking time has passed.
        Assert.Equal([SoundIds.Bake], ear.Heard());
        room.Wait(MainPuzzles.CatArt.Art2InvokeTime + 0.05);
        Assert.Contains(SoundIds.Solve, ear.Heard());
        Assert.Contains(room.Object("ItemBox1").Transform.Children, c => c.GameObject.Name == Glint.ObjectName);

        room.Tap("Art2Back");
        room.Wait(0.3);
        cats.Face(3);
        // Discards what the bake, the closing panel and the turn have sounded, leaving only the
        // cat's answer.
        ear.Heard();
        room.Drag("ItemBox1", "Cat");
        Assert.Equal([SoundIds.Solve], ear.Heard());
    }

    [Fact]
    public void A_wrong_item_offered_to_the_cat_is_refused_aloud()
    {
        var cats = new CatArtRoom();
        var room = cats.Room;
        cats.Face(3);
        room.Give(ItemId.Tekagami);
        var ear = new Ear(room);

        room.Drag("ItemBox1", "Cat");

        Assert.Equal([SoundIds.Refuse], ear.Heard());
    }
}
