/*
 * Checks how Benchmark picks a percentile and which taps its route makes, without running a game.
 */
using SistersRoom.Automation;

namespace SistersRoom.Tests.Automation;

public class BenchmarkTests
{
    /// <summary>
    /// The rank is fraction times count, rounded up, with no interpolation: 0.5 of four values is
    /// rank 2, and 0.99 is 3.96, so rank 4. An empty list gives 0.
    /// </summary>
    [Theory]
    [InlineData(new double[] { 5 }, 0.5, 5)]
    [InlineData(new double[] { 1, 2, 3, 4 }, 0.5, 2)]
    [InlineData(new double[] { 1, 2, 3, 4 }, 0.99, 4)]
    [InlineData(new double[] { }, 0.99, 0)]
    public void Percentiles_use_the_nearest_rank(double[] sorted, double fraction, double expected)
    {
        Assert.Equal(expected, Benchmark.Percentile(sorted, fraction));
    }

    [Fact]
    public void The_route_goes_from_the_title_over_a_game_left_in_progress_through_the_prologue_around_the_four_walls()
    {
        var taps = Benchmark.Route().Where(c => c.Verb == "tap").Select(c => c.Args[0]);

        Assert.Equal(["StartBtn", "StartYesBtn", "SkipBtn", "LeftArrow", "LeftArrow", "LeftArrow", "LeftArrow"], taps);
        Assert.All(Benchmark.Route(), c => Assert.True(c.SkipIfMissing));
    }
}
