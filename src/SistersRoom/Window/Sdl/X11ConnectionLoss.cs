using System.Runtime.InteropServices;

namespace SistersRoom.Window.Sdl;

/// <summary>When the X server goes away under SDL's window, the X library calls its fatal-error
/// handler and then ends the process with code 1 and its own words. This puts our handler there
/// instead: it calls the action given (which saves and writes one line) and ends the process with
/// the code for a window that could not go on. The handler never returns to the X library, which
/// would end the process itself.</summary>
public static unsafe class X11ConnectionLoss
{
    private static Action? onLost;
    private static int lost;

    /// <summary>Calls <paramref name="lost"/> once, then exits with <paramref name="exitCode"/>, when
    /// the connection to the X server breaks. False when the X library cannot be found (nothing changes).</summary>
    public static bool Install(Action lost, int exitCode)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return false;
        }
        // SDL has loaded the library already: this finds the same copy.
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11) || !NativeLibrary.TryGetExport(x11, "XSetIOErrorHandler", out var set))
        {
            return false;
        }
        onLost = lost;
        ExitCode = exitCode;
        ((delegate* unmanaged<delegate* unmanaged<nint, int>, nint>)set)(&OnIOError);
        return true;
    }

    private static int ExitCode { get; set; }

    [UnmanagedCallersOnly]
    private static int OnIOError(nint display)
    {
        if (Interlocked.Exchange(ref lost, 1) == 0)
        {
            try
            {
                onLost?.Invoke();
            }
            catch (Exception e)
            {
                Console.Error.WriteLine($"SistersRoom: the display went away, and the final save failed: {e.Message}");
            }
        }
        Environment.Exit(ExitCode);
        return 0;
    }
}
