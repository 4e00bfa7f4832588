using SistersRoom.Platform.Audio;
using SistersRoom.Platform.Behaviours;
using SistersRoom.Platform.Services;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Presentation;

/// <summary>The music of a scene: switches tracks, fades in and out, and keeps the music volume
/// chosen with a slider for the whole run, so every later scene starts at that volume.</summary>
public sealed class VolumeM : Behaviour
{
    /// <summary>The chosen music volume, 0 to 1; lives as long as the application runs.</summary>
    public static float volumeBGM;

    /// <summary>True until the first <see cref="VolumeM"/> of the run has started.</summary>
    public static bool startVolume = true;

    public AudioSource? audioSource;
    public Slider? SoundSlider;
    public List<string?> bgms = [null, null, null];
    public double FadeInSeconds = 1.5;
    public double FadeOutSeconds = 1.5;
    public double FadeDeltaTime;
    public bool IsFadeIn;
    public bool IsFadeOut;

    public override void Start()
    {
        audioSource = GetComponent<AudioSource>();
        if (!startVolume)
        {
            audioSource!.Volume = volumeBGM;
            SoundSlider?.Value = volumeBGM;
            return;
        }
        // The slider reports a change only when its value moves; one that already showed the
        // scene's volume would leave the stored volume at 0 and every later scene silent, so the
        // first music of the run stores the volume itself.
        var initial = audioSource!.Volume;
        SoundSlider?.Value = initial;
        volumeBGM = initial;
        startVolume = false;
    }

    public override void Update()
    {
        if (IsFadeIn)
        {
            FadeDeltaTime += DeltaTime;
            if (FadeDeltaTime >= FadeInSeconds)
            {
                IsFadeIn = false;
                FadeDeltaTime = FadeInSeconds;
            }
            audioSource!.Volume = (float)(FadeDeltaTime / FadeInSeconds);
        }
        if (IsFadeOut)
        {
            FadeDeltaTime += DeltaTime;
            Runtime.Log.Debug(TextService.FormatNumber(FadeDeltaTime));
            if (FadeDeltaTime >= FadeOutSeconds)
            {
                IsFadeOut = false;
                FadeDeltaTime = FadeOutSeconds;
            }
            audioSource!.Volume = (float)(volumeBGM - FadeDeltaTime / FadeOutSeconds);
        }
    }

    /// <summary>Plays track <paramref name="x"/> from its beginning at the current volume.</summary>
    public void SetBGM(int x)
    {
        audioSource!.Clip = bgms[x];
        audioSource.Play();
    }

    /// <summary>Plays track <paramref name="x"/> from its beginning, fading in from silence to full volume.</summary>
    public void SetBGMFadeIN(int x)
    {
        audioSource!.Volume = 0;
        IsFadeIn = true;
        audioSource.Clip = bgms[x];
        audioSource.Play();
    }

    public void StopBGM() => audioSource!.Stop();

    /// <summary>The slider moved: the music takes its value, and so does the stored volume.</summary>
    public void OnChangedSlider()
    {
        var volume = SoundSlider!.Value;
        audioSource!.Volume = volume;
        volumeBGM = volume;
    }
}
