/*
 * Checks how a portrait or landscape screen is chosen from window shape, command line or script,
 * and how coordinates map onto it. The window tests call ScreenLayout, WindowOptions and Letterbox
 * directly, and the option tests go through CommandLine.Parse. The script tests play text through
 * ScriptRun, then read its exit code, pointer trace or failure message.
 */
using System.Numerics;
using SistersRoom.Automation;
using SistersRoom.Layout;
using SistersRoom.Tests.Automation;
using SistersRoom.Window;

namespace SistersRoom.Tests.Layout;

/// <summary>Which layout is used, how big the first window is, and how window pixels map onto each
/// layout's screen.</summary>
public class LayoutChoiceTests
{
    /// <summary>
    /// Landscape needs a width strictly greater than the height: 1001x1000 is landscape, the square
    /// 1000x1000 portrait. A forced layout wins over either shape.
    /// </summary>
    [Theory]
    [InlineData(1600, 900, null, LayoutShape.Landscape)]
    [InlineData(540, 960, null, LayoutShape.Portrait)]
    [InlineData(1000, 1000, null, LayoutShape.Portrait)]
    [InlineData(1001, 1000, null, LayoutShape.Landscape)]
    [InlineData(1600, 900, LayoutShape.Portrait, LayoutShape.Portrait)]
    [InlineData(540, 960, LayoutShape.Landscape, LayoutShape.Landscape)]
    public void The_window_shape_chooses_unless_a_layout_is_asked_for(int width, int height, LayoutShape? forced, LayoutShape expected)
    {
        var layout = new ScreenLayout(forced);

        layout.FollowWindow(width, height);

        Assert.Equal(expected, layout.Shape);
    }

    [Fact]
    public void Resizing_across_square_switches_the_layout_and_back()
    {
        var layout = new ScreenLayout();
        // FollowWindow reports whether the shape changed, so true here means a new ScreenLayout
        // starts out portrait; 1280x800 is still wider than high and gives false.
        Assert.True(layout.FollowWindow(1600, 900));
        Assert.False(layout.FollowWindow(1280, 800));
        Assert.True(layout.FollowWindow(800, 1280));
        // The screen's size goes with the shape, not the window's pixels: 800x1280 gives
        // 1080x1920.
        Assert.Equal((1080, 1920), (layout.Width, layout.Height));
        Assert.True(layout.FollowWindow(1280, 800));
        Assert.Equal((1920, 1080), (layout.Width, layout.Height));
    }

    /// <summary>
    /// The expected sizes are 16:9 to the nearest pixel even on 5:4 and 16:10 displays: a height of
    /// 600 needs 1066.7, so 1067.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1600, 900)]
    [InlineData(1280, 1024, 1152, 648)]
    [InlineData(2560, 1440, 2133, 1200)]
    [InlineData(1280, 800, 1067, 600)]
    public void The_first_window_is_landscape_for_the_display(int displayWidth, int displayHeight, int width, int height)
    {
        Assert.Equal((width, height), WindowOptions.FirstSizeFor(displayWidth, displayHeight));
    }

    [Fact]
    public void Only_a_size_neither_asked_for_nor_kept_is_a_first_size()
    {
        Assert.True(new WindowOptions().IsFirstSize);
        Assert.False(new WindowOptions() { SizeGiven = true }.IsFirstSize);
        // Dimensions passed to the constructor count as chosen, even when they equal the first
        // size for a 1920x1080 display.
        Assert.False(new WindowOptions(1600, 900).IsFirstSize);
        Assert.False(new WindowOptions() { SizeKept = true }.IsFirstSize);
    }

    /// <summary>
    /// Spare pixels are split evenly: 1600x1000 leaves 100 rows around a 900-high box, so it starts
    /// at y = 50.
    /// </summary>
    [Theory]
    [InlineData(1600, 900, 0, 0, 1600, 900)]
    [InlineData(1600, 1000, 0, 50, 1600, 900)]
    [InlineData(2000, 900, 200, 0, 1600, 900)]
    public void The_landscape_screen_is_letterboxed_and_the_pointer_mapped_into_it(int windowWidth, int windowHeight, int x, int y, int w, int h)
    {
        var box = Letterbox.Fit(windowWidth, windowHeight, LandscapeScreen.Width, LandscapeScreen.Height);

        Assert.Equal((x, y, w, h), (box.X, box.Y, box.Width, box.Height));
        // Window y grows downwards and virtual y upwards, so the box's top-left corner maps to x =
        // 0 at full height.
        Assert.Equal(new Vector2(0, LandscapeScreen.Height), box.WindowToVirtual(new Vector2(x, y)));
        Assert.Equal(new Vector2(LandscapeScreen.Width, 0), box.WindowToVirtual(new Vector2(x + w, y + h)));
        Assert.Equal(new Vector2(x + (w / 2f), y + (h / 2f)), box.VirtualToWindow(LandscapeScreen.Centre));
    }

    [Theory]
    [InlineData("landscape", LayoutShape.Landscape)]
    [InlineData("portrait", LayoutShape.Portrait)]
    public void The_command_line_asks_for_a_layout(string value, LayoutShape expected)
    {
        Assert.Equal(expected, CommandLine.Parse(["--layout", value]).Layout);
        Assert.Null(CommandLine.Parse([]).Layout);
    }

    [Fact]
    public void An_unknown_layout_is_refused_by_name()
    {
        var e = Assert.Throws<CommandLineException>(() => CommandLine.Parse(["--layout", "square"]));
        Assert.Contains("landscape or portrait", e.Message, StringComparison.Ordinal);
    }

    // The middle of the landscape screen shows the middle of the game's screen (the test scene has no
    // composition of its own: its portrait screen is shown whole, fitted to the height).
    [Theory]
    [InlineData("layout landscape\ntap-at 960 540", 540, 960)]
    [InlineData("tap-at 960 540", 960, 1380)]
    [InlineData("layout landscape\nlayout portrait\ntap-at 960 540", 960, 1380)]
    public void Tap_at_uses_the_pixels_of_the_layout_in_use(string script, float x, float y)
    {
        // The script's y counts from the top and the pressed position's from the bottom, so in
        // portrait 540 becomes 1920 - 540 = 1380.
        var run = ScriptRun.Play(script);

        Assert.Equal(0, run.ExitCode);
        var press = run.Trace().First(p => p.Pressed).Position;
        Assert.True(Vector2.Distance(new Vector2(x, y), press) < 0.01f, $"pressed at {press}");
    }

    [Fact]
    public void A_script_names_only_known_layouts()
    {
        var run = ScriptRun.Play("layout sideways");
        Assert.Equal(ExitCodes.ScriptError, run.ExitCode);
        Assert.Contains("not a layout", run.Player.Failure, StringComparison.Ordinal);
    }
}
