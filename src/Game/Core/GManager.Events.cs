/*
 * Applies the room changes that belong to each story and chaos value: window view, walls,
 * television, sounds, door and arrows. StoryCheck and then chaosCheck call these handlers from
 * Update while a counter stands at a value whose flag is still false. Each handler sets its flag
 * as its last step, which stops it from running again in the next frame. Only the current value is
 * tested, so a value skipped between two frames never gets its event.
 */
using System.Collections;
using SistersRoom.Game.Items;
using SistersRoom.Game.Presentation;
using SistersRoom.Platform.Animation;
using SistersRoom.Platform.Behaviours;
using SistersRoom.Platform.Mathematics;
using SistersRoom.Platform.Scene;
using SistersRoom.Platform.Tweening;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Core;

// The events that each counter value runs once, and the helpers they share.
public sealed partial class GManager
{
    /// <summary>
    /// Silences both sounds without touching story1 or story2, so a story step that has already run
    /// will not switch its sound on again.
    /// </summary>
    public void VerandaSE_NON()
    {
        var se = audioObjSE!.Require<SoundSE_M>();
        se.crowSEOn = false;
        se.catsSEOn = false;
    }

    private void story1Run()
    {
        WindowBgObj!.Require<WindowBgM>().WindowBgChange(1);
        audioObjSE!.Require<SoundSE_M>().crowSEOn = true;
        MoniterObj!.Require<Gimmicks.MoniterM>().moniterLevel = 1;
        story1 = true;
    }

    private void story2Run()
    {
        var se = audioObjSE!.Require<SoundSE_M>();
        se.crowSEOn = false;
        WindowBgObj!.Require<WindowBgM>().WindowBgChange(2);
        se.catsSEOn = true;
        story2 = true;
    }

    private void story3Run()
    {
        audioObjSE!.Require<SoundSE_M>().catsSEOn = false;
        WindowBgObj!.Require<WindowBgM>().WindowBgChange(3);
        story3 = true;
    }

    private void story4Run()
    {
        WindowBgObj!.Require<WindowBgM>().WindowBgChange(4);
        story4 = true;
    }

    private void story5Run()
    {
        WindowBgObj!.Require<WindowBgM>().WindowBgChange(5);
        VerandaObj!.Require<VerandaM>().ImgChange(true);
        // The rocking loops endlessly; PanelRStop ends it, at story 6 or chaos 12.
        PanelRotate();
        story5 = true;
    }

    private void story6Run()
    {
        WindowBgObj!.Require<WindowBgM>().WindowBgChange(0);
        VerandaObj!.Require<VerandaM>().ClearWindowImg();
        PanelRStop();
        PanelParentObj!.Require<PanelParentM>().LRArrow();
        KabegamiChange(0);
        tuchNo(false);
        // EndingCheck reacts only to 3 and 4, so 1 starts no scene change by itself; it makes
        // EndingUnderWay true, and story6GoBuckBtn starts the transition once story6 is set.
        endVar = 1;
        CatObj!.Require<Image>().Enabled = false;
        audioObjSE!.Require<SoundSE_M>().peice4Cat();
        story6 = true;
    }

    /// <summary>
    /// Called in every frame spent at story 3, so it needs its own flag besides story3.
    /// </summary>
    private void FishOn()
    {
        if (fishOn)
        {
            return;
        }
        fishObj!.Require<FishM>().FishGenerate();
        fishObj2!.Require<FishM>().FishGenerate();
        taiObj!.Require<Tai>().FishGenerate();
        fishOn = true;
    }

    private void Chaos2Run()
    {
        TvAnime(1);
        chaos2 = true;
    }

    private void Chaos3Run()
    {
        KabegamiChange(1);
        TvAnime(0);
        chaos3 = true;
    }

    private void Chaos4Run()
    {
        TvAnime(2);
        chaos4 = true;
    }

    private void Chaos5Run()
    {
        KabegamiChange(2);
        TvAnime(0);
        chaos5 = true;
    }

    private void Chaos6Run()
    {
        ItemBoxPObj!.Require<ItemBoxPM>().ImgChange(2);
        chaos6 = true;
    }

    private void Chaos7Run()
    {
        KabegamiChange(3);
        chaos7 = true;
    }

    private void Chaos8Run()
    {
        TvAnime(3);
        chaos8 = true;
    }

