/*
 * Taps whatever carries a remark and compares the caption with the line that remark held. Walk
 * turns through the four walls and enters each close-up it can reach, Listen scans the view with a
 * grid of hit tests and taps what it found, and both add to one dictionary of lines by object
 * name. GoldenPath.Play calls Walk back as the story advances, so Walk has to leave every close-up
 * and end on the wall where it began. The other tests cover refused items, the cat's guarded piece
 * and where the caption lies on the screen.
 */
using System.Numerics;
using SistersRoom.Game.Content;
using SistersRoom.Game.Core;
using SistersRoom.Game.Gimmicks;
using SistersRoom.Game.Presentation;
using SistersRoom.Game.SceneData;
using SistersRoom.Game.Tests.Items;
using SistersRoom.Game.Tests.Puzzles;
using SistersRoom.Game.Tests.Support;
using SistersRoom.Platform.Rendering;
using SistersRoom.Platform.UI;
using static SistersRoom.Game.Core.PanelParentM;

namespace SistersRoom.Game.Tests.Feedback;

/// <summary>Everything that only answers a touch answers it in words: a walk of hit tests over every
/// wall and close-up, at each story step of the good ending, finds what speaks and taps it.</summary>
public class RoomLinesTests
{
    /// <summary>
    /// Distance between two hit-test points in screen units. Something narrower than this can lie
    /// between the points and go unheard, while a smaller step costs more hit tests on every walk.
    /// </summary>
    private const float GridStep = 60;

    // What opens a close-up from the room, and what closes it.
    private static readonly (string Button, string Back)[] CloseUps =
    [
        ("TanaBtn", "TanaBack"), ("TokeiBtn", "TokeiBack"), ("PhoneBtn", "PhoneBack"), ("SyashinBtn", "SyashinBack"),
        ("KagamiBtn", "KagamiBack"), ("ArtBtn", "ArtBack"), ("Art2Btn", "Art2Back"), ("MoniterBtn", "MoniterBack"),
        ("DoorBtn", "DoorBack"), ("HakoBtn", "HakoBack"), (ObjectNames.Syokubutsu, "SyokubutsuBack"),
    ];

    [Fact]
    public void At_every_story_step_each_thing_that_speaks_shows_its_own_line_on_the_caption()
    {
        var puzzle = new ClockDrawersLockRoom();
        var room = puzzle.Room;
        var heard = new Dictionary<string, HashSet<string>>();

        // The untouched room is heard first, because a line that belongs to the opening state may
        // be gone after the first story step.
        Walk(room, heard);
        GoldenPath.Play(puzzle, () => Walk(room, heard));
        Assert.Equal(6, room.Game.storyProgress);

        string[] expected =
        [
            ObjectNames.WindowImg, "TV", "BedImg", "BedsideTable", "OrnamentShelf", "Suisou", "TankCabinet",
            "Cabinet", "Umbrella", "DoorLeaf", "PhoneApp1", "PhoneApp2", "PhoneApp3", "PhoneApp4",
        ];
        // Only missing names fail here; something that speaks without being listed is allowed.
        Assert.Empty(expected.Except(heard.Keys));
        // No line stands in for another thing's: each is heard from one thing only.
        var shared = heard.SelectMany(h => h.Value.Select(line => (Thing: h.Key, Line: line)))
            .GroupBy(h => h.Line).Where(g => g.Count() > 1).Select(g => string.Join(", ", g.Select(h => h.Thing)));
        Assert.Empty(shared);
        // The window and the television say something new as they change.
        Assert.True(heard[ObjectNames.WindowImg].Count >= 4, string.Join(" | ", heard[ObjectNames.WindowImg]));
        Assert.True(heard["TV"].Count >= 2, string.Join(" | ", heard["TV"]));
        Assert.Empty(room.Log.Errors);
    }

