using SistersRoom.Platform.Audio;
using SistersRoom.Platform.Behaviours;

namespace SistersRoom.Game.Presentation;

/// <summary>The apartment's room tone under a scene: plays its loop from the scene's start, not
/// following the picture's fades, so that the change from one scene to the next is never silence;
/// it is as loud as the chosen music volume (the scene's music slider, where it has one) is against
/// its default, and silent with the music off; the music's own fades do not take it along.</summary>
public sealed class RoomToneM : Behaviour
{
    /// <summary>The music volume at which the tone plays at its own level.</summary>
    public const float DefaultMusicVolume = 0.6f;

    /// <summary>The name of the room tone's object.</summary>
    public const string ObjectName = "RoomTone";

    public AudioSource? audioSource;

    // The scene's music, whose chosen volume the tone follows.
    private VolumeM? music;

    public override void Start()
    {
        audioSource = GetComponent<AudioSource>();
        music = VolumeM.Of(Runtime);
        Follow();
        audioSource!.Play();
    }

    public override void Update() => Follow();

    private void Follow()
    {
        var volume = music?.SoundSlider?.Value ?? (VolumeM.startVolume ? DefaultMusicVolume : VolumeM.volumeBGM);
        audioSource!.Volume = float.IsNaN(volume) ? 0 : Math.Clamp(volume / DefaultMusicVolume, 0, 1);
    }
}
