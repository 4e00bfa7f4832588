namespace SistersRoom.Audio.Playback;

/// <summary>How much of a stream may be handed to the audio device by a given moment: what it can
/// have played by then, with room for a device clock a little fast, plus a buffer to spare. A real
/// device never reaches the limit; a device that is not paced (ALSA's null one takes buffers as fast
/// as they come) is held to about real time, so music is not synthesised many times faster than it
/// is heard.</summary>
internal readonly struct StreamPacer(int sampleRate, int bufferFrames)
{
    /// <summary>The fastest device clock fed in full, as a share of real time (sound cards drift by
    /// far less than this).</summary>
    public const double FastestDevice = 1.05;

    /// <summary>Whether another buffer may go to the device when <paramref name="queuedFrames"/> have
    /// gone to it and it has been playing for <paramref name="playingSeconds"/> (0 before it starts).</summary>
    public bool MayQueue(long queuedFrames, double playingSeconds) =>
        queuedFrames + bufferFrames <= (long)(Math.Max(0, playingSeconds) * sampleRate * FastestDevice) + (3L * bufferFrames);
}