    /// <summary>
    /// Each row gives the close-up to open, the target inside it and an item that this target does
    /// not take.
    /// </summary>
    public static TheoryData<string, string, ItemId> Refusals => new()
    {
        { "Art2Panel", ObjectNames.Art2, ItemId.Tekagami },
        { "SyashinPanel", ObjectNames.CorkBoard, ItemId.Kuroneko },
        { "HakoPanel", ObjectNames.Futa, ItemId.Tekagami },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_thing_that_refuses_an_item_says_so_and_the_counters_move_as_before(string panel, string target, ItemId item)
    {
        var room = new ItemRoom();
        room.Give(item);
        room.OpenPanel(panel);
        // Read after the item is given and the panel is open, so the later comparison sees only
        // what the drop itself changed.
        var chaos = room.Game.chaosLevel;

        room.Drag("ItemBox1", target);
        room.Wait(CaptionM.FadeInSeconds);

        var caption = Caption(room);
        Assert.True(caption.Showing);
        Assert.Equal(RoomLines.Refusal(target), caption.Line);
        // A refused item ends in the slot it was dragged from.
        Assert.Equal(item, room.ItemBox.itemPocket1);
        // Only the cake iron punishes a wrong item, as it always did.
        Assert.Equal(chaos + (target == ObjectNames.Art2 ? 1 : 0), room.Game.chaosLevel);
    }

    [Fact]
    public void The_cat_says_why_its_piece_cannot_be_taken_yet_and_an_accepted_item_says_nothing()
    {
        var room = new ItemRoom();
        room.Face((int)PlayerDirection.BED);
        room.OpenBox();
        room.Tap("HakoIn");
        Assert.Equal(ItemId.Kuroneko, room.ItemBox.itemPocket1);
        // The figure goes back where it came from and is accepted, which empties the slot. That is
        // the silent case: half a second after closing the box no caption may be showing.
        room.Drag("ItemBox1", "HakoIn");
        Assert.Equal(ItemId.kara, room.ItemBox.itemPocket1);
        room.Tap("HakoBack");
        room.Wait(0.5);
        Assert.False(Caption(room).Showing);

        room.Tap(ScreenCentreOfCatBody(room));
        room.Wait(CaptionM.FadeInSeconds);
        Assert.Equal(RoomLines.GuardedPiece, Caption(room).Line);
        Assert.True(Caption(room).Showing);
    }

    [Fact]
    public void The_caption_never_lies_over_the_plants_talk_button_or_a_back_button()
    {
        var room = new ItemRoom();
        room.Face((int)PlayerDirection.WINDOW);
        room.Tap(ObjectNames.Syokubutsu);
        room.Wait(0.3);
        room.Tap("TalkBtn");
        room.Wait(CaptionM.FadeInSeconds);
        var band = Bounds(room.Object(CaptionM.ObjectName));
        foreach (var control in new[] { "SyokubutsuBack", "LeftArrow", "RightArrow" })
        {
            Assert.False(Overlaps(band, Bounds(room.Object(control))), control);
        }
        // The door's close-up: its back button lies at the bottom, the line goes elsewhere.
        room.Wait(5);
        room.Face((int)PlayerDirection.DOOR);
        room.Tap("DoorBtn");
        room.Wait(0.3);
        room.Tap("DoorKnob");
        room.Wait(CaptionM.FadeInSeconds);
        Assert.Equal(RoomLines.DoorKnob, Caption(room).Line);
        // The earlier bounds are plain values from the moment they were measured, so the band is
        // measured again for the door's line.
        band = Bounds(room.Object(CaptionM.ObjectName));
        Assert.False(Overlaps(band, Bounds(room.Object("DoorBack"))));
        Assert.False(Overlaps(band, Bounds(room.Object("DoorKnob"))));
    }

    /// <summary>
    /// Internal rather than private because WarningTests reads the caption through it too.
    /// </summary>
    internal static CaptionM Caption(ItemRoom room) => room.Get<CaptionM>(CaptionM.ObjectName);

    // The cat's piece sits on its lower left; its head is clear of it.
    private static Vector2 ScreenCentreOfCatBody(ItemRoom room) => ItemRoom.Centre(room.Object(ObjectNames.Cat)) + new Vector2(0, -70);

    private static (Vector2 Min, Vector2 Max) Bounds(Platform.Scene.GameObject obj)
    {
        // Folding the corners by smallest and largest component gives an upright box around the
        // object, even if the object is rotated.
        var c = UiGeometry.ScreenCorners(obj);
        return (c.Aggregate(Vector2.Min), c.Aggregate(Vector2.Max));
    }

    /// <summary>
    /// The comparisons are strict, so boxes that only share an edge do not overlap: one ending at
    /// 300 and one starting at 300 are clear of each other.
    /// </summary>
    private static bool Overlaps((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    // Every wall, and every close-up that opens from it.
    private static void Walk(ItemRoom room, Dictionary<string, HashSet<string>> heard)
    {
        // Four left turns make a full circle. The wall is remembered so the end of the walk can
        // prove it, since the golden path goes on from the wall it had reached.
        var start = room.Get<PanelParentM>("PanelParent").playerDirection;
        for (var d = 0; d < 4; d++)
        {
            Listen(room, heard);
            foreach (var (button, back) in CloseUps)
            {
                var obj = room.Runtime.Find(button);
                // The list holds the buttons of all the walls, so most turns skip several: a
                // button that is absent, out of reach or not reacting is passed over without
                // failing.
                if (obj == null || !UiReactivity.IsReachable(room.Runtime, obj) || !UiReactivity.Reacts(obj))
                {
                    continue;
                }
                room.Tap(button);
                room.Wait(0.3);
                // A tap on a button need not end in an open close-up. Only when an active panel
                // rests at the origin, the open position, is there something to hear and a back
                // button to tap.
                if (room.Runtime.FindComponents<GkPanelM>().Any(p => p.GameObject.ActiveInHierarchy && p.Transform.LocalPosition == Vector3.Zero))
                {
                    Listen(room, heard);
                    room.Tap(back);
                    room.Wait(0.3);
                }
            }
            room.Tap("LeftArrow");
            room.Wait(0.5);
        }
        Assert.Equal(start, room.Get<PanelParentM>("PanelParent").playerDirection);
    }

    // A hit-test walk over the room view: each thing that speaks is tapped where it was found.
    private static void Listen(ItemRoom room, Dictionary<string, HashSet<string>> heard)
    {
        // The smallest y of the room view. The scan starts half a step inside it, so with a step
        // of 60 the points lie at 30, 90, 150 and so on from the edge, and likewise across the
        // width.
        var top = VirtualScreen.CentreY - MainScene.RoomViewY - (MainScene.RoomViewHeight / 2);
        var found = new Dictionary<RemarkM, Vector2>();
        for (var y = top + (GridStep / 2); y < top + MainScene.RoomViewHeight; y += GridStep)
        {
            for (var x = GridStep / 2; x < VirtualScreen.Width; x += GridStep)
            {
                var point = new Vector2(x, y);
                // Only the front hit counts, so something covered by another object is not
                // credited with an answer the player could not get.
                var hit = UiHitTest.At(room.Runtime, point).FirstOrDefault();
                if (hit == null || !UiReactivity.Reacts(hit) || PressLookM.Reactor(hit)?.GetComponent<RemarkM>() is not { } remark)
                {
                    continue;
                }
                // A large thing is met at many grid points; the first is kept, so each remark is
                // tapped once per scan.
                found.TryAdd(remark, point);
            }
        }
        // Tapping waits until the whole grid has been read, because a tap may change the room and
        // with it what later points would hit.
        foreach (var (remark, point) in found)
        {
            // Taken before the tap, so the caption is compared with what the thing had to say at
            // that moment.
            var line = remark.Current();
            room.Tap(point);
            room.Step();
            var caption = Caption(room);
            Assert.True(caption.Showing, $"{remark.GameObject.Name} showed no caption");
            Assert.False(string.IsNullOrWhiteSpace(line), remark.GameObject.Name);
            Assert.Equal(line, caption.Line);
            // The set drops repeats from later walks, so its size is the number of different
            // lines, which the window and television checks rely on.
            if (!heard.TryGetValue(remark.GameObject.Name, out var lines))
            {
                heard[remark.GameObject.Name] = lines = [];
            }
            lines.Add(line);
        }
    }
}
