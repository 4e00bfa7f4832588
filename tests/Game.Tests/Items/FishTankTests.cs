/*
 * Checks the fish, the sea bream and the bubbles in the tank. FishGenerate brings a fish into view
 * and starts its swim, which runs through moveNum 2 on the way out, 3 at the turn, 4 on the way
 * back and 1 at home again. The first tests use ItemRoom to follow one fish, or the taking and
 * returning of an item. The later ones load the main scene through GameHarness and compare screen
 * rectangles frame by frame, using Box, Water, Overlap and Area.
 */
using System.Numerics;
using SistersRoom.Game.Core;
using SistersRoom.Game.Items;
using SistersRoom.Game.Presentation;
using SistersRoom.Game.Tests.Support;
using SistersRoom.Platform.Scene;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Tests.Items;

public class FishTankTests
{
    [Fact]
    public void A_generated_fish_swims_there_turns_and_swims_back()
    {
        var room = new ItemRoom();
        var fishObj = room.Items.Fish1;
        Assert.False(fishObj.ActiveSelf);
        var fish = fishObj.Require<FishM>();
        var start = fishObj.Transform.LocalPosition;

        fish.FishGenerate();
        room.Step();
        Assert.Equal(2, fish.moveNum);
        // The frames counted while moveNum stays 2 must add up to sTime, the length of one
        // crossing, to one decimal.
        var frames = StepWhile(room, () => fish.moveNum == 2);
        Assert.Equal(fish.sTime, frames * ItemRoom.Frame, 1);
        Assert.Equal(3, fish.moveNum);
        Assert.Equal(start.X + fish.moveX, fishObj.Transform.LocalPosition.X, 3);
        // A negative X scale mirrors the picture, so the fish faces the way it swims on its
        // return.
        Assert.Equal(-1, fishObj.Transform.LocalScale.X);
        StepWhile(room, () => fish.moveNum != 1);
        Assert.Equal(start.X, fishObj.Transform.LocalPosition.X, 3);
        Assert.Equal(1, fishObj.Transform.LocalScale.X);
        Assert.Equal(start.Y, fishObj.Transform.LocalPosition.Y);
    }

    /// <summary>
    /// Steps until the condition fails and returns the number of frames it took. It gives up after
    /// 600 frames, so a fish that never changes state fails the assertions that follow instead of
    /// hanging the run.
    /// </summary>
    private static int StepWhile(ItemRoom room, Func<bool> condition)
    {
        var frames = 0;
        for (; frames < 600 && condition(); frames++)
        {
            room.Step();
        }
        return frames;
    }

    [Fact]
    public void A_fish_dying_on_its_way_back_stays_mirrored_floats_up_and_goes()
    {
        var room = new ItemRoom();
        var fishObj = room.Items.Fish1;
        var fish = fishObj.Require<FishM>();
        // The tank is on another wall than the one first faced, and fish1 has to be in view for
        // the tap further down.
        room.Get<PanelParentM>("PanelParent").OnLeftArrow();
        fish.FishGenerate();
        room.Step();
        // Half a second past one crossing puts the fish on its way back, when its X scale is
        // already negative.
        room.Wait(fish.sTime + 0.5);
        Assert.Equal(4, fish.moveNum);
        room.Tap("fish1");
        var x = fishObj.Transform.LocalPosition.X;
        Assert.False(fish.fishOn);
        Assert.Equal(ItemPictures.PufferFishDead, fishObj.Require<Image>().Picture);
        // The scale is recorded on each of 30 frames because the swelling and the turn both pass
        // within that time; the last entry is the resting pose, mirrored and upside down.
        var scales = new List<Vector3>();
        for (var i = 0; i < 30; i++)
        {
            room.Step();
            scales.Add(fishObj.Transform.LocalScale);
        }
        // It swells to 1.1 facing the way it swam, then turns belly up, never facing the other way.
        Assert.All(scales, s => Assert.True(s.X < 0));
        Assert.Equal(-1.1f, scales.Min(s => s.X), 2);
        Assert.Equal(1.1f, scales.Max(s => s.Y), 2);
        Assert.Equal(new Vector3(-1, -1, 1), scales[^1]);
        room.Wait(2.4);
        // After the turn it rises straight up to Y 300, fading on the way, and is switched off at
        // the top.
        Assert.Equal(300, fishObj.Transform.LocalPosition.Y, 2);
        Assert.Equal(x, fishObj.Transform.LocalPosition.X, 2);
        Assert.Equal(0, fishObj.Require<Image>().Alpha, 3);
        Assert.False(fishObj.ActiveSelf);
    }

