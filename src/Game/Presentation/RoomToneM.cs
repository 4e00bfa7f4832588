using SistersRoom.Platform.Audio;
using SistersRoom.Platform.Behaviours;

namespace SistersRoom.Game.Presentation;

/// <summary>The apartment's room tone under a scene: plays its loop from the scene's start, not
/// following the picture's fades, so that the change from one scene to the next is never silence;
/// it is as loud as the chosen music volume is against its default, and silent with the music off.</summary>
public sealed class RoomToneM : Behaviour
{
    /// <summary>The music volume at which the tone plays at its own level.</summary>
    public const float DefaultMusicVolume = 0.6f;

    /// <summary>The name of the room tone's object.</summary>
    public const string ObjectName = "RoomTone";

    public AudioSource? audioSource;

    public override void Start()
    {
        audioSource = GetComponent<AudioSource>();
        Follow();
        audioSource!.Play();
    }

    public override void Update() => Follow();

    private void Follow()
    {
        var volume = VolumeM.startVolume ? DefaultMusicVolume : VolumeM.volumeBGM;
        audioSource!.Volume = Math.Clamp(volume / DefaultMusicVolume, 0, 1);
    }
}
