using System.Runtime.InteropServices;
using System.Text;

namespace SistersRoom.Window.Sdl;

/// <summary>Holds what native code writes to the process's standard error while an action runs. The
/// X library prints a refusal ("Authorization required, ...") there itself and SDL then says only
/// that it found no video device: caught, the refusal can join the game's one line instead of
/// standing beside it. Unix only; elsewhere the action just runs.</summary>
public static unsafe partial class NativeStderr
{
    private const int StandardError = 2;
    private const int SetStatusFlags = 4;
    private const int NonBlocking = 0x800; // O_NONBLOCK on Linux
    private const int MostBytes = 16 * 1024;

    /// <summary>Runs <paramref name="action"/> with standard error going into a pipe, and gives back
    /// its result and what was written (at most the pipe's size; more would be lost, never waited on).</summary>
    public static T Capture<T>(Func<T> action, out string written)
    {
        written = "";
        if (!OperatingSystem.IsLinux())
        {
            return action();
        }
        var ends = stackalloc int[2];
        if (pipe(ends) != 0)
        {
            return action();
        }
        var saved = dup(StandardError);
        if (saved < 0)
        {
            close(ends[0]);
            close(ends[1]);
            return action();
        }
        fcntl(ends[0], SetStatusFlags, NonBlocking);
        fcntl(ends[1], SetStatusFlags, NonBlocking);
        dup2(ends[1], StandardError);
        try
        {
            return action();
        }
        finally
        {
            dup2(saved, StandardError);
            close(saved);
            close(ends[1]);
            var buffer = new byte[MostBytes];
            var length = 0;
            fixed (byte* b = buffer)
            {
                nint got;
                while (length < buffer.Length && (got = read(ends[0], b + length, buffer.Length - length)) > 0)
                {
                    length += (int)got;
                }
            }
            close(ends[0]);
            written = Encoding.UTF8.GetString(buffer, 0, length);
        }
    }

    /// <summary>Writes <paramref name="text"/> to standard error as it was meant to be.</summary>
    public static void PassOn(string text)
    {
        if (text.Length > 0)
        {
            Console.Error.Write(text);
        }
    }

    [LibraryImport("libc", SetLastError = true)]
    private static partial int pipe(int* fds);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int dup(int fd);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int dup2(int fd, int to);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int close(int fd);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int fcntl(int fd, int command, int value);

    [LibraryImport("libc", SetLastError = true)]
    private static partial nint read(int fd, byte* buffer, nint count);
}
