using Raylib_cs;

namespace SistersRoom.Audio.Playback;

/// <summary>One rendered effect on the audio device (which keeps its own copy of the samples): the
/// sound its voices alias, and a small pool of aliases so that the same one-shot can sound several
/// times at once.</summary>
internal sealed unsafe class LoadedClip : IDisposable
{
    private const int OneShotVoices = 4;

    private readonly List<Sound> oneShots = [];
    private readonly Sound baseSound;
    private int nextOneShot;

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

    /// <summary>Plays the clip once at <paramref name="volume"/>, on a free pool voice, else on the oldest.</summary>
    public void PlayOneShot(float volume)
    {
        Sound voice = default;
        var found = false;
        foreach (var s in oneShots)
        {
            if (!Raylib.IsSoundPlaying(s))
            {
                voice = s;
                found = true;
                break;
            }
        }
        if (!found)
        {
            if (oneShots.Count < OneShotVoices)
            {
                voice = Raylib.LoadSoundAlias(baseSound);
                oneShots.Add(voice);
            }
            else
            {
                voice = oneShots[nextOneShot];
                nextOneShot = (nextOneShot + 1) % oneShots.Count;
            }
        }
        Raylib.SetSoundVolume(voice, volume);
        Raylib.PlaySound(voice);
    }

    public void Dispose()
    {
        foreach (var s in oneShots)
        {
            Raylib.StopSound(s);
            Raylib.UnloadSoundAlias(s);
        }
        oneShots.Clear();
        Raylib.StopSound(baseSound);
        Raylib.UnloadSound(baseSound);
    }
}
