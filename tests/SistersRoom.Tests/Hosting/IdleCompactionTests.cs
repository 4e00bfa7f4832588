using SistersRoom.Hosting;

namespace SistersRoom.Tests.Hosting;

/// <summary>The collection that gives memory back while the player leaves the game alone: never
/// while they are touching it, never for a little slack, and not again and again for the same one.</summary>
public sealed class IdleCompactionTests
{
    private const long Mb = 1 << 20;

    [Theory]
    // frames of 0.1 s: 'i' has input, '.' has none; slack in MB; how many collections
    [InlineData("iiiiiiiiii", 40, 0)] // always touched
    [InlineData("iiii.....", 40, 1)] // half a second left alone
    [InlineData("iiii....", 40, 0)] // not yet half a second
    [InlineData(".........", 11, 0)] // too little slack to be worth a pause
    [InlineData("....i....i....i", 40, 0)] // input keeps coming back before the look
    [InlineData("..........", 40, 2)] // one look every half second while it lasts
    public void Collects_only_while_left_alone_and_worth_it(string frames, long slackMb, int collections)
    {
        var collected = 0;
        var compaction = new IdleCompaction(() => (slackMb * Mb + 5 * Mb, 5 * Mb), () => collected++);

        foreach (var frame in frames)
        {
            compaction.Step(0.1, input: frame == 'i');
        }

        Assert.Equal(collections, collected);
    }

    [Fact]
    public void A_collection_that_gave_the_slack_back_is_not_repeated()
    {
        var slack = 40 * Mb;
        var collected = 0;
        var compaction = new IdleCompaction(() => (slack + 5 * Mb, 5 * Mb), () => { collected++; slack = Mb; });

        for (var i = 0; i < 50; i++)
        {
            compaction.Step(0.1, input: false);
        }

        Assert.Equal(1, collected);
    }
}
