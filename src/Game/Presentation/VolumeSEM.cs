using SistersRoom.Platform.Audio;
using SistersRoom.Platform.Behaviours;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Presentation;

/// <summary>The sound-effect volume: applies the volume chosen with a slider to the effect
/// player's audio source when the scene starts, and keeps it for the whole run.</summary>
public sealed class VolumeSEM : Behaviour
{
    /// <summary>The chosen sound-effect volume, 0 to 1; lives as long as the application runs.</summary>
    public static float volumeSE;

    /// <summary>True until the first <see cref="VolumeSEM"/> of the run has started.</summary>
    public static bool startVolumeSE = true;

    public AudioSource? audioSource;
    public Slider? SoundSlider;

    public override void Start()
    {
        audioSource = GetComponent<AudioSource>();
        if (!startVolumeSE)
        {
            audioSource!.Volume = volumeSE;
            SoundSlider?.Value = volumeSE;
            return;
        }
        // As for the music: store the first volume here rather than wait for a slider change
        // that may never come.
        var initial = audioSource!.Volume;
        SoundSlider?.Value = initial;
        volumeSE = initial;
        startVolumeSE = false;
    }

    /// <summary>The slider moved: the effects take its value, and so does the stored volume.</summary>
    public void OnSEChangedSlider()
    {
        var volume = SoundSlider!.Value;
        audioSource!.Volume = volume;
        volumeSE = volume;
    }
}
