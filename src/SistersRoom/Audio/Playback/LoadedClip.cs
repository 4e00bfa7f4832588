using Raylib_cs;

namespace SistersRoom.Audio.Playback;

/// <summary>One rendered effect on the audio device (which keeps its own copy of the samples, in
/// its own format), for a source that plays it as its main clip: the sound its voices alias.</summary>
internal sealed unsafe class LoadedClip : IDisposable
{
    private readonly Sound baseSound;

    public LoadedClip(string id, short[] pcm, int sampleRate)
    {
        Id = id;
        fixed (short* data = pcm)
        {
            var wave = new Wave { SampleCount = (uint)pcm.Length, SampleRate = (uint)sampleRate, SampleSize = 16, Channels = 1, Data = data };
            baseSound = Raylib.LoadSoundFromWave(wave);
        }
    }

    public string Id { get; }

    /// <summary>A voice of its own for a source's main clip (release with <see cref="Raylib.UnloadSoundAlias"/>).</summary>
    public Sound NewAlias() => Raylib.LoadSoundAlias(baseSound);

    public void Dispose()
    {
        Raylib.StopSound(baseSound);
        Raylib.UnloadSound(baseSound);
    }
}
