using SistersRoom.Game.Core;
using SistersRoom.Game.Presentation;
using SistersRoom.Hosting;

namespace SistersRoom.Tests.Progress;

/// <summary>A data directory of its own, and whole runs of the game on it through the launcher,
/// headless, each playing a script, as the studio's scripts run it.</summary>
internal sealed class LauncherRuns : IDisposable
{
    public LauncherRuns(string prefix)
    {
        Dir = Path.Combine(Path.GetTempPath(), prefix + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Dir);
    }

    public string Dir { get; }

    /// <summary>A new run of the application on <see cref="Dir"/>: the game's statics start afresh,
    /// the files bring back what was kept. Returns the exit code; nothing may be written to stderr.</summary>
    public int Run(string script)
    {
        GManager.endVar = 0;
        VolumeM.startVolume = true;
        VolumeSEM.startVolumeSE = true;
        var path = Path.Combine(Dir, "run.script");
        File.WriteAllText(path, script);
        var stderr = new StringWriter();
        var code = Launcher.Run(["--headless", "--data-dir", Dir, "--script", path], new StringWriter(), stderr);
        Assert.True(stderr.ToString().Length == 0, stderr.ToString());
        return code;
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Dir, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
