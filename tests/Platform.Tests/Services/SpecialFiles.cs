using System.Diagnostics;

namespace SistersRoom.Platform.Tests.Services;

/// <summary>Makes the kinds of entry a player's data directory may hold besides regular files,
/// and runs code that must not wait on them.</summary>
internal static class SpecialFiles
{
    /// <summary>Makes a named pipe at <paramref name="path"/>.</summary>
    public static void MakePipe(string path)
    {
        using var mkfifo = Process.Start(new ProcessStartInfo("mkfifo", [path]) { UseShellExecute = false })!;
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    /// <summary>Runs <paramref name="action"/>, which must not wait on the pipe at
    /// <paramref name="pipe"/>. Should it wait, the pipe is opened from the other end so that it
    /// lets go, and the test fails instead of hanging.</summary>
    public static T WithoutWaitingOn<T>(string pipe, Func<T> action)
    {
        var run = Task.Run(action);
        if (!run.Wait(TimeSpan.FromSeconds(20)))
        {
            using (new FileStream(pipe, FileMode.Open, FileAccess.ReadWrite))
            {
            }
            Assert.Fail($"waited on the pipe {pipe}");
        }
        return run.Result;
    }
}
