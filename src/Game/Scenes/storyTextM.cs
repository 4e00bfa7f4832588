using System.Collections;
using SistersRoom.Game.Content;
using SistersRoom.Platform.Behaviours;
using SistersRoom.Platform.Scene;
using SistersRoom.Platform.Tweening;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Scenes;

/// <summary>The prologue's story: two passages typed one character at a time; when the second has
/// been told, the door brightens, starts to accept taps and the text fades out.</summary>
public sealed class storyTextM : Behaviour
{
    public const double CharacterWait = 1 / 15.0;
    public const double LineBreakWait = 0.8;

    public GameObject? DoorPointOfObj;
    public GameObject? PrologueMObj;
    public Text? dialogText;
    public string textInfo = "";
    public string textInfo2 = "";

    public override void Start()
    {
        TextSet();
        StartRoutine(TypeDialog(textInfo), nameof(TypeDialog));
    }

    public void TextSet()
    {
        textInfo = Texts.Prologue1;
        textInfo2 = Texts.Prologue2;
    }

    public IEnumerator TypeDialog(string dialog)
    {
        dialogText!.Content = "";
        yield return Wait.ForSeconds(1.8);
        yield return StoryTyping.Type(dialogText, dialog, CharacterWait, LineBreakWait);
        StartRoutine(TypeDialog2(textInfo2), nameof(TypeDialog2));
    }

    public IEnumerator TypeDialog2(string dialog2)
    {
        yield return Wait.ForSeconds(1.5);
        dialogText!.Content = "";
        yield return Wait.ForSeconds(0.5);
        yield return StoryTyping.Type(dialogText, dialog2, CharacterWait, LineBreakWait);
        Invoke(nameof(ClickOk), 2);
    }

    /// <summary>The story is told: the door brightens and takes taps, the text fades away.</summary>
    public void ClickOk()
    {
        DoorPointOfObj!.Require<DoorM>().DoorColor();
        PrologueMObj!.Require<PrologueM>().ClickOn = true;
        TextFadeOut();
    }

    public void TextFadeOut() => GameObject.Require<Text>().TweenFade(0, 0.5f).SetEase(Ease.OutSine);
}
