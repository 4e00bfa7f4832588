using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace SistersRoom.Art;

/// <summary>Looks at a path without following a link and opens only regular files, so that a named
/// pipe, a device or a link put where the game keeps its own files is never opened or followed
/// (opening a pipe for reading would block until something writes to it).</summary>
public static partial class FileProbe
{
    private const int AtCurrentDirectory = -100;
    private const int AtSymlinkNoFollow = 0x100;
    private const int AtEmptyPath = 0x1000;
    private const uint StatxTypeAndSize = 0x1 | 0x200;
    private const int StatxBufferBytes = 256;
    private const int ModeOffset = 28;
    private const int SizeOffset = 40;
    private const int OpenReadNonBlocking = 0x800 | 0x80000; // O_RDONLY | O_NONBLOCK | O_CLOEXEC
    private const int NoSuchEntry = 2; // ENOENT
    private const int NotADirectory = 20; // ENOTDIR

    private static bool nativeMissing = !OperatingSystem.IsLinux();

    /// <summary>What <paramref name="path"/> names (a link itself, not its target, unless
    /// <paramref name="followLinks"/>) and, for a regular file, its length in bytes (0 otherwise).</summary>
    public static (FileKind Kind, long Length) Probe(string path, bool followLinks = false)
    {
        if (!Volatile.Read(ref nativeMissing))
        {
            try
            {
                return ProbeNative(AtCurrentDirectory, path, followLinks ? 0 : AtSymlinkNoFollow);
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                Volatile.Write(ref nativeMissing, true);
            }
        }
        return ProbeManaged(path, followLinks);
    }

    /// <summary>The regular file at <paramref name="path"/> opened for reading, or null when
    /// <paramref name="path"/> is not one (then <paramref name="kind"/> says what it is); a link counts
    /// as what it is, not as its target, unless <paramref name="followLinks"/>. On Linux the file is
    /// opened without blocking and checked again once open, so a pipe swapped in between the look and
    /// the open cannot hold the caller. Throws <see cref="IOException"/> or
    /// <see cref="UnauthorizedAccessException"/> when the open itself fails elsewhere.</summary>
    public static SafeFileHandle? OpenRegular(string path, out FileKind kind, bool followLinks = false)
    {
        (kind, _) = Probe(path, followLinks);
        if (kind != FileKind.Regular)
        {
            return null;
        }
        if (Volatile.Read(ref nativeMissing))
        {
            return File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        }
        var fd = OpenNative(path, OpenReadNonBlocking);
        if (fd < 0)
        {
            var errno = Marshal.GetLastPInvokeError();
            kind = errno is NoSuchEntry or NotADirectory ? FileKind.Missing : FileKind.Inaccessible;
            return null;
        }
        var handle = new SafeFileHandle((IntPtr)fd, ownsHandle: true);
        (kind, _) = ProbeNative(fd, string.Empty, AtEmptyPath);
        if (kind != FileKind.Regular)
        {
            handle.Dispose();
            return null;
        }
        return handle;
    }

    /// <summary>A short name of <paramref name="kind"/> for messages ("a named pipe").</summary>
    public static string Describe(FileKind kind) => kind switch
    {
        FileKind.Missing => "missing",
        FileKind.Regular => "a regular file",
        FileKind.Directory => "a folder",
        FileKind.Link => "a symbolic link",
        FileKind.Pipe => "a named pipe",
        FileKind.Special => "a socket or a device",
        _ => "not accessible",
    };

    private static unsafe (FileKind Kind, long Length) ProbeNative(int directory, string path, int flags)
    {
        var buffer = stackalloc byte[StatxBufferBytes];
        if (Statx(directory, path, flags, StatxTypeAndSize, buffer) != 0)
        {
            var errno = Marshal.GetLastPInvokeError();
            return (errno is NoSuchEntry or NotADirectory ? FileKind.Missing : FileKind.Inaccessible, 0);
        }
        var mode = *(ushort*)(buffer + ModeOffset);
        var kind = (mode & 0xF000) switch
        {
            0x8000 => FileKind.Regular,
            0x4000 => FileKind.Directory,
            0xA000 => FileKind.Link,
            0x1000 => FileKind.Pipe,
            _ => FileKind.Special,
        };
        return (kind, kind == FileKind.Regular ? *(long*)(buffer + SizeOffset) : 0);
    }

    private static (FileKind Kind, long Length) ProbeManaged(string path, bool followLinks)
    {
        try
        {
            var info = new FileInfo(path);
            if (!followLinks && info.LinkTarget != null)
            {
                return (FileKind.Link, 0);
            }
            if (info.Exists)
            {
                return (FileKind.Regular, info.Length);
            }
            return (System.IO.Directory.Exists(path) ? FileKind.Directory : FileKind.Missing, 0);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return (FileKind.Inaccessible, 0);
        }
    }

    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static unsafe partial int Statx(int directory, string path, int flags, uint mask, byte* buffer);

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int OpenNative(string path, int flags);
}
