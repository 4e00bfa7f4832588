using System.Text;
using Microsoft.Win32.SafeHandles;

namespace SistersRoom.Platform.Services;

/// <summary>Tells what a path names (a regular file, a folder, a link, a named pipe, a socket, a
/// device) and opens only regular files, so that a pipe put in place of one of the game's files is
/// never waited on (opening a pipe for reading waits for a writer, for ever if none comes) and a
/// link is followed only where the caller allows it. On Linux the kinds come from statx, elsewhere
/// on Unix from the runtime's native layer; where neither answers (Windows), anything that exists
/// and is not a folder counts as a regular file.</summary>
public static class FileProbe
{
    private const int NoSuchEntry = 2; // ENOENT
    private const int AccessDenied = 13; // EACCES
    private const int NotADirectory = 20; // ENOTDIR
    private const int TooManyLinks = 40; // ELOOP, as Linux numbers it (only met on the Linux open)

    /// <summary>What <paramref name="path"/> names (a link itself, not its target, unless
    /// <paramref name="followLinks"/>) and, for a regular file, its length in bytes (0 otherwise).
    /// Never throws: a path that cannot be examined is <see cref="FileEntryKind.Inaccessible"/>.</summary>
    public static (FileEntryKind Kind, long Length) Probe(string path, bool followLinks = false)
    {
        if (NativePath(path) is { } name)
        {
            if (Probe(LinuxStatx.Stat, name, followLinks) is { } linux)
            {
                return linux;
            }
            if (Probe(UnixFileStatus.Stat, name, followLinks) is { } unix)
            {
                return unix;
            }
        }
        return ProbeManaged(path, followLinks);
    }

    /// <summary>What <paramref name="path"/> names, links followed: a link to nowhere or a loop of
    /// links is <see cref="FileEntryKind.BrokenLink"/>.</summary>
    public static FileEntryKind KindOf(string path) => Probe(path, followLinks: true).Kind;

    /// <summary>The regular file at <paramref name="path"/> opened for reading, or null when
    /// <paramref name="path"/> is not one (then <paramref name="kind"/> says what it is); a link counts
    /// as what it is, not as its target, unless <paramref name="followLinks"/>. On Linux the file is
    /// opened without waiting and its kind checked again on the open file, so a pipe or a link swapped
    /// in between the look and the open cannot hold the caller or lead it elsewhere. Elsewhere the
    /// file is opened as usual after the look, and the open may throw <see cref="IOException"/> or
    /// <see cref="UnauthorizedAccessException"/>.</summary>
    public static SafeFileHandle? OpenRegular(string path, out FileEntryKind kind, bool followLinks = false)
    {
        (kind, _) = Probe(path, followLinks);
        if (kind != FileEntryKind.RegularFile)
        {
            return null;
        }
        if (!LinuxStatx.Usable || NativePath(path) is not { } name)
        {
            return File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        }
        var handle = LinuxStatx.OpenNonBlocking(name, followLinks, out var status);
        if (handle is null)
        {
            kind = status.Error switch
            {
                NoSuchEntry or NotADirectory => FileEntryKind.Missing,
                TooManyLinks => followLinks ? FileEntryKind.BrokenLink : FileEntryKind.Link,
                _ => FileEntryKind.Inaccessible,
            };
            return null;
        }
        kind = status.Kind;
        if (kind != FileEntryKind.RegularFile)
        {
            handle.Dispose();
            return null;
        }
        return handle;
    }

    /// <summary>The regular file at <paramref name="path"/> (links followed) opened for reading.
    /// Throws <see cref="NotRegularFileException"/> when it is something else, a
    /// <see cref="FileNotFoundException"/> when nothing is there (a link to nowhere included), and an
    /// <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when it cannot be
    /// opened; a pipe is never waited on, as for <see cref="OpenRegular"/>.</summary>
    public static FileStream OpenRead(string path)
    {
        if (OpenRegular(path, out var kind, followLinks: true) is { } handle)
        {
            return new FileStream(handle, FileAccess.Read, bufferSize: 0);
        }
        throw kind switch
        {
            FileEntryKind.Missing or FileEntryKind.BrokenLink => new FileNotFoundException($"{path} is {Describe(kind)}; it is not opened", path),
            FileEntryKind.Inaccessible => new IOException($"{path} is {Describe(kind)}; it is not opened"),
            _ => new NotRegularFileException(path, kind),
        };
    }

