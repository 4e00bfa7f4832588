using System.Collections;
using System.Diagnostics.CodeAnalysis;
using SistersRoom.Game.Content;
using SistersRoom.Game.Core;
using SistersRoom.Game.Save;
using SistersRoom.Platform.Behaviours;
using SistersRoom.Platform.Scene;
using SistersRoom.Platform.Services;
using SistersRoom.Platform.Tweening;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Scenes;

/// <summary>The good ending: records the clear at once, then types two passages while the
/// pictures change, and brings in the caption and the title button.</summary>
public sealed class GameClearM : Behaviour
{
    public const double CharacterWait = 1 / 15.0;
    public const double LineBreakWait = 0.8;

    public int resultEndVar;
    public Text? dialogText;
    public GameObject? TitleBtnObj;
    public GameObject? girlImgObj;
    public GameObject? kagamiImgObj;
    public GameObject? GameClearObj;
    public string endInfo = "";
    public string endInfo2 = "";
    public string? end_nekoImg;
    public string folderPathC = "";
    public string filePathC = "";

    public override void Start()
    {
        resultEndVar = GManager.endVar;
        TextSet();
        StartRoutine(TypeDialog(endInfo), nameof(TypeDialog));
        GirlFadeIn(girlImgObj!);
        // The clear is recorded before any text is typed, so leaving early still counts.
        folderPathC = SavePaths.ClearedFolderPath(Runtime.App.PersistentDataPath);
        filePathC = FileService.Combine(folderPathC, SavePaths.ClearedFile);
        // A mark that cannot be written (a read-only or full disk, a folder where the file belongs,
        // a file where the folder belongs) costs the cleared logo, not the ending. An existing mark
        // is never opened: only its presence counts.
        try
        {
            FileCheckCreate();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Runtime.Log.Warning($"The cleared mark {filePathC} cannot be written ({e.Message}); the title will not show the game as cleared.");
        }
    }

    /// <summary>Writes the cleared-flag file when it is missing; an existing one is left as it is.</summary>
    public void FileCheckCreate()
    {
        if (!FileService.DirectoryExists(folderPathC))
        {
            FileService.CreateDirectory(folderPathC);
        }
        if (!FileService.FileExists(filePathC))
        {
            FileService.WriteAllTextAtomic(filePathC, SavePaths.ClearedMark);
        }
    }

    private void TextSet()
    {
        endInfo = Texts.GameClear1;
        endInfo2 = Texts.GameClear2;
    }

    private IEnumerator TypeDialog(string dialog)
    {
        dialogText!.Content = "";
        yield return Wait.ForSeconds(3.5);
        yield return StoryTyping.Type(dialogText, dialog, CharacterWait, LineBreakWait);
        StartRoutine(TypeDialog2(endInfo2), nameof(TypeDialog2));
    }

    private IEnumerator TypeDialog2(string dialog2)
    {
        yield return Wait.ForSeconds(2.5);
        GirlFadeOut(girlImgObj!);
        GirlFadeOut(kagamiImgObj!);
        dialogText!.Content = "";
        yield return Wait.ForSeconds(1.8);
        girlImgObj!.Require<Image>().Picture = end_nekoImg;
        GirlFadeIn2(girlImgObj);
        yield return Wait.ForSeconds(2.5);
        yield return StoryTyping.Type(dialogText, dialog2, CharacterWait, LineBreakWait);
        // The button works from here on, a little before it shows.
        TitleBtnObj!.Require<Image>().ReceivesTouches = true;
        yield return Wait.ForSeconds(1.2);
        GirlFadeIn2(GameClearObj!);
        yield return Wait.ForSeconds(1.7);
        GirlFadeIn2(TitleBtnObj);
    }

    private static void GirlFadeIn(GameObject obj) => obj.Require<Image>().TweenFade(1, 2).SetDelay(2.5f).SetEase(Ease.OutSine);

    private static void GirlFadeOut(GameObject obj) => obj.Require<Image>().TweenFade(0, 1.5f).SetEase(Ease.OutSine);

    private static void GirlFadeIn2(GameObject obj) => obj.Require<Image>().TweenFade(1, 2).SetEase(Ease.OutSine);

    [SuppressMessage("Style", "IDE0051", Justification = "One of the ending's fades; its sequence fades the title button in with GirlFadeIn2 instead.")]
    private static void BtnFadeIn(GameObject obj) => obj.Require<Image>().TweenFade(1, 2).SetDelay(3).SetEase(Ease.OutSine);
}
