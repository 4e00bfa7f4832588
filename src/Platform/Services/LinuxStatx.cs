using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace SistersRoom.Platform.Services;

/// <summary>File status through Linux's statx (in glibc since 2.28): a stable system interface,
/// unlike the runtime's own native layer, and reachable however the game is published (a single
/// file included). It also opens a file without waiting and tells the kind of the open file.</summary>
internal static class LinuxStatx
{
    private const int AtCurrentDirectory = -100;
    private const int AtSymlinkNoFollow = 0x100;
    private const int AtEmptyPath = 0x1000;
    private const uint TypeAndSize = 0x1 | 0x200;
    private const int OpenReadNonBlocking = 0x800 | 0x80000; // O_RDONLY | O_NONBLOCK | O_CLOEXEC
    private const int NotPermitted = 1; // EPERM: a sandbox that refuses the call itself
    private const int NotImplemented = 38; // ENOSYS: a kernel older than the call

    private static readonly byte[] EmptyPath = [0];

    private static volatile bool unusable = !OperatingSystem.IsLinux();

    /// <summary>False where statx cannot be called (not Linux, an old C library, a sandbox that refuses it).</summary>
    public static bool Usable => !unusable;

    // O_NOFOLLOW is one of the few flags whose value differs between architectures.
    private static int OpenNoFollow => RuntimeInformation.ProcessArchitecture
        is Architecture.Arm or Architecture.Arm64 or Architecture.Armv6 or Architecture.Ppc64le ? 0x8000 : 0x20000;

    /// <summary>The status of <paramref name="path"/> (UTF-8, ended by a zero byte); null when statx cannot be used.</summary>
    public static NativeFileStatus? Stat(byte[] path, bool followLinks) =>
        Call(AtCurrentDirectory, path, followLinks ? 0 : AtSymlinkNoFollow);

    /// <summary>Opens <paramref name="path"/> for reading without waiting on a pipe, and returns it
    /// with the status of the open file itself, or null with the error of the open (or of the status
    /// call, or -1 when statx cannot be used).</summary>
    public static SafeFileHandle? OpenNonBlocking(byte[] path, bool followLinks, out NativeFileStatus status)
    {
        var fd = Open(path, OpenReadNonBlocking | (followLinks ? 0 : OpenNoFollow));
        if (fd < 0)
        {
            status = NativeFileStatus.Failed(Marshal.GetLastPInvokeError());
            return null;
        }
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        if (Call(fd, EmptyPath, AtEmptyPath) is { Error: 0 } open)
        {
            status = open;
            return handle;
        }
        handle.Dispose();
        status = NativeFileStatus.Failed(-1);
        return null;
    }

    private static NativeFileStatus? Call(int directory, byte[] path, int flags)
    {
        if (unusable)
        {
            return null;
        }
        try
        {
            if (Statx(directory, path, flags, TypeAndSize, out var buffer) == 0)
            {
                return new NativeFileStatus(buffer.Mode, (long)buffer.Size, 0);
            }
            var error = Marshal.GetLastPInvokeError();
            if (error is NotPermitted or NotImplemented)
            {
                unusable = true;
                return null;
            }
            return NativeFileStatus.Failed(error);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            unusable = true;
            return null;
        }
    }

    // The fields read of struct statx; the rest of its 256 bytes is room the call may fill.
    [StructLayout(LayoutKind.Explicit, Size = 256)]
    private struct StatxBuffer
    {
        [FieldOffset(28)]
        public ushort Mode;

        [FieldOffset(40)]
        public ulong Size;
    }

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    private static extern int Statx(int directory, byte[] path, int flags, uint mask, out StatxBuffer buffer);

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open(byte[] path, int flags);
}