    /// <summary>The bytes of the regular file at <paramref name="path"/> when it holds at most
    /// <paramref name="maxBytes"/>; null when it holds more. Errors as for <see cref="OpenRead"/>.</summary>
    public static byte[]? ReadAllBytesAtMost(string path, int maxBytes)
    {
        using var stream = OpenRead(path);
        return FileService.ReadAtMost(stream, maxBytes);
    }

    /// <summary>A few words for <paramref name="kind"/> in a message: "a named pipe", "a folder".</summary>
    public static string Describe(FileEntryKind kind) => kind switch
    {
        FileEntryKind.Missing => "missing",
        FileEntryKind.RegularFile => "a regular file",
        FileEntryKind.Directory => "a folder",
        FileEntryKind.Link => "a symbolic link",
        FileEntryKind.Pipe => "a named pipe",
        FileEntryKind.Socket => "a socket",
        FileEntryKind.Device => "a device",
        FileEntryKind.BrokenLink => "a link that leads to no file",
        _ => "not accessible",
    };

    /// <summary>The probe through one native status call; null when that call cannot be used here.</summary>
    internal static (FileEntryKind Kind, long Length)? Probe(Func<byte[], bool, NativeFileStatus?> stat, byte[] name, bool followLinks)
    {
        if (stat(name, followLinks) is not { } status)
        {
            return null;
        }
        if (status.Error == 0)
        {
            var kind = status.Kind;
            return (kind, kind == FileEntryKind.RegularFile ? status.Length : 0);
        }
        // The target cannot be reached: a link to nowhere, a loop of links, or nothing at all.
        if (followLinks && status.Error != AccessDenied && stat(name, false) is { Error: 0, Kind: FileEntryKind.Link })
        {
            return (FileEntryKind.BrokenLink, 0);
        }
        return (status.Error is NoSuchEntry or NotADirectory ? FileEntryKind.Missing : FileEntryKind.Inaccessible, 0);
    }

    /// <summary>The path as the system takes it: UTF-8, ended by a zero byte; null when it holds a
    /// zero character, which no system call could be given.</summary>
    internal static byte[]? NativePath(string path)
    {
        if (path.Contains('\0', StringComparison.Ordinal))
        {
            return null;
        }
        var bytes = new byte[Encoding.UTF8.GetByteCount(path) + 1];
        Encoding.UTF8.GetBytes(path, bytes);
        return bytes;
    }

    private static (FileEntryKind Kind, long Length) ProbeManaged(string path, bool followLinks)
    {
        try
        {
            var info = new FileInfo(path);
            if (info.LinkTarget is not null)
            {
                if (!followLinks)
                {
                    return (FileEntryKind.Link, 0);
                }
                try
                {
                    var target = info.ResolveLinkTarget(returnFinalTarget: true);
                    return target is null ? (FileEntryKind.BrokenLink, 0)
                        : System.IO.Directory.Exists(target.FullName) ? (FileEntryKind.Directory, 0)
                        : File.Exists(target.FullName) ? (FileEntryKind.RegularFile, new FileInfo(target.FullName).Length)
                        : (FileEntryKind.BrokenLink, 0);
                }
                catch (IOException)
                {
                    // Too many links in a row: a loop.
                    return (FileEntryKind.BrokenLink, 0);
                }
            }
            if (info.Exists)
            {
                return (FileEntryKind.RegularFile, info.Length);
            }
            return (System.IO.Directory.Exists(path) ? FileEntryKind.Directory : FileEntryKind.Missing, 0);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return (FileEntryKind.Inaccessible, 0);
        }
    }
}
