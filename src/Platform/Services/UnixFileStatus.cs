using System.Runtime.InteropServices;

namespace SistersRoom.Platform.Services;

/// <summary>File status through the runtime's own native layer, for Unix systems without statx
/// (macOS, an old C library). Its status starts with the same fields and the same type bits on
/// every Unix system, but it is the runtime's inner workings, so statx comes first where it exists.</summary>
internal static class UnixFileStatus
{
    private static volatile bool unusable = OperatingSystem.IsWindows();

    /// <summary>The status of <paramref name="path"/> (UTF-8, ended by a zero byte); null when the native layer cannot be reached.</summary>
    public static NativeFileStatus? Stat(byte[] path, bool followLinks)
    {
        if (unusable)
        {
            return null;
        }
        try
        {
            var result = followLinks ? StatFollowing(path, out var status) : StatLink(path, out status);
            return result == 0 ? new NativeFileStatus(status.Mode, status.Size, 0) : NativeFileStatus.Failed(Marshal.GetLastPInvokeError());
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            unusable = true;
            return null;
        }
    }

    // Room for the whole native structure; only its first fields are read.
    [StructLayout(LayoutKind.Sequential, Size = 256)]
    private struct RuntimeStatus
    {
        public int Flags;
        public int Mode;
        public uint User;
        public uint Group;
        public long Size;
    }

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_Stat", SetLastError = true)]
    private static extern int StatFollowing(byte[] path, out RuntimeStatus status);

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_LStat", SetLastError = true)]
    private static extern int StatLink(byte[] path, out RuntimeStatus status);
}
