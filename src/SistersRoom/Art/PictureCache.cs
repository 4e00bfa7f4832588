using System.Buffers.Binary;
using System.Collections.Concurrent;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text.RegularExpressions;
using SistersRoom.Platform.Services;

namespace SistersRoom.Art;

/// <summary>Rasters kept on disk between runs, keyed by the SVG's content and the raster's size, so
/// an unchanged picture at an unchanged window size is read back instead of rasterised. Entries sit
/// in one folder per window scale; <see cref="Prune"/> keeps the most recent scales within a byte
/// budget. Each entry carries a checksum of its pixels, and its length is checked before anything is
/// read, so a damaged or padded file is a miss. Entries are written whole to a temporary file and
/// renamed, so a crash or a second process never sees half a file; any read or write failure just
/// means a miss. The cache keeps to what it made: it opens only regular files, follows no link
/// (a link in place of its folder, a scale folder or an entry is left alone, and that part of the
/// cache is not used) and removes only files and folders with its own names.</summary>
public sealed partial class PictureCache
{
    /// <summary>Scales (window sizes) whose rasters are kept.</summary>
    public const int KeptScales = 2;

    /// <summary>The most the cache may hold on disk, in bytes.</summary>
    public const long DefaultByteBudget = 512L * 1024 * 1024;

    private const uint Magic = 0x32505253; // "SRP2"
    private const int HeaderBytes = 24;
    private static readonly TimeSpan StaleTemporary = TimeSpan.FromMinutes(10);

    private readonly ConcurrentQueue<string> notices = new();
    private readonly ConcurrentDictionary<string, bool> reported = new(StringComparer.Ordinal);

    /// <summary>A cache in <paramref name="directory"/> (created when first written).</summary>
    public PictureCache(string directory, long byteBudget = DefaultByteBudget)
    {
        Directory = directory;
        ByteBudget = byteBudget;
    }

    /// <summary>The folder the entries live in, one subfolder per raster scale; made on the first write.</summary>
    public string Directory { get; }

    /// <summary>The most the cache keeps on disk after <see cref="Prune"/>, in bytes.</summary>
    public long ByteBudget { get; }

