using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace SistersRoom.Audio.Playback;

/// <summary>Keeps ALSA's own error lines ("ALSA lib pcm.c:... Unknown PCM default") off the terminal.
/// The audio library tries several devices through ALSA when it opens, and on a machine without sound
/// hardware each attempt prints a handful of lines to stderr; the game already says in one line that
/// it runs silent. ALSA is loaded here by the name the audio library loads it by, so both share one
/// copy and its error handler.</summary>
public static unsafe class AlsaChatter
{
    private static bool silenced;

    /// <summary>Replaces ALSA's error printer with one that drops the lines, on Linux; elsewhere, or where
    /// ALSA is missing, does nothing. Call before the audio device opens. True when the handler is set.</summary>
    public static bool Silence()
    {
        if (!OperatingSystem.IsLinux())
        {
            return false;
        }
        if (silenced)
        {
            return true;
        }
        // The library stays loaded: ALSA keeps the handler's address for the life of the process.
        if (!NativeLibrary.TryLoad("libasound.so.2", out var alsa)
            || !NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler))
        {
            return false;
        }
        var set = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int>)setHandler;
        silenced = set(&Drop) == 0;
        return silenced;
    }

    // The handler is variadic in C (a printf format and its arguments follow); the fixed arguments
    // arrive as for any call, and the rest are never read.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Drop(nint file, int line, nint function, int error, nint format)
    {
    }
}
