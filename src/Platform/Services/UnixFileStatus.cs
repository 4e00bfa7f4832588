using System.Runtime.InteropServices;
using System.Text;

namespace SistersRoom.Platform.Services;

/// <summary>The type of a file on Unix systems, which the base library does not expose (a pipe and
/// a device show as ordinary files there). It asks the runtime's own native layer, whose file
/// status starts with the same two fields and the same type bits on every Unix system.</summary>
internal static class UnixFileStatus
{
    private const int TypeMask = 0xF000;
    private const int PipeType = 0x1000;
    private const int CharacterDeviceType = 0x2000;
    private const int DirectoryType = 0x4000;
    private const int BlockDeviceType = 0x6000;
    private const int RegularType = 0x8000;
    private const int LinkType = 0xA000;
    private const int SocketType = 0xC000;

    private static bool unavailable;

    /// <summary>The kind of <paramref name="path"/>; null when the native layer cannot be reached.</summary>
    public static FileEntryKind? KindOf(string path)
    {
        if (unavailable)
        {
            return null;
        }
        try
        {
            var name = NativePath(path);
            if (Stat(name, out var status) == 0)
            {
                return KindOfMode(status.Mode);
            }
            // The target cannot be reached: a link to nowhere, or nothing at all.
            return LStat(name, out var link) == 0 && (link.Mode & TypeMask) == LinkType ? FileEntryKind.BrokenLink : FileEntryKind.Missing;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true;
            return null;
        }
    }

    // The path as the system takes it: UTF-8, ended by a zero byte.
    private static byte[] NativePath(string path)
    {
        var bytes = new byte[Encoding.UTF8.GetByteCount(path) + 1];
        Encoding.UTF8.GetBytes(path, bytes);
        return bytes;
    }

    private static FileEntryKind KindOfMode(int mode) => (mode & TypeMask) switch
    {
        RegularType => FileEntryKind.RegularFile,
        DirectoryType => FileEntryKind.Directory,
        PipeType => FileEntryKind.Pipe,
        SocketType => FileEntryKind.Socket,
        CharacterDeviceType or BlockDeviceType => FileEntryKind.Device,
        _ => FileEntryKind.Device,
    };

    // Room for the whole native structure; only its first two fields are read.
    [StructLayout(LayoutKind.Sequential, Size = 256)]
    private struct NativeStatus
    {
        public int Flags;
        public int Mode;
    }

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_Stat")]
    private static extern int Stat(byte[] path, out NativeStatus status);

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_LStat")]
    private static extern int LStat(byte[] path, out NativeStatus status);
}