    [Fact]
    public void The_sea_bream_hides_until_the_tank_fills_and_comes_back_as_the_taiyaki()
    {
        var room = new ItemRoom();
        var taiObj = room.Items.Tai;
        Assert.False(taiObj.ActiveSelf);
        var tai = taiObj.Require<Tai>();
        Assert.Equal(((int)ItemId.Tai, "Sea bream"), (tai.itemID, tai.itemName));

        tai.FishGenerate();
        room.Step();
        tai.TouchRun();
        Assert.Equal(ItemId.Tai, room.ItemBox.itemPocket1);
        Assert.Equal(ItemPictures.SeaBream, room.Get<Image>("ItemBox1").Picture);
        Assert.Equal(ItemPictures.Toumei, taiObj.Require<Image>().Picture);
        room.Wait(1);
        Assert.True(taiObj.ActiveSelf);
        // Taking the bream only makes its picture transparent. The object stays active and fishOn
        // stays true, unlike a tapped fish, because the same object has to show the taiyaki later.
        Assert.True(tai.fishOn);

        // The painting bakes it: the slot is used up, the fish object becomes the taiyaki.
        room.Slot(1).ItemReturnHako();
        tai.TaiyakiImgSet();
        Assert.Equal(ItemPictures.Toumei, taiObj.Require<Image>().Picture);
        room.ItemBox.ItemBoxSelectHako((int)ItemId.Souseigi, ItemPictures.Taiyaki, "Taiyaki", "Tai");
        room.Slot(1).ItemReturn();
        Assert.Equal(ItemPictures.Taiyaki, taiObj.Require<Image>().Picture);
        Assert.True(tai.touchFlag);

        tai.TouchRun();
        Assert.Equal(ItemId.Souseigi, room.ItemBox.itemPocket1);
        Assert.Equal("Taiyaki", room.Slot(1).setItemName);
        Assert.Equal(ItemPictures.Taiyaki, room.Get<Image>("ItemBox1").Picture);
    }

    /// <summary>
    /// Samples the swims every 0.2 s for 9 s and notes each moment when something else lies in
    /// front of a fish's centre. The misses are collected first, so a failure lists them all and
    /// not just the first.
    /// </summary>
    [Fact]
    public void Each_fish_can_be_tapped_where_it_swims_and_the_taken_sea_bream_is_in_no_ones_way()
    {
        var room = new ItemRoom();
        room.Tap("LeftArrow");
        room.Wait(0.5);
        // Reaching story 3 is what sets the fish swimming here; no test code calls FishGenerate.
        room.Game.SetStory(3);
        room.Step(2);
        GameObject[] fish = [room.Items.Fish1, room.Items.Fish2, room.Items.Tai];

        var covered = new List<string>();
        for (var t = 0.0; t < 9; t += 0.2)
        {
            // The range is narrower than one 0.2 s step, so just the sample near 4.6 s falls
            // inside it and the bream is taken once. From then on only the other two fish are
            // checked.
            if (t is > 4.5 and < 4.7)
            {
                room.Tap("Tai");
                Assert.Equal(ItemId.Tai, room.ItemBox.itemPocket1);
                fish = fish[..2];
            }
            foreach (var f in fish)
            {
                var front = UiHitTest.At(room.Runtime, ItemRoom.Centre(f)).FirstOrDefault();
                if (front != f)
                {
                    covered.Add($"{f.Name} under {front?.Name} at {t:0.0} s");
                }
            }
            room.Wait(0.2);
        }
        Assert.Empty(covered);

        room.Tap("fish2");
        Assert.False(room.Items.Fish2.Require<FishM>().fishOn);
    }

