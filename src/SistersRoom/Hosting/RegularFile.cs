using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace SistersRoom.Hosting;

/// <summary>Reads that open only regular files. Opening a FIFO for reading waits for a writer, for
/// ever when none comes, and a device may never end: so on Linux the file is opened without waiting
/// and its type is checked on the open file itself before a byte is read. Elsewhere the type is not
/// told and the file is opened as usual.</summary>
public static unsafe class RegularFile
{
    private const int AtFdCwd = -100;
    private const int AtEmptyPath = 0x1000;
    private const uint StatxType = 1;
    private const int StatxModeOffset = 28;
    private const int StatxBytes = 256;
    private const int OpenReadOnly = 0;
    private const int OpenNonBlocking = 0x800;
    private const int OpenCloseOnExec = 0x80000;

    private static readonly Libc? C = Libc.Load();

    /// <summary>What <paramref name="path"/> names, links followed.</summary>
    public static FileKind KindOf(string path)
    {
        if (C is { } c)
        {
            var name = Encoding.UTF8.GetBytes(path + "\0");
            var buffer = stackalloc byte[StatxBytes];
            fixed (byte* text = name)
            {
                if (c.Statx(AtFdCwd, text, 0, StatxType, buffer) == 0)
                {
                    return KindOfMode(*(ushort*)(buffer + StatxModeOffset));
                }
            }
        }
        return File.Exists(path) ? (C is null ? FileKind.Regular : FileKind.Unknown)
            : Directory.Exists(path) ? FileKind.Directory
            : FileKind.Missing;
    }

    /// <summary>Opens <paramref name="path"/> for reading; an <see cref="IOException"/> saying so when
    /// it is not a regular file, and the base library's exceptions for a missing or locked one.</summary>
    public static FileStream OpenRead(string path)
    {
        if (C is not { } c)
        {
            return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        }
        var name = Encoding.UTF8.GetBytes(path + "\0");
        int fd;
        fixed (byte* text = name)
        {
            fd = c.Open(text, OpenReadOnly | OpenNonBlocking | OpenCloseOnExec);
        }
        if (fd < 0)
        {
            // The base library's own open names the reason (missing, not allowed, a socket).
            return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        }
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        var kind = FileKind.Unknown;
        var buffer = stackalloc byte[StatxBytes];
        byte empty = 0;
        if (c.Statx(fd, &empty, AtEmptyPath, StatxType, buffer) == 0)
        {
            kind = KindOfMode(*(ushort*)(buffer + StatxModeOffset));
        }
        if (kind != FileKind.Regular)
        {
            handle.Dispose();
            throw new NotRegularFileException(path, kind);
        }
        return new FileStream(handle, FileAccess.Read, bufferSize: 0);
    }

    /// <summary>The bytes of the regular file at <paramref name="path"/> when it holds at most
    /// <paramref name="maxBytes"/>; null when it holds more. Errors as for <see cref="OpenRead"/>.</summary>
    public static byte[]? ReadAllBytesAtMost(string path, int maxBytes)
    {
        using var stream = OpenRead(path);
        if (stream.Length > maxBytes)
        {
            return null;
        }
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    /// <summary>A few words for <paramref name="kind"/> in a message: "a FIFO", "a directory".</summary>
    public static string Describe(FileKind kind) => kind switch
    {
        FileKind.Missing => "missing",
        FileKind.Regular => "a regular file",
        FileKind.Directory => "a directory",
        FileKind.Pipe => "a FIFO",
        FileKind.Socket => "a socket",
        FileKind.Device => "a device",
        _ => "not a regular file",
    };

    private static FileKind KindOfMode(ushort mode) => (mode & 0xF000) switch
    {
        0x8000 => FileKind.Regular,
        0x4000 => FileKind.Directory,
        0x1000 => FileKind.Pipe,
        0xC000 => FileKind.Socket,
        0x2000 or 0x6000 => FileKind.Device,
        _ => FileKind.Unknown,
    };

    private sealed class Libc
    {
        public delegate* unmanaged<int, byte*, int, uint, byte*, int> Statx { get; private init; }

        public delegate* unmanaged<byte*, int, int> Open { get; private init; }

        // The flags and the layout above are Linux's; statx is in glibc since 2.28.
        public static Libc? Load()
        {
            if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libc.so.6", out var libc)
                || !NativeLibrary.TryGetExport(libc, "statx", out var statx) || !NativeLibrary.TryGetExport(libc, "open", out var open))
            {
                return null;
            }
            return new Libc
            {
                Statx = (delegate* unmanaged<int, byte*, int, uint, byte*, int>)statx,
                Open = (delegate* unmanaged<byte*, int, int>)open,
            };
        }
    }
}