    /// <summary><c>SistersRoom/pictures</c> in the user's cache folder: <c>%LOCALAPPDATA%</c> on Windows,
    /// <c>~/Library/Caches</c> on macOS, else <c>$XDG_CACHE_HOME</c> or <c>~/.cache</c>.</summary>
    public static string DefaultDirectory()
    {
        var platform = OperatingSystem.IsWindows() ? OSPlatform.Windows
            : OperatingSystem.IsMacOS() ? OSPlatform.OSX
            : OSPlatform.Linux;
        var root = CacheRoot(platform, Environment.GetEnvironmentVariable("XDG_CACHE_HOME"),
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
            Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData));
        return Path.Combine(root, "SistersRoom", "pictures");
    }

    /// <summary>The user's cache folder on <paramref name="platform"/>. A relative <c>XDG_CACHE_HOME</c> is
    /// ignored, as the base directory rules say, so the cache never lands in the working folder.</summary>
    internal static string CacheRoot(OSPlatform platform, string? xdgCacheHome, string home, string localAppData)
    {
        if (platform == OSPlatform.Windows)
        {
            return localAppData;
        }
        if (platform == OSPlatform.OSX)
        {
            return Path.Combine(home, "Library", "Caches");
        }
        return !string.IsNullOrEmpty(xdgCacheHome) && Path.IsPathRooted(xdgCacheHome)
            ? xdgCacheHome
            : Path.Combine(home, ".cache");
    }

    /// <summary>What else than the SVG's bytes decides its raster: the rasteriser's way of drawing and
    /// the font its text is set in. Changed whenever either changes, so that rasters made before are
    /// made again (pictures with text made with a system's font, say).</summary>
    public const string RasterEdition = "shipped-font-1";

    private static readonly byte[] EditionBytes = System.Text.Encoding.UTF8.GetBytes(RasterEdition);

    /// <summary>The hash of an SVG's bytes and the raster edition, the content half of a key.</summary>
    public static string ContentHash(byte[] svg)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        hash.AppendData(svg);
        hash.AppendData(EditionBytes);
        return Convert.ToHexString(hash.GetHashAndReset()).ToLowerInvariant();
    }

    /// <summary>The key of the raster of <paramref name="svg"/> at <paramref name="width"/> × <paramref name="height"/>.</summary>
    public static string KeyFor(byte[] svg, int width, int height) => KeyFor(ContentHash(svg), width, height);

    /// <summary>The key of the raster of the content with <paramref name="contentHash"/> at a size.</summary>
    public static string KeyFor(string contentHash, int width, int height) => $"{contentHash[..40]}-{width}x{height}";

    /// <summary>The folder name of the rasters made for window scale <paramref name="scale"/>.</summary>
    public static string ScaleFolder(float scale) =>
        "s" + ((int)MathF.Round(Math.Clamp(scale, 0, 99) * 1000)).ToString("D4", CultureInfo.InvariantCulture);

    /// <summary>A 64-bit checksum of <paramref name="data"/> (not cryptographic: it finds damage).</summary>
    public static ulong Checksum(ReadOnlySpan<byte> data)
    {
        const ulong prime = 0x9E3779B97F4A7C15UL;
        var hash = 0xCBF29CE484222325UL ^ (ulong)data.Length;
        var words = MemoryMarshal.Cast<byte, ulong>(data);
        foreach (var word in words)
        {
            hash = ulong.RotateLeft((hash ^ word) * prime, 29);
        }
        for (var i = words.Length * 8; i < data.Length; i++)
        {
            hash = ulong.RotateLeft((hash ^ data[i]) * prime, 29);
        }
        return hash ^ (hash >> 32);
    }

    /// <summary>Takes the lines about damaged or foreign entries found since the last call (safe from any thread).</summary>
    public IReadOnlyList<string> TakeNotices()
    {
        var lines = new List<string>();
        while (notices.TryDequeue(out var line))
        {
            lines.Add(line);
        }
        return lines;
    }

    /// <summary>The pixels stored under <paramref name="key"/> for <paramref name="scale"/>, or null on a
    /// miss or a damaged entry (which is removed and reported once through <see cref="TakeNotices"/>).
    /// Anything but a regular file under the entry's name (a pipe, a link) is reported once and never
    /// opened.</summary>
    public RasterPixels? TryRead(float scale, string key, int width, int height)
    {
        var folder = Path.Combine(Directory, ScaleFolder(scale));
        if (!IsOwnFolder(Directory) || !IsOwnFolder(folder))
        {
            return null;
        }
        var path = PathOf(scale, key);
        try
        {
            var expected = HeaderBytes + ((long)width * height * 4);
            using var handle = FileProbe.OpenRegular(path, out var kind);
            if (handle is null)
            {
                if (kind is not (FileEntryKind.Missing or FileEntryKind.Inaccessible))
                {
                    Report(path, $"picture cache: entry {key} is {FileProbe.Describe(kind)}, not a file the game wrote; not opened, rasterising it afresh");
                }
                return null;
            }
            using var file = new FileStream(handle, FileAccess.Read, bufferSize: 0);
            if (file.Length != expected)
            {
                return Damaged(path, key, $"{file.Length} bytes instead of {expected}");
            }
            Span<byte> header = stackalloc byte[HeaderBytes];
            file.ReadExactly(header);
            if (BinaryPrimitives.ReadUInt32LittleEndian(header) != Magic
                || BinaryPrimitives.ReadInt32LittleEndian(header[4..]) != width
                || BinaryPrimitives.ReadInt32LittleEndian(header[8..]) != height)
            {
                return Damaged(path, key, "a wrong header");
            }
            var pixels = new RasterPixels(width * height * 4);
            file.ReadExactly(pixels.Span);
            if (Checksum(pixels.Span) != BinaryPrimitives.ReadUInt64LittleEndian(header[16..]))
            {
                pixels.Dispose();
                return Damaged(path, key, "a checksum mismatch");
            }
            return pixels;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>True when an entry is stored under <paramref name="key"/> for <paramref name="scale"/> (not checked).</summary>
    public bool Contains(float scale, string key) =>
        IsOwnFolder(Directory) && IsOwnFolder(Path.Combine(Directory, ScaleFolder(scale)))
        && FileProbe.Probe(PathOf(scale, key)).Kind == FileEntryKind.RegularFile;

    /// <summary>Stores <paramref name="pixels"/> under <paramref name="key"/> for <paramref name="scale"/>; failures are ignored.</summary>
    public void Write(float scale, string key, int width, int height, ReadOnlySpan<byte> pixels)
    {
        string? temp = null;
        try
        {
            var folder = Path.Combine(Directory, ScaleFolder(scale));
            if (!IsOwnFolder(Directory, missingIsOwn: true) || !IsOwnFolder(folder, missingIsOwn: true))
            {
                return;
            }
            System.IO.Directory.CreateDirectory(folder);
            var name = Path.Combine(folder, $".{key}.{Environment.ProcessId}.{Environment.CurrentManagedThreadId}.tmp");
            TryDelete(name); // a leftover (or a link) of that name: removed, never written through
            using (var file = new FileStream(name, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                temp = name;
                Span<byte> header = stackalloc byte[HeaderBytes];
                BinaryPrimitives.WriteUInt32LittleEndian(header, Magic);
                BinaryPrimitives.WriteInt32LittleEndian(header[4..], width);
                BinaryPrimitives.WriteInt32LittleEndian(header[8..], height);
                BinaryPrimitives.WriteInt32LittleEndian(header[12..], 0);
                BinaryPrimitives.WriteUInt64LittleEndian(header[16..], Checksum(pixels));
                file.Write(header);
                file.Write(pixels);
            }
            File.Move(temp, PathOf(scale, key), overwrite: true);
            temp = null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
        finally
        {
            if (temp != null)
            {
                TryDelete(temp);
            }
        }
    }

    /// <summary>Keeps the rasters of <paramref name="currentScale"/> and of the most recently used other
    /// scale, removes every other scale's entries (and its folder once empty), stale temporary files
    /// and entries of an older layout, then the oldest entries (other scale first) until the cache fits
    /// <see cref="ByteBudget"/>. Removes only regular files with the cache's own names in folders with
    /// its own names, and follows no link: a link anywhere in the cache is left as it is.
    /// Safe to run beside readers and writers: a removed entry is a miss.</summary>
    public void Prune(float currentScale)
    {
        try
        {
            if (!IsOwnFolder(Directory))
            {
                return;
            }
            var root = new DirectoryInfo(Directory);
            foreach (var item in root.EnumerateFileSystemInfos())
            {
                if (IsOwnFile(item.FullName, out _))
                {
                    TryDelete(item.FullName); // entries of an older layout, or leftovers
                }
            }
            var current = new DirectoryInfo(Path.Combine(Directory, ScaleFolder(currentScale)));
            if (!IsOwnFolder(current.FullName, missingIsOwn: true))
            {
                return;
            }
            current.Create();
            current.LastWriteTimeUtc = DateTime.UtcNow;
            var scales = root.EnumerateDirectories("s*")
                .Where(d => d.Name != current.Name && ScaleFolderName().IsMatch(d.Name) && IsOwnFolder(d.FullName))
                .OrderByDescending(d => d.LastWriteTimeUtc)
                .ToList();
            foreach (var old in scales.Skip(KeptScales - 1))
            {
                RemoveScale(old);
            }
            var kept = scales.Take(KeptScales - 1).Append(current).ToList();
            var files = new List<(FileInfo File, bool IsCurrent)>();
            foreach (var folder in kept)
            {
                foreach (var item in folder.EnumerateFileSystemInfos())
                {
                    if (!IsOwnFile(item.FullName, out var isTemporary) || item is not FileInfo file)
                    {
                        continue;
                    }
                    if (isTemporary)
                    {
                        if (DateTime.UtcNow - file.LastWriteTimeUtc > StaleTemporary)
                        {
                            TryDelete(file.FullName);
                        }
                        continue;
                    }
                    files.Add((file, folder == current));
                }
            }
            var total = files.Sum(f => f.File.Length);
            foreach (var (file, _) in files.OrderBy(f => f.IsCurrent).ThenBy(f => f.File.LastWriteTimeUtc))
            {
                if (total <= ByteBudget)
                {
                    break;
                }
                total -= file.Length;
                TryDelete(file.FullName);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    /// <summary>Removes the cache's own files of a scale no longer kept, then the folder if nothing else is in it.</summary>
    private static void RemoveScale(DirectoryInfo folder)
    {
        try
        {
            foreach (var item in folder.EnumerateFileSystemInfos())
            {
                if (IsOwnFile(item.FullName, out _))
                {
                    TryDelete(item.FullName);
                }
            }
            folder.Delete(recursive: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Something of someone else's is in it: the folder stays, with that in it.
        }
    }

    /// <summary>True when <paramref name="path"/> is a regular file named as the cache names its entries
    /// (<c>key.rgba</c>) or its temporary files (<c>.key.process.thread.tmp</c>).</summary>
    private static bool IsOwnFile(string path, out bool isTemporary)
    {
        var name = Path.GetFileName(path);
        isTemporary = TemporaryName().IsMatch(name);
        return (isTemporary || EntryName().IsMatch(name)) && FileProbe.Probe(path).Kind == FileEntryKind.RegularFile;
    }

    /// <summary>True when <paramref name="path"/> is a real folder (not a link to one), or is missing and
    /// <paramref name="missingIsOwn"/>. A link or another kind of file there is reported once.</summary>
    private bool IsOwnFolder(string path, bool missingIsOwn = false)
    {
        var (kind, _) = FileProbe.Probe(path);
        switch (kind)
        {
            case FileEntryKind.Directory:
                return true;
            case FileEntryKind.Missing or FileEntryKind.Inaccessible:
                return missingIsOwn && kind == FileEntryKind.Missing;
            default:
                Report(path, $"picture cache: {path} is {FileProbe.Describe(kind)}, not a folder the game made; left alone, pictures are not cached there");
                return false;
        }
    }

    private void Report(string path, string line)
    {
        if (reported.TryAdd(path, true))
        {
            notices.Enqueue(line);
        }
    }

    [GeneratedRegex(@"^s[0-9]{4,5}$")]
    private static partial Regex ScaleFolderName();

    [GeneratedRegex(@"^[^.].*\.rgba$")]
    private static partial Regex EntryName();

    [GeneratedRegex(@"^\..+\.[0-9]+\.[0-9]+\.tmp$")]
    private static partial Regex TemporaryName();

    private RasterPixels? Damaged(string path, string key, string what)
    {
        TryDelete(path);
        notices.Enqueue($"picture cache: entry {key} has {what}, rasterising it again");
        return null;
    }

    private string PathOf(float scale, string key) => Path.Combine(Directory, ScaleFolder(scale), key + ".rgba");

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
