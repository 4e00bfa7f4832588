namespace SistersRoom.Tests.Progress;

/// <summary>What the studio's scripts check: play into the room, quit, run again on the same data
/// directory, press Continue, and find the room as it was.</summary>
[Collection(SerialCollection.Name)]
public sealed class ContinueAcrossRunsTests : IDisposable
{
    private readonly LauncherRuns runs = new("sr-continue-runs-");

    public void Dispose() => runs.Dispose();

    [Fact]
    public void A_game_quit_in_the_room_continues_on_the_next_run_where_it_was_left()
    {
        // Quit straight after the last tap: the last moment is kept too, not only the last second.
        Assert.Equal(0, Run("wait 1\ntap StartBtn\nwait 3\ntap SkipBtn\nwait 3\ntap LeftArrow\nwait 1.5\ntap TokeiBtn\nwait 0.3\nexpect field PanelParent PanelParentM.playerDirection TV\nexpect active TokeiBack\nquit\n"));
        Assert.True(File.Exists(Path.Combine(runs.Dir, "progress.json")));

        Assert.Equal(0, Run("wait 1\nexpect active ContinueBtn\ntap ContinueBtn\nwait 2\nexpect scene main\n"
            + "expect field PanelParent PanelParentM.playerDirection TV\nexpect active TokeiBack\nexpect static GManager.endVar 0\nquit\n"));
    }

    [Fact]
    public void The_title_offers_no_continue_after_a_new_game_was_started_over_the_old_one()
    {
        Assert.Equal(0, Run("wait 1\ntap StartBtn\nwait 3\ntap SkipBtn\nwait 5\nquit\n"));
        Assert.True(File.Exists(Path.Combine(runs.Dir, "progress.json")));
        Assert.Equal(0, Run("wait 1\ntap StartBtn\nwait 0.2\nexpect active StartYesBtn\ntap StartYesBtn\nwait 2\nexpect scene prologue\nexpect no-file progress.json\nquit\n"));
    }

    private int Run(string script) => runs.Run(script);
}
