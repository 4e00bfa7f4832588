using System.Diagnostics;

namespace SistersRoom.Tests.Hosting;

/// <summary>Makes a FIFO: opened for reading, it waits until something opens it for writing.</summary>
internal static class Fifo
{
    public static string Make(string path)
    {
        using var mkfifo = Process.Start(new ProcessStartInfo("mkfifo", [path]) { UseShellExecute = false })!;
        mkfifo.WaitForExit();
        Assert.True(mkfifo.ExitCode == 0, $"mkfifo {path} failed");
        return path;
    }

    /// <summary>Runs <paramref name="read"/>, which must not be held by a FIFO: if it is, the FIFO is
    /// opened for writing and closed, which lets the read go on, and the test fails instead of hanging.</summary>
    public static T ReadsWithoutWaiting<T>(string fifo, Func<T> read)
    {
        var reading = Task.Run(read);
        if (!reading.Wait(TimeSpan.FromSeconds(30)))
        {
            using (new FileStream(fifo, FileMode.Open, FileAccess.Write))
            {
            }
            reading.Wait();
            Assert.Fail($"the read waited on the FIFO {fifo}");
        }
        return reading.Result;
    }
}