    /// <summary>
    /// Retried each frame at level 9 until the player faces the door. If that is already so in the
    /// first frame, the 0.5 s delay lets Chaos9Run paint the overlay white before the fade begins.
    /// </summary>
    private void Chaos9DoorFade()
    {
        if (PanelParentObj!.Require<PanelParentM>().playerDirection == PanelParentM.PlayerDirection.DOOR)
        {
            DoorOverlay().TweenFade(0, 2.5f).SetDelay(0.5f);
            chaos9b = true;
        }
    }

    private void Chaos9Run()
    {
        DoorOverlay().Color = ColorRgba.White;
        TvAnime(0);
        chaos9 = true;
    }

    private void Chaos10Run()
    {
        ItemBoxPObj!.Require<ItemBoxPM>().ImgChange(3);
        // Clears the white overlay even if the player never faced the door during level 9.
        DoorOverlay().Color = ColorRgba.White.WithAlpha(0);
        chaos10 = true;
    }

    private void Chaos12Run()
    {
        KabegamiChange(4);
        var se = audioObjSE!.Require<SoundSE_M>();
        se.crowSEOn = false;
        se.catsSEOn = false;
        audioObj!.Require<VolumeM>().SetBGM(2);
        VerandaObj!.Require<VerandaM>().ImgChange(false);
        PanelRStop();
        ObjImgSwich(false);
        StartRoutine(TopArrowView(), nameof(TopArrowView));
        futaCatObj!.Require<Animator>().SetBool("futaCatCh", true);
        chaos12 = true;
    }

    /// <summary>
    /// The side arrows keep working for 12 s, then fade; the upward arrow follows at 14 s, once
    /// they are gone.
    /// </summary>
    private IEnumerator TopArrowView()
    {
        yield return Wait.ForSeconds(12);
        var panelParent = PanelParentObj!.Require<PanelParentM>();
        panelParent.LRArrow();
        yield return Wait.ForSeconds(2);
        panelParent.TopArrowView();
    }

    /// <summary>
    /// EndingCheck repeats this every frame until the player faces the window, so it must only set
    /// state that can be set again.
    /// </summary>
    private void ShowEndingAtWindow(int ending)
    {
        WindowBgObj!.Require<WindowBgM>().WindowBgChange(0);
        VerandaObj!.Require<VerandaM>().ImgEndChange(ending);
    }

    /// <summary>
    /// RoomWarningsM reads a single wall to detect stains, so all the walls have to change
    /// together.
    /// </summary>
    private void KabegamiChange(int x)
    {
        foreach (var wall in BackgroundObj)
        {
            wall!.Require<BackGroundM>().KabeImgChange(x);
        }
    }

    private void PanelRotate()
    {
        foreach (var panel in Panel4)
        {
            panel!.Require<Panel4M>().PanelRotate();
        }
    }

    private void PanelRStop()
    {
        foreach (var panel in Panel4)
        {
            panel!.Require<Panel4M>().PanelRStop();
        }
    }

    /// <summary>With false hides every room object and button; with true shows the nine buttons again.</summary>
    private void ObjImgSwich(bool x)
    {
        GameObject?[] buttons = [TanaBtnObj, TokeiBtnObj, PhoneBtnObj, SyashinBtnObj, KagamiBtnObj, ArtBtnObj, Art2BtnObj, MoniterBtnObj, DoorBtnObj];
        GameObject?[] rest = [WindowObj, BedObj, TVObj, SyokubutuObj, CatObj, TekagamiItem, OkimonoObj, DoorFObj, DoorBgObj, WindowBgObj, HakoBtnObj, FuguObj, FuguObj2, CatPieceItem, HachiPieceItem, BedPieceItem, TaiItem];
        foreach (var obj in x ? buttons : buttons.Concat(rest))
        {
            // Only the Image is switched; the objects stay active and their behaviours keep
            // updating.
            obj!.Require<Image>().Enabled = x;
        }
    }

    /// <summary>
    /// Chaos 2, 4 and 8 choose 1, 2 and 3; chaos 3, 5 and 9 go back to 0.
    /// </summary>
    private void TvAnime(int x) => TVImgObj!.Require<tvImgM>().animeChange(x);

    /// <summary>
    /// Relies on the overlay being the first child of DoorFObj.
    /// </summary>
    private Image DoorOverlay() => DoorFObj!.Transform.GetChild(0).GameObject.Require<Image>();
}
