using SistersRoom.Game.Content;
using SistersRoom.Platform.Audio;
using SistersRoom.Platform.Behaviours;
using SistersRoom.Platform.Runtime;

namespace SistersRoom.Game.Presentation;

/// <summary>The sound-effect player: one method per effect, each playing its clip once, layered,
/// on the audio source of its own object; and the crow and cat background loops, which share one
/// timer and run on the fixed step while their flags are set; the crows, the cats and the intercom
/// are also told on the sound captions. The feedback effects (a touch, a
/// panel, an item, a drawer, the clock, the phone, a solve) are played by their ids.</summary>
public sealed class SoundSE_M : Behaviour
{
    public AudioSource? audioSource;

    /// <summary>The effect clips by index; the scene data gives all twelve.</summary>
    public List<string?> clips = [.. new string?[11]];

    public bool crowSEOn;
    public bool catsSEOn;
    public float timeOutCrow = 10;
    public float timeOutCats = 7;
    public float timeElapsed;

    public override void Start() => audioSource = GetComponent<AudioSource>();

    public override void FixedUpdate()
    {
        if (crowSEOn)
        {
            CrowSE();
        }
        else if (catsSEOn)
        {
            CatsSE();
        }
    }

    public void SE01Play() => PlayClip(0);

    public void CatAngerSE() => PlayClip(1);

    public void BakeSE() => PlayClip(2);

    public void KachiSE() => PlayClip(4);

    public void StartBtnClick() => PlayClip(5);

    public void PinPonSE()
    {
        PlayClip(8);
        SoundCaptions.Say(Runtime, OptionTexts.IntercomCaption);
    }

    public void peice4Cat() => PlayClip(9);

    public void DoorKnobSE() => PlayClip(10);

    public void DoorMirrorSE() => PlayClip(11);

    /// <summary>The start button's own sound.</summary>
    public void StartSE() => PlayFeedback(SoundIds.Start);

    /// <summary>A tap on something that reacts and has no sound of its own.</summary>
    public void TouchSE() => PlayFeedback(SoundIds.Touch);

    public void PanelOpenSE() => PlayFeedback(SoundIds.PanelOpen);

    public void PanelCloseSE() => PlayFeedback(SoundIds.PanelClose);

    public void PickUpSE() => PlayFeedback(SoundIds.PickUp);

    public void SendBackSE() => PlayFeedback(SoundIds.SendBack);

    /// <summary>A drop (or a pick-up into a full box) that is not taken.</summary>
    public void RefuseSE() => PlayFeedback(SoundIds.Refuse);

    public void DrawerSE() => PlayFeedback(SoundIds.Drawer);

    public void TickSE() => PlayFeedback(SoundIds.Tick);

    public void PhoneKeySE() => PlayFeedback(SoundIds.PhoneKey);

    public void LockFailSE() => PlayFeedback(SoundIds.LockFail);

    public void UnlockSE() => PlayFeedback(SoundIds.Unlock);

    /// <summary>The short chime of a solved puzzle.</summary>
    public void SolveSE() => PlayFeedback(SoundIds.Solve);

    /// <summary>The scene's sound-effect player, found by its object's name "SoundSE"; null in a
    /// scene without one.</summary>
    public static SoundSE_M? Of(GameRuntime runtime) => runtime.Find(ObjectName)?.GetComponent<SoundSE_M>();

    /// <summary>Effects played on this player's source so far (its <see cref="AudioSource.OneShotCount"/>).</summary>
    public int PlayedCount => (audioSource ?? GetComponent<AudioSource>())?.OneShotCount ?? 0;

    /// <summary>The name of the sound-effect player's object.</summary>
    public const string ObjectName = "SoundSE";

    private void PlayFeedback(string clip)
    {
        audioSource ??= GetComponent<AudioSource>();
        audioSource?.PlayOneShot(clip);
    }

    private void CrowSE()
    {
        timeElapsed += FixedStep;
        if (timeElapsed > timeOutCrow)
        {
            PlayClip(3);
            SoundCaptions.Say(Runtime, OptionTexts.CrowsCaption);
            timeElapsed = -10;
        }
    }

    private void CatsSE()
    {
        timeElapsed += FixedStep;
        if (timeElapsed <= timeOutCats)
        {
            return;
        }
        switch (Runtime.Random.Range(1, 5))
        {
            case 1:
                PlayClip(5);
                timeElapsed = -3;
                break;
            case 2:
                PlayClip(6);
                timeElapsed = -4;
                break;
            case 3:
                timeElapsed = 6;
                return;
            default:
                PlayClip(7);
                timeElapsed = -5;
                break;
        }
        SoundCaptions.Say(Runtime, OptionTexts.CatsCaption);
    }

    private static float FixedStep => GameRuntime.FixedDeltaTime;

    private void PlayClip(int index)
    {
        var clip = index < clips.Count ? clips[index] : null;
        if (clip is null)
        {
            Runtime.Log.Error($"SoundSE_M: no clip at index {index} on '{GameObject.Name}'.");
            return;
        }
        audioSource!.PlayOneShot(clip);
    }
}
