using System.Diagnostics;
using SistersRoom.Platform.Services;

namespace SistersRoom.Game.Tests.Save;

/// <summary>What a player's data directory may hold where the game expects a regular file: a
/// named pipe, a link to a device, a link that leads nowhere, a folder.</summary>
internal static class SpecialEntries
{
    /// <summary>The shapes <see cref="Make"/> knows.</summary>
    public const string Pipe = "pipe";
    public const string DeviceLink = "link to a device";
    public const string LinkToNowhere = "link to nowhere";
    public const string LinkLoop = "link to itself";
    public const string Folder = "folder";

    /// <summary>Makes an entry of <paramref name="shape"/> at <paramref name="path"/>.</summary>
    public static void Make(string path, string shape)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        switch (shape)
        {
            case Pipe:
                using (var mkfifo = Process.Start(new ProcessStartInfo("mkfifo", [path]) { UseShellExecute = false })!)
                {
                    mkfifo.WaitForExit();
                    Assert.Equal(0, mkfifo.ExitCode);
                }
                break;
            case DeviceLink: File.CreateSymbolicLink(path, "/dev/zero"); break;
            case LinkToNowhere: File.CreateSymbolicLink(path, Path.Combine(Path.GetTempPath(), "sr-outside-" + Guid.NewGuid().ToString("N"))); break;
            case LinkLoop: File.CreateSymbolicLink(path, Path.GetFileName(path)); break;
            case Folder: Directory.CreateDirectory(path); break;
            default: throw new ArgumentOutOfRangeException(nameof(shape), shape, null);
        }
    }

    /// <summary>A description of the entry at <paramref name="path"/> that changes if the game
    /// replaced it, wrote through it or removed it.</summary>
    public static string Describe(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget is { } target)
        {
            return $"link to {target}, target there: {File.Exists(target) || Directory.Exists(target)}";
        }
        if (Directory.Exists(path))
        {
            return $"folder of {Directory.GetFileSystemEntries(path).Length}";
        }
        return info.Exists ? $"{FileProbe.KindOf(path)} of {info.Length} bytes" : "missing";
    }

    /// <summary>Runs <paramref name="action"/>, which must not wait on the pipe that may be at
    /// <paramref name="path"/>. Should it wait, the pipe is opened from the other end so that it
    /// lets go, and the test fails instead of hanging.</summary>
    public static T WithoutWaitingOn<T>(string path, Func<T> action)
    {
        var run = Task.Run(action);
        if (!run.Wait(TimeSpan.FromSeconds(20)))
        {
            using (new FileStream(path, FileMode.Open, FileAccess.ReadWrite))
            {
            }
            Assert.Fail($"waited on {path}");
        }
        return run.Result;
    }
}
