using SistersRoom.Game.Core;
using SistersRoom.Game.Presentation;
using SistersRoom.Hosting;

namespace SistersRoom.Tests.Progress;

/// <summary>What the studio's scripts check: play into the room, quit, run again on the same data
/// directory, press Continue, and find the room as it was.</summary>
[Collection(SerialCollection.Name)]
public sealed class ContinueAcrossRunsTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "sr-continue-runs-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try
        {
            Directory.Delete(dir, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    [Fact]
    public void A_game_quit_in_the_room_continues_on_the_next_run_where_it_was_left()
    {
        Directory.CreateDirectory(dir);
        // Quit straight after the last tap: the last moment is kept too, not only the last second.
        Assert.Equal(0, Run("wait 1\ntap StartBtn\nwait 3\ntap SkipBtn\nwait 3\ntap LeftArrow\nwait 1.5\ntap TokeiBtn\nwait 0.3\nexpect field PanelParent PanelParentM.playerDirection TV\nexpect active TokeiBack\nquit\n"));
        Assert.True(File.Exists(Path.Combine(dir, "progress.json")));

        Assert.Equal(0, Run("wait 1\nexpect active ContinueBtn\ntap ContinueBtn\nwait 2\nexpect scene main\n"
            + "expect field PanelParent PanelParentM.playerDirection TV\nexpect active TokeiBack\nexpect static GManager.endVar 0\nquit\n"));
    }

    [Fact]
    public void The_title_offers_no_continue_after_a_new_game_was_started_over_the_old_one()
    {
        Directory.CreateDirectory(dir);
        Assert.Equal(0, Run("wait 1\ntap StartBtn\nwait 3\ntap SkipBtn\nwait 5\nquit\n"));
        Assert.True(File.Exists(Path.Combine(dir, "progress.json")));
        Assert.Equal(0, Run("wait 1\ntap StartBtn\nwait 0.2\nexpect active StartYesBtn\ntap StartYesBtn\nwait 2\nexpect scene prologue\nexpect no-file progress.json\nquit\n"));
    }

    private int Run(string script)
    {
        GManager.endVar = 0;
        VolumeM.startVolume = true;
        VolumeSEM.startVolumeSE = true;
        var path = Path.Combine(dir, "run.script");
        File.WriteAllText(path, script);
        var stderr = new StringWriter();
        var code = Launcher.Run(["--headless", "--data-dir", dir, "--script", path], new StringWriter(), stderr);
        Assert.True(stderr.ToString().Length == 0, stderr.ToString());
        return code;
    }
}
