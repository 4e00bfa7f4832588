using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace SistersRoom.Audio.Playback;

/// <summary>The audio stream the one-shot effects sound on: the device's thread asks the
/// <see cref="OneShotMixer"/> for each block as it plays, so an effect starts within one device
/// period of being asked for. One per process, like the device.</summary>
internal static unsafe class EffectStream
{
    private static OneShotMixer? mixer;
    private static AudioStream stream;

    /// <summary>Starts playing <paramref name="effects"/> on the open device.</summary>
    public static void Open(OneShotMixer effects)
    {
        mixer = effects;
        stream = Raylib.LoadAudioStream(ClipStore.SampleRate, 32, 1);
        Raylib.SetAudioStreamCallback(stream, &Fill);
        Raylib.PlayAudioStream(stream);
    }

    /// <summary>Stops the stream, before the device closes.</summary>
    public static void Close()
    {
        if (mixer is null)
        {
            return;
        }
        Raylib.StopAudioStream(stream);
        Raylib.UnloadAudioStream(stream);
        mixer = null;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames)
    {
        var block = new Span<float>(buffer, (int)frames);
        try
        {
            if (mixer is { } effects)
            {
                effects.Mix(block);
            }
            else
            {
                block.Clear();
            }
        }
        catch (Exception)
        {
            block.Clear(); // an exception must not cross into the device's thread
        }
    }
}
