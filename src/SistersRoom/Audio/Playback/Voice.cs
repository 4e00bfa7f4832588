using System.Runtime.InteropServices;
using Raylib_cs;

namespace SistersRoom.Audio.Playback;

/// <summary>What plays a source's main clip: a music stream for music, else a sound alias of its own.</summary>
internal sealed unsafe class Voice : IDisposable
{
    private Sound sound;
    private Music music;
    private byte* wavMemory;
    private bool hasSound;
    private bool hasMusic;
    private string? clipId;

    /// <summary>The play request of the source that this voice last acted on.</summary>
    public int Request { get; set; }

    /// <summary>The clip asked for that is not ready yet (music still rendering), if any.</summary>
    public string? WaitingFor { get; set; }

    /// <summary>True while the main clip is sounding.</summary>
    public bool Active { get; private set; }

    /// <summary>Frame in which the source was last seen in the scene.</summary>
    public long SeenFrame { get; set; }

    /// <summary>Starts <paramref name="clip"/> from its beginning.</summary>
    public void Start(LoadedClip clip, bool loop, float volume)
    {
        if (clipId != clip.Id)
        {
            ReleaseMedia();
            clipId = clip.Id;
            if (clip.IsMusic)
            {
                music = clip.NewMusic(out wavMemory);
                hasMusic = true;
            }
            else
            {
                sound = clip.NewAlias();
                hasSound = true;
            }
        }
        if (hasMusic)
        {
            music.Looping = loop;
            Raylib.StopMusicStream(music);
            Raylib.SetMusicVolume(music, volume);
            Raylib.PlayMusicStream(music);
        }
        else
        {
            Raylib.StopSound(sound);
            Raylib.SetSoundVolume(sound, volume);
            Raylib.PlaySound(sound);
        }
        Active = true;
    }

    /// <summary>Keeps the clip going at <paramref name="volume"/>; false once a non-looping clip has ended.</summary>
    public bool Tick(bool loop, float volume)
    {
        if (!Active)
        {
            return false;
        }
        if (hasMusic)
        {
            if (music.Looping != loop)
            {
                music.Looping = loop;
            }
            Raylib.SetMusicVolume(music, volume);
            Raylib.UpdateMusicStream(music);
            if (!Raylib.IsMusicStreamPlaying(music))
            {
                Active = false;
            }
        }
        else
        {
            Raylib.SetSoundVolume(sound, volume);
            if (!Raylib.IsSoundPlaying(sound))
            {
                if (loop)
                {
                    Raylib.PlaySound(sound);
                }
                else
                {
                    Active = false;
                }
            }
        }
        return Active;
    }

    /// <summary>Stops the clip (and forgets one still awaited).</summary>
    public void Stop()
    {
        WaitingFor = null;
        if (hasMusic)
        {
            Raylib.StopMusicStream(music);
        }
        if (hasSound)
        {
            Raylib.StopSound(sound);
        }
        Active = false;
    }

    public void Dispose()
    {
        Stop();
        ReleaseMedia();
    }

    private void ReleaseMedia()
    {
        if (hasMusic)
        {
            Raylib.StopMusicStream(music);
            Raylib.UnloadMusicStream(music);
            NativeMemory.Free(wavMemory);
            wavMemory = null;
            hasMusic = false;
        }
        if (hasSound)
        {
            Raylib.StopSound(sound);
            Raylib.UnloadSoundAlias(sound);
            hasSound = false;
        }
        clipId = null;
    }
}
