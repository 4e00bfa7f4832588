using System.Globalization;
using System.Runtime;
using System.Text;
using SistersRoom.Art;
using SistersRoom.Platform.Services;

namespace SistersRoom.Hosting;

/// <summary>The list of methods a windowed start had to compile (those ReadyToRun could not: mostly the
/// framework's generic collections over the game's own types), kept beside the picture cache, so that
/// the next start compiles them on a background thread ahead of the main thread, while the window
/// opens, instead of on the way to the first frame. This is the runtime's multi-core JIT: it ignores a
/// list made for other assemblies, but a damaged name in it stops the process, so the list is used only
/// while it holds the bytes written beside it in its checksum file. The list is written anew
/// by <see cref="End"/> when the first frames are shown, before the work for later scenes starts: a
/// whole session's methods, compiled at the next start, would compete with that start. Without the
/// list a start is only slower.</summary>
public static class StartupJitProfile
{
    /// <summary>The list's file in <see cref="DefaultDirectory"/>.</summary>
    public const string FileName = "window-start.jitprofile";

    /// <summary>The file beside the list that holds the list's checksum.</summary>
    public const string ChecksumFileName = FileName + ".sum";

    private const int MaxListBytes = 16 << 20;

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
        var kind = FileProbe.KindOf(path);
        if (kind is not (FileEntryKind.Missing or FileEntryKind.RegularFile or FileEntryKind.Inaccessible))
        {
            problem = $"JIT profile: {path} is not a regular file ({HostFileWords.Describe(kind)}); this start compiles without it";
            return false;
        }
        if (kind is FileEntryKind.RegularFile && !IsIntact(directory))
        {
            // Not what the last start wrote: compiled ahead, a damaged name would stop the game.
            Delete(directory, FileName);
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
            Delete(directory, FileName);
            Delete(directory, ChecksumFileName);
            return;
        }
        WriteChecksum(directory);
    }

    /// <summary>True when the list in <paramref name="directory"/> holds the bytes its checksum file names.</summary>
    internal static bool IsIntact(string directory)
    {
        try
        {
            var kept = FileProbe.ReadAllBytesAtMost(Path.Combine(directory, ChecksumFileName), 64) is { } sum ? Encoding.ASCII.GetString(sum).Trim() : null;
            return FileProbe.ReadAllBytesAtMost(Path.Combine(directory, FileName), MaxListBytes) is { } list
                && kept == PictureCache.Checksum(list).ToString("x16", CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotRegularFileException)
        {
            return false;
        }
    }

    private static void WriteChecksum(string directory)
    {
        var temp = $"{ChecksumFileName}.{Environment.ProcessId}.tmp";
        try
        {
            if (FileProbe.ReadAllBytesAtMost(Path.Combine(directory, FileName), MaxListBytes) is not { } list)
            {
                Delete(directory, ChecksumFileName);
                return;
            }
            File.WriteAllText(Path.Combine(directory, temp), PictureCache.Checksum(list).ToString("x16", CultureInfo.InvariantCulture));
            File.Move(Path.Combine(directory, temp), Path.Combine(directory, ChecksumFileName), overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotRegularFileException)
        {
            // Without its checksum the next start drops the list and compiles a little more on the way.
            Delete(directory, temp);
        }
    }

    private static void Delete(string directory, string name)
    {
        try
        {
            File.Delete(Path.Combine(directory, name));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The next start compiles a little more ahead than it needs.
        }
    }
}
