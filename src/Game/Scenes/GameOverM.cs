/*
 * Plays a bad ending from the number left in GManager.endVar. Start first picks the picture and
 * name for that number, then sets three timed effects going side by side: the picture's fade, the
 * typed name and the button's fade. They share no signal and keep step through their delays alone.
 */
using System.Collections;
using SistersRoom.Game.Content;
using SistersRoom.Game.Core;
using SistersRoom.Platform.Behaviours;
using SistersRoom.Platform.Scene;
using SistersRoom.Platform.Tweening;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Scenes;

/// <summary>A bad ending: the ending's picture fades in, its name types below it, and the title
/// button fades in.</summary>
public sealed class GameOverM : Behaviour
{
    public const double CharacterWait = 0.05;

    public int resultEndVar;
    public string? hakonekoImg;
    public string? kagamiImg;
    public string? syashinImg;
    public string endInfo = "";
    public GameObject? EndImgObj;
    public Text? dialogText;
    public GameObject? TitleBtnObj;

    public override void Start()
    {
        resultEndVar = GManager.endVar;
        endImgSet();
        endImgFadeIn();
        // The string is handed over when the routine is created, so endImgSet must have filled
        // endInfo before this.
        StartRoutine(TypeDialog(endInfo), nameof(TypeDialog));
        BtnFadeIn();
    }

    private void endImgSet()
    {
        var (picture, name) = resultEndVar switch
        {
            4 => (syashinImg, Texts.PhotoEnd),
            3 => (kagamiImg, Texts.MirrorEnd),
            2 => (hakonekoImg, Texts.BlackCatEnd),
            _ => (null, null),
        };
        // Numbers other than 2, 3 and 4 leave the picture untouched and endInfo empty, so nothing
        // is typed, yet both fades still run.
        if (name is null)
        {
            return;
        }
        EndImgObj!.Require<Image>().Picture = picture;
        endInfo = name;
    }

    private void endImgFadeIn() => EndImgObj!.Require<Image>().TweenFade(1, 1.5f).SetDelay(1.8f).SetEase(Ease.OutSine);

    private IEnumerator TypeDialog(string dialog)
    {
        dialogText!.Content = "";
        yield return Wait.ForSeconds(1.8);
        // The name is short: no pause at line breaks.
        yield return StoryTyping.Type(dialogText, dialog, CharacterWait, CharacterWait);
    }

    /// <summary>
    /// Fully visible after 3 + 1.5 = 4.5 s, whatever the length of the name.
    /// </summary>
    private void BtnFadeIn() => TitleBtnObj!.Require<Image>().TweenFade(1, 1.5f).SetDelay(3).SetEase(Ease.OutSine);
}
