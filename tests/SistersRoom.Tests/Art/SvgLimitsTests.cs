/*
 * Checks the bounds SvgLimits sets on a picture's file size, element count and nesting depth, from
 * both sides. Generated pictures beyond a bound must come back from PictureLoader as placeholders
 * whose error names the bound, while pictures at or below it must still draw. Some tests call
 * SvgLimits or SvgRasterizer directly to show that the bounds hold without the loader, and the
 * last runs over the shipped pictures.
 */
using System.Text;
using SistersRoom.Art;

namespace SistersRoom.Tests.Art;

public class SvgLimitsTests
{
    /// <summary>
    /// Pairs each picture with the part of the error that names its bound. The fan-outs are small
    /// as text but multiply when expanded: ten levels of ten uses come to 10^10 squares, so they
    /// must be counted without being drawn.
    /// </summary>
    public static TheoryData<string, string> Bombs() => new()
    {
        { HostilePictures.Nested(20_000), $"nest more than {SvgLimits.MaxDepth} deep" },
        { HostilePictures.UseChain(5_000), $"references nest more than {SvgLimits.MaxDepth} deep" },
        { HostilePictures.UseFanOut(10, 10), "elements once its references are expanded" },
        { HostilePictures.PatternFanOut(6, 10), "elements once its references are expanded" },
        { HostilePictures.MarkerFanOut(4, 50), "elements once its references are expanded" },
        { HostilePictures.Loop, "loop" },
    };

    [Theory]
    [MemberData(nameof(Bombs))]
    public void A_picture_beyond_a_bound_is_the_placeholder_with_the_bound_it_broke(string svg, string bound)
    {
        using var temp = new TempAssets();
        temp.Add("main/bomb", svg);
        var loader = new PictureLoader(new PictureAssets(temp.AssetsRoot), new PictureCache(temp.CacheDir));

        var image = loader.Load("main/bomb", 64, 64, 1);

        Assert.True(image.IsPlaceholder);
        Assert.Contains("refused", image.Error);
        // Checking the bound as well as the refusal makes sure the picture failed for the intended
        // reason and not for another limit it also breaks.
        Assert.Contains(bound, image.Error);
    }

    [Fact]
    public void A_50_MB_picture_is_refused_by_its_size_before_it_is_read()
    {
        using var temp = new TempAssets();
        // 50 shifted left by 20 is 52,428,800 bytes.
        HostilePictures.WriteRectangles(Path.Combine(temp.AssetsRoot, "pictures", "main", "huge.svg"), 50L << 20);
        var loader = new PictureLoader(new PictureAssets(temp.AssetsRoot), new PictureCache(temp.CacheDir));

        var image = loader.Load("main/huge", 0, 0, 1);

        Assert.True(image.IsPlaceholder);
        // Shifting right by 20 turns the limit from bytes into the megabytes the message gives.
        Assert.Contains($"more than the {SvgLimits.MaxFileBytes >> 20} MB", image.Error);
        Assert.Contains("huge.svg", image.Error);
        // Handed straight to the renderer the bytes are refused just the same.
        var bytes = Encoding.UTF8.GetBytes(string.Concat(Enumerable.Repeat("<rect width=\"1\" height=\"1\"/>", 200_000)));
        // 28 bytes repeated 200,000 times make 5,600,000. They have no root element, so the size
        // must be checked before parsing for the message to speak of MB.
        Assert.Contains("MB", Assert.Throws<InvalidDataException>(() => SvgRasterizer.Rasterize(bytes, 8, 8)).Message);
    }

    [Fact]
    public void Many_plain_elements_within_the_size_are_refused_by_their_count()
    {
        // Uses the generator's output only as a valid shell and puts MaxElements rectangles in
        // front of its defs; the svg element itself takes the count over the bound.
        var svg = Encoding.UTF8.GetBytes(HostilePictures.UseFanOut(0, 0).Replace("<defs>", string.Concat(Enumerable.Repeat("<rect/>", SvgLimits.MaxElements)) + "<defs>", StringComparison.Ordinal));

        Assert.Contains($"more than {SvgLimits.MaxElements:N0} elements", SvgLimits.Refusal(svg));
    }

    /// <summary>
    /// The svg and the square add two levels to the groups, so MaxDepth - 2 groups reach MaxDepth
    /// exactly and one more group goes past it.
    /// </summary>
    [Theory]
    [InlineData(SvgLimits.MaxDepth - 2, true)] // the svg, the groups and the square: exactly the bound
    [InlineData(SvgLimits.MaxDepth - 1, false)]
    public void Nesting_up_to_the_bound_still_draws(int groups, bool draws)
    {
        using var temp = new TempAssets();
        temp.Add("deep", HostilePictures.Nested(groups));
        var image = new PictureLoader(new PictureAssets(temp.AssetsRoot), cache: null).Load("deep", 4, 4, 1);

        Assert.Equal(!draws, image.IsPlaceholder);
        if (draws)
        {
            // Looks at a real pixel, since a picture that was accepted but drawn empty would pass
            // the check above.
            Assert.Equal(new byte[] { 255, 0, 0, 255 }, image.Pixels.Span[..4].ToArray());
        }
    }

    /// <summary>
    /// Guards against bounds that are too strict: long chains and moderate fan-outs are legitimate
    /// and must not be mistaken for the pictures in Bombs.
    /// </summary>
    public static TheoryData<string> WithinTheBounds() =>
    [
        HostilePictures.UseFanOut(3, 10), // a thousand squares through uses
        HostilePictures.UseFanOut(2, 50),
        HostilePictures.UseChain(SvgLimits.MaxDepth - 4), // the svg, the use, the chain, the group, the square
        HostilePictures.PatternFanOut(40, 1), // one shape per pattern: a long chain, but no fan-out
        HostilePictures.MarkerFanOut(1, 50),
    ];

    [Theory]
    [MemberData(nameof(WithinTheBounds))]
    public void Pictures_within_the_bounds_still_draw(string svg)
    {
        using var temp = new TempAssets();
        temp.Add("fine", svg);

        var image = new PictureLoader(new PictureAssets(temp.AssetsRoot), cache: null).Load("fine", 8, 8, 1);

        // Passes the error as the assertion's message, so a failure says which bound refused the
        // picture.
        Assert.False(image.IsPlaceholder, image.Error);
    }

    /// <summary>
    /// Lists the ids from the assets folder beside the test binaries, so a picture added there gets
    /// its own test case without a change here.
    /// </summary>
    public static TheoryData<string> GamePictures() =>
        [.. new PictureAssets(Path.Combine(AppContext.BaseDirectory, "assets")).Ids()];

    [Theory]
    [MemberData(nameof(GamePictures))]
    public void Every_picture_of_the_game_is_within_the_bounds(string id)
    {
        var assets = new PictureAssets(Path.Combine(AppContext.BaseDirectory, "assets"));
        var svg = File.ReadAllBytes(assets.PathOf(id));

        // Refusal returns null for a picture within the bounds and the reason otherwise, so a
        // failure shows why the picture would be turned into a placeholder.
        Assert.Null(SvgLimits.Refusal(svg));
    }
}
