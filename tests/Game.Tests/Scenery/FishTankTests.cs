/*
 * Runs the main scene frame by frame in a GameHarness and measures the pictures where they land on
 * the screen. Box turns an object's corners into an upright rectangle, and Water scales the glass
 * margins to the tank's rectangle; the assertions then compare fish and bubbles with that area and
 * with each other. Each test faces wall 1 and steps once before it measures anything. The fish
 * tests also start the fish by hand through TankWithFish, while the bubble test takes the bubbles
 * as the scene made them.
 */
using System.Numerics;
using SistersRoom.Game.Core;
using SistersRoom.Game.Presentation;
using SistersRoom.Game.Tests.Support;
using SistersRoom.Platform.Scene;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Tests.Scenery;

/// <summary>The tank on the television wall: fish that swim apart inside the water, bubbles that
/// rise inside it and go when the tank goes.</summary>
public class FishTankTests
{
    private static readonly string[] FishNames = ["fish1", "fish2", "Tai"];

    // The water inside the glass, as fractions of the tank picture (270 × 240, y downwards).
    private const float WaterLeft = 4 / 270f, WaterRight = 266 / 270f, WaterTop = 16 / 240f, WaterBottom = 226 / 240f;

    /// <summary>
    /// Takes the smallest and largest x and y among the corners, so a turned or mirrored picture
    /// still gives a rectangle with Min below Max on both axes.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) Box(GameObject obj)
    {
        var corners = UiGeometry.ScreenCorners(obj);
        return (
            new Vector2(corners.Min(c => c.X), corners.Min(c => c.Y)),
            new Vector2(corners.Max(c => c.X), corners.Max(c => c.Y)));
    }

    /// <summary>
    /// Fractions keep the area right at whatever size the tank is drawn: with a tank 540 wide, the
    /// left edge of the water lies 4 / 270 × 540 = 8 in from the tank's own.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) Water(GameObject tank)
    {
        var (min, max) = Box(tank);
        var size = max - min;
        return (
            min + new Vector2(WaterLeft * size.X, WaterTop * size.Y),
            min + new Vector2(WaterRight * size.X, WaterBottom * size.Y));
    }

    /// <summary>
    /// Single makes a missing or doubled name fail here instead of measuring the wrong object.
    /// </summary>
    private static GameObject Named(GameHarness game, string name) => game.Runtime.AllObjects().Single(o => o.Name == name);

    /// <summary>
    /// Calls FishGenerate on each fish directly, so that the tests need not wait for the game to do
    /// it. The Tai has a component type of its own, which is why it is not handled like the other
    /// two.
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
    /// Area shared by two boxes, or 0 when they are apart or only touch. Boxes from (0, 0) to (4,
    /// 4) and from (3, 1) to (6, 5) share 1 × 3 = 3. The check on both sides matters, since two
    /// negative lengths would multiply to a positive area.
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
        var water = Water(game.Object("Suisou"));
        // The slowest fish swims there and back in 8 s: two whole rounds.
        for (var frame = 0; frame < GameHarness.Frames(16); frame++)
        {
            game.Step();
            foreach (var name in FishNames)
            {
                // Half a unit of slack on each side absorbs rounding at the turning points. The
                // water was measured once before the loop, so the check relies on the tank
                // standing still.
                var (min, max) = Box(game.Object(name));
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
                // Starting at i + 1 compares each pair once and no fish with itself.
                for (var j = i + 1; j < boxes.Length; j++)
                {
                    // Divided by the smaller box, so a small fish behind a large one counts as
                    // fully covered. An overlap of 30 between areas of 60 and 200 gives 0.5, which
                    // still passes.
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
                // Screen y grows downwards, so a smaller top edge than in the frame before means
                // rising. The flag stays set once earned, which lets a bubble drop back to the
                // bottom and start again without failing.
                risen[i] |= min.Y < last[i];
                last[i] = min.Y;
                heights.Add(min.Y);
            }
            // Distinct compares exact values, so two bubbles with the very same top edge in one
            // frame fail the test.
            Assert.Equal(bubbles.Length, heights.Distinct().Count());
        }
        Assert.All(risen, Assert.True);

        // The room's things hidden (the inside of the box): the tank goes with the television,
        // and no bubble floats on alone.
        var television = game.Object("TV").Require<Image>();
        // Only the television's picture is switched; the tank and the bubbles have to follow it by
        // themselves within two steps, both off and on again.
        television.Enabled = false;
        game.Step(2);
        Assert.False(tank.Require<Image>().Enabled);
        Assert.All(bubbles, b => Assert.False(b.Require<Image>().Enabled));
        television.Enabled = true;
        game.Step(2);
        Assert.All(bubbles, b => Assert.True(b.Require<Image>().Enabled));
    }
}
