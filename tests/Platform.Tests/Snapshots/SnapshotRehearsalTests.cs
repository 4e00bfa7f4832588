/*
 * Counts how often the warm-up builds the scene given to UseRehearsal, and checks that a mismatch
 * between the two builds is reported. The rehearsal is held statically by SnapshotWarmUp, so each
 * test sets its own and Dispose clears it.
 */
using SistersRoom.Platform.Behaviours;
using SistersRoom.Platform.Runtime;
using SistersRoom.Platform.Snapshots;

namespace SistersRoom.Platform.Tests.Snapshots;

/// <summary>The warm-up rehearses the scene the host supplies: taken from one build, put into a
/// fresh one, once per scene supplied; a scene that does not come back as it was taken is told.</summary>
public sealed class SnapshotRehearsalTests : IDisposable
{
    private static readonly SnapshotOptions Options = new() { CodeAssemblies = [typeof(SnapshotRehearsalTests).Assembly] };

    /// <summary>
    /// Without this the rehearsal would stay set after the test and be built by whichever warm-up
    /// ran next.
    /// </summary>
    public void Dispose() => SnapshotWarmUp.UseRehearsal(null);

    [Fact]
    public async Task The_supplied_scene_is_built_twice_by_the_first_warm_up_and_not_again_by_later_ones()
    {
        var builds = 0;
        SnapshotWarmUp.UseRehearsal(new SnapshotRehearsal(rt => { builds++; Counter.Build(rt, 7); }, [typeof(Counter)]));

        await SnapshotWarmUp.Begin(Options);
        await SnapshotWarmUp.Begin(Options);

        // One build to take the snapshot from and one to put it into; the second Begin adds none.
        Assert.Equal(2, builds);
        // Unlike a repeated Begin, Run rehearses again when called, which brings the count from 2
        // to 4.
        SnapshotWarmUp.Run([typeof(Counter)], Options);
        Assert.Equal(4, builds);
    }

    [Fact]
    public async Task A_scene_taken_back_is_not_built_by_later_warm_ups()
    {
        var builds = 0;
        SnapshotWarmUp.UseRehearsal(new SnapshotRehearsal(rt => { builds++; Counter.Build(rt, 7); }, [typeof(Counter)]));
        SnapshotWarmUp.UseRehearsal(null);

        await SnapshotWarmUp.Begin(Options);
        SnapshotWarmUp.Run([typeof(Counter)], Options);

        Assert.Equal(0, builds);
    }

    [Fact]
    public void A_scene_whose_fresh_build_does_not_match_its_snapshot_is_told()
    {
        var builds = 0;
        // The first build makes "Counter1" with count 1, the second "Counter2" with count 2, so
        // the snapshot of one cannot fit the other.
        SnapshotWarmUp.UseRehearsal(new SnapshotRehearsal(rt => Counter.Build(rt, ++builds, $"Counter{builds}"), [typeof(Counter)]));

        Assert.Throws<SnapshotException>(() => SnapshotWarmUp.Run([typeof(Counter)], Options));
    }

    private sealed class Counter : Behaviour
    {
        public int count;

        public static void Build(GameRuntime rt, int count, string name = "Counter") =>
            rt.CreateObject(name).AddComponent<Counter>().count = count;
    }
}