    /// <summary>
    /// A taken item's object stays where it was, so the test compares what is hit at the same point
    /// before and after the return.
    /// </summary>
    [Fact]
    public void A_taken_item_catches_no_touch_until_it_is_given_back()
    {
        var room = new ItemRoom();
        room.Tap("RightArrow");
        room.Wait(0.5);
        var mirror = room.Items.Tekagami;
        var where = ItemRoom.Centre(mirror);

        room.Tap(where);
        Assert.Equal(ItemId.Tekagami, room.ItemBox.itemPocket1);
        Assert.DoesNotContain(mirror, UiHitTest.At(room.Runtime, where));

        room.Tap("ItemBox1");
        room.Tap("ReButton1");
        Assert.Equal(ItemId.kara, room.ItemBox.itemPocket1);
        Assert.Equal(mirror, UiHitTest.At(room.Runtime, where).First());
        room.Tap(where);
        Assert.Equal(ItemId.Tekagami, room.ItemBox.itemPocket1);
    }

    private static readonly string[] FishNames = ["fish1", "fish2", "Tai"];

    // The water inside the glass, as fractions of the tank picture (270 × 240, its y downwards,
    // the canvas's upwards).
    private const float WaterLeft = 4 / 270f, WaterRight = 266 / 270f, WaterTop = 1 - (16 / 240f), WaterBottom = 1 - (226 / 240f);

    /// <summary>
    /// Takes the smallest and largest corner values, so Min stays below Max for a mirrored or
    /// upside-down fish as well.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) Box(GameObject obj)
    {
        var corners = UiGeometry.ScreenCorners(obj);
        return (
            new Vector2(corners.Min(c => c.X), corners.Min(c => c.Y)),
            new Vector2(corners.Max(c => c.X), corners.Max(c => c.Y)));
    }

    /// <summary>
    /// Scales the fractions by the tank's size on the screen, so the result follows the tank
    /// wherever it is drawn.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) Water(GameObject tank)
    {
        var (min, max) = Box(tank);
        var size = max - min;
        return (
            min + new Vector2(WaterLeft * size.X, WaterBottom * size.Y),
            min + new Vector2(WaterRight * size.X, WaterTop * size.Y));
    }

    /// <summary>
    /// Single throws when the name is missing or occurs twice, so a changed scene stops the test
    /// here and not in a later comparison.
    /// </summary>
    private static GameObject Named(GameHarness game, string name) => game.Runtime.AllObjects().Single(o => o.Name == name);

    /// <summary>
    /// Faces the tank's wall and starts the three swims with no step between them, so they all
    /// begin on the same frame.
    /// </summary>
    private static GameHarness TankWithFish()
    {
        var game = new GameHarness("main");
        game.Face(1);
        game.Step();
        Named(game, "fish1").Require<FishM>().FishGenerate();
        Named(game, "fish2").Require<FishM>().FishGenerate();
        Named(game, "Tai").Require<Tai>().FishGenerate();
        return game;
    }

