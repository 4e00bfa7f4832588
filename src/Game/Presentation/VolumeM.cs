using SistersRoom.Game.Core;
using SistersRoom.Platform.Audio;
using SistersRoom.Platform.Behaviours;
using SistersRoom.Platform.Runtime;
using SistersRoom.Platform.Services;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Presentation;

/// <summary>The music of a scene: switches tracks, fades in and out, and keeps the music volume
/// chosen with a slider for the whole run, so every later scene starts at that volume. The music
/// also comes and goes with the picture (in as a scene's white fade clears, out as the fade to the
/// next scene whitens), follows the story's unease (the chaos level, for music made in layers),
/// and after the intercom is hung up gives the room's own track back a few seconds later.</summary>
public sealed class VolumeM : Behaviour
{
    /// <summary>The track the intercom plays while it is answered.</summary>
    public const int IntercomTrack = 1;

    /// <summary>How fast the music follows a scene's opening fade: the fade's own speed.</summary>
    public const float PictureFadeSpeed = 0.9f;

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

    /// <summary>The room's own track, which a hang-up gives back.</summary>
    public int roomTrack;

    /// <summary>Seconds of room tone after a hang-up before the room's track comes back; 0 when none is due.</summary>
    public float returnIn;

    /// <summary>How long the room holds only its tone after a hang-up.</summary>
    public float ReturnSeconds = 4;

    /// <summary>How far the music has come in with the scene's opening fade, 0 to 1.</summary>
    public float pictureIn;

    // The scene fade that the music follows out of the scene, and the story whose chaos level the
    // music's layers follow (none outside the room): found again when missing.
    private SceneFadeM? pictureFade;
    private GManager? story;

    public override void Start()
    {
        audioSource = GetComponent<AudioSource>();
        audioSource!.Fade = 0;
        pictureFade = FindFade();
        story = Runtime.FindComponents<GManager>().FirstOrDefault();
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
        FollowPicture();
        if (story != null)
        {
            audioSource!.Mood = story.chaosLevel;
        }
        if (returnIn > 0)
        {
            returnIn -= DeltaTime;
            if (returnIn <= 0)
            {
                SetBGM(roomTrack);
            }
        }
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
        returnIn = 0;
        if (x != IntercomTrack)
        {
            roomTrack = x;
        }
    }

    /// <summary>Plays track <paramref name="x"/> from its beginning, fading in from silence to full volume.</summary>
    public void SetBGMFadeIN(int x)
    {
        audioSource!.Volume = 0;
        IsFadeIn = true;
        audioSource.Clip = bgms[x];
        audioSource.Play();
    }

    public void StopBGM()
    {
        audioSource!.Stop();
        returnIn = 0;
    }

    /// <summary>The intercom is hung up: its music stops, and after <see cref="ReturnSeconds"/> of
    /// room tone the room's own track comes back. A call hung up unanswered leaves the room's
    /// track playing.</summary>
    public void HangUpBGM()
    {
        if (audioSource!.IsPlaying && audioSource.Clip == bgms[roomTrack])
        {
            return;
        }
        audioSource.Stop();
        returnIn = ReturnSeconds;
    }

    /// <summary>Plays a short sting of the score (one of the story's turns) over the music, at the music's volume.</summary>
    public void StingBGM(string clip) => audioSource?.PlayOneShot(clip);

    /// <summary>The scene's music, found by its object's name; null in a scene without one.</summary>
    public static VolumeM? Of(GameRuntime runtime) => runtime.Find(Content.ObjectNames.BGM)?.GetComponent<VolumeM>();

    /// <summary>The slider moved: the music takes its value, and so does the stored volume.</summary>
    public void OnChangedSlider()
    {
        var volume = SoundSlider!.Value;
        audioSource!.Volume = volume;
        volumeBGM = volume;
    }

    // In with the scene's opening fade, out with the fade to the next scene.
    private void FollowPicture()
    {
        pictureIn = Math.Min(1, pictureIn + PictureFadeSpeed * DeltaTime);
        if (pictureFade == null || pictureFade.GameObject.IsDestroyed)
        {
            pictureFade = FindFade();
        }
        var outgoing = pictureFade is { isFadeOut: true } fade ? Math.Clamp(1 - fade.alfa, 0, 1) : 1;
        audioSource!.Fade = Math.Min(pictureIn, outgoing);
    }

    private SceneFadeM? FindFade()
    {
        SceneFadeM? found = null;
        foreach (var fade in Runtime.FindComponents<SceneFadeM>())
        {
            found = fade.isFadeOut || found == null ? fade : found;
        }
        return found;
    }
}
