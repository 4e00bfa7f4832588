using System.Runtime;
using SistersRoom.Art;
using SistersRoom.Platform.Services;

namespace SistersRoom.Hosting;

/// <summary>The list of methods a windowed start had to compile (those ReadyToRun could not: mostly the
/// framework's generic collections over the game's own types), kept beside the picture cache, so that
/// the next start compiles them on a background thread ahead of the main thread, while the window
/// opens, instead of on the way to the first frame. This is the runtime's multi-core JIT: it checks the
/// list against the assemblies it names and ignores a stale or damaged one. The list is written anew
/// by <see cref="End"/> when the first frames are shown, before the work for later scenes starts: a
/// whole session's methods, compiled at the next start, would compete with that start. Without the
/// list a start is only slower.</summary>
public static class StartupJitProfile
{
    /// <summary>The list's file in <see cref="DefaultDirectory"/>.</summary>
    public const string FileName = "window-start.jitprofile";

    /// <summary>The assembly that rasterises pictures: a start that loaded it had pictures missing from the cache.</summary>
    public const string RasteriserAssembly = "SkiaSharp";

    // Where this run lists its start, until the list is written.
    private static string? listDirectory;

    /// <summary><c>$XDG_CACHE_HOME/SistersRoom/jit</c>, else <c>~/.cache/SistersRoom/jit</c>.</summary>
    public static string DefaultDirectory() => Path.Combine(Path.GetDirectoryName(PictureCache.DefaultDirectory())!, "jit");

    /// <summary>Starts compiling the methods the last run listed in <paramref name="directory"/> and
    /// listing those of this run there; false (and no list) when the folder cannot be made, or when the
    /// list's place holds something other than a regular file, which <paramref name="problem"/> then
    /// names. Only the first call in a process counts.</summary>
    public static bool Start(string directory, out string? problem)
    {
        problem = null;
        try
        {
            Directory.CreateDirectory(directory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return false;
        }
        // The runtime reads and writes the list itself, and would wait on a FIFO for ever.
        var path = Path.Combine(directory, FileName);
        if (FileProbe.KindOf(path) is not (FileEntryKind.Missing or FileEntryKind.RegularFile or FileEntryKind.Inaccessible) and var kind)
        {
            problem = $"JIT profile: {path} is not a regular file ({HostFileWords.Describe(kind)}); this start compiles without it";
            return false;
        }
        ProfileOptimization.SetProfileRoot(directory);
        ProfileOptimization.StartProfile(FileName);
        Volatile.Write(ref listDirectory, directory);
        return true;
    }

    /// <summary>Writes this run's list and stops adding to it. A start that rasterised pictures (an empty
    /// or outdated picture cache) lists the rasteriser, which starts that read the cache never use; the
    /// list would also keep it, since compiling ahead loads what it names. That list is dropped, and the
    /// next start makes a new one.</summary>
    public static void End()
    {
        if (Interlocked.Exchange(ref listDirectory, null) is not { } directory)
        {
            return;
        }
        ProfileOptimization.StartProfile(null);
        if (AppDomain.CurrentDomain.GetAssemblies().Any(a => a.GetName().Name == RasteriserAssembly))
        {
            try
            {
                File.Delete(Path.Combine(directory, FileName));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // The next start compiles a little more ahead than it needs.
            }
        }
    }
}