    /// <summary>
    /// Gives the shared area of two rectangles, or 0 when they only touch or lie apart. Both sides
    /// are tested for that, because two negative lengths would multiply to a positive area. Squares
    /// from (0, 0) to (10, 10) and from (5, 5) to (15, 15) share 25.
    /// </summary>
    private static float Overlap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b)
    {
        var w = MathF.Min(a.Max.X, b.Max.X) - MathF.Max(a.Min.X, b.Min.X);
        var h = MathF.Min(a.Max.Y, b.Max.Y) - MathF.Max(a.Min.Y, b.Min.Y);
        return w <= 0 || h <= 0 ? 0 : w * h;
    }

    private static float Area((Vector2 Min, Vector2 Max) a) => (a.Max.X - a.Min.X) * (a.Max.Y - a.Min.Y);

    [Fact]
    public void Every_fish_stays_inside_the_water_through_whole_swims_there_and_back()
    {
        var game = TankWithFish();
        // The water is measured once, since the tank itself stays still while the fish move.
        var water = Water(game.Object("Suisou"));
        // The slowest fish swims there and back in 8 s: two whole rounds.
        for (var frame = 0; frame < GameHarness.Frames(16); frame++)
        {
            game.Step();
            foreach (var name in FishNames)
            {
                var (min, max) = Box(game.Object(name));
                // Half a pixel of overshoot is allowed on each side; the message gives the frame
                // and both ranges.
                Assert.True(min.X >= water.Min.X - 0.5f && max.X <= water.Max.X + 0.5f, $"{name} spills sideways at frame {frame}: {min.X}..{max.X} outside {water.Min.X}..{water.Max.X}");
                Assert.True(min.Y >= water.Min.Y - 0.5f && max.Y <= water.Max.Y + 0.5f, $"{name} spills up or down at frame {frame}: {min.Y}..{max.Y} outside {water.Min.Y}..{water.Max.Y}");
            }
        }
    }

    [Fact]
    public void The_fish_swim_apart_no_one_ever_half_hidden_behind_another()
    {
        var game = TankWithFish();
        for (var frame = 0; frame < GameHarness.Frames(16); frame++)
        {
            game.Step();
            var boxes = FishNames.Select(n => (Name: n, Box: Box(game.Object(n)))).ToArray();
            for (var i = 0; i < boxes.Length; i++)
            {
                for (var j = i + 1; j < boxes.Length; j++)
                {
                    // The shared area is divided by the smaller fish's area. A fish of 100 wholly
                    // behind one of 400 counts as 1 and fails, where dividing by the larger would
                    // give a harmless-looking 0.25.
                    var covered = Overlap(boxes[i].Box, boxes[j].Box) / MathF.Min(Area(boxes[i].Box), Area(boxes[j].Box));
                    Assert.True(covered <= 0.5f, $"{boxes[i].Name} and {boxes[j].Name} clump at frame {frame}: {covered:P0} covered");
                }
            }
        }
    }

    [Fact]
    public void The_bubbles_rise_inside_the_water_apart_from_each_other_and_go_with_the_tank()
    {
        var game = new GameHarness("main");
        game.Face(1);
        game.Step();
        var tank = game.Object("Suisou");
        var water = Water(tank);
        var bubbles = game.Runtime.AllObjects().Where(o => o.GetComponent<BubbleRiseM>() != null).ToArray();
        Assert.NotEmpty(bubbles);
        var risen = new bool[bubbles.Length];
        // The starting heights are taken before the first step, so the first frame already has
        // something to be compared with.
        var last = bubbles.Select(b => Box(b).Min.Y).ToArray();
        for (var frame = 0; frame < GameHarness.Frames(6); frame++)
        {
            game.Step();
            var heights = new List<float>();
            for (var i = 0; i < bubbles.Length; i++)
            {
                Assert.True(bubbles[i].Require<Image>().Enabled);
                var (min, max) = Box(bubbles[i]);
                Assert.True(min.X >= water.Min.X && max.X <= water.Max.X && min.Y >= water.Min.Y && max.Y <= water.Max.Y, $"{bubbles[i].Name} leaves the water at frame {frame}");
                // Set when a bubble is lower than on the frame before, which happens when it has
                // gone up and starts again from below. By the end each bubble must have done so at
                // least once in the 6 s.
                risen[i] |= min.Y < last[i];
                last[i] = min.Y;
                heights.Add(min.Y);
            }
            // The heights are compared exactly, so any two bubbles level with each other on a
            // frame would make the count fall short.
            Assert.Equal(bubbles.Length, heights.Distinct().Count());
        }
        Assert.All(risen, Assert.True);

        // The room's things hidden (the inside of the box): the tank goes with the television,
        // and no bubble floats on alone.
        var television = game.Object("TV").Require<Image>();
        // Only the television's image is switched off. The tank and the bubbles have to follow it
        // by themselves within two frames, and come back in the same way.
        television.Enabled = false;
        game.Step(2);
        Assert.False(tank.Require<Image>().Enabled);
        Assert.All(bubbles, b => Assert.False(b.Require<Image>().Enabled));
        television.Enabled = true;
        game.Step(2);
        Assert.All(bubbles, b => Assert.True(b.Require<Image>().Enabled));
    }
}
