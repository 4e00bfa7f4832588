using SistersRoom.Game.Content;
using SistersRoom.Game.Core;
using SistersRoom.Game.Presentation;
using SistersRoom.Platform.Behaviours;
using SistersRoom.Platform.Scene;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Gimmicks;

/// <summary>The photo pinned on the cork board. Each tap moves it one picture on, with a second
/// picture and the room's photo button; the fourth picture raises the chaos level, the sixth sets
/// the game on the way to "Photo End". Past the sixth, taps change nothing.</summary>
public sealed class syashin5M : Behaviour
{
    /// <summary>The step that ends the game; the count stops one above it.</summary>
    public const int LastStep = 6;

    /// <summary>The photo's own pictures for steps 1, 3, 4, 5 and 6.</summary>
    public string? syashinImg1, syashinImg2, syashinImg3, syashinImg4, syashinImg5;

    internal int imgNumber;
    internal bool jugeImg;

    // The steps made by taps whose delayed switch has yet to run, oldest first.
    private readonly Queue<int> pendingSteps = new();
    internal GameObject? GameMObj;
    internal GameObject? SyashinButtonObj;
    internal GameObject? ImageObj;
    internal string? Cork2Img, Cork3Img;
    internal string? Img002, Img003, Img004, Img005;

    /// <summary>The photo is pinned: it takes taps from now on, and the chaos level rises.</summary>
    public void jugeImgOn()
    {
        GetComponent<Image>()!.ReceivesTouches = true;
        GameMObj!.Require<GManager>().PlusChaos(this);
        jugeImg = true;
    }

    /// <summary>One step on: the second picture at once, the rest 0.26 s later.</summary>
    public void ImgChange()
    {
        if (!jugeImg)
        {
            return;
        }
        imgNumber++;
        if (imgNumber < LastStep + 1)
        {
            PhotoSwich();
            VolumeM.Of(Runtime)?.StingBGM(SoundIds.StingPhoto);
            pendingSteps.Enqueue(imgNumber);
            Invoke(nameof(ImgSwich), 0.26f);
        }
        else
        {
            imgNumber = LastStep + 1;
        }
    }

    private void PhotoSwich()
    {
        var second = imgNumber switch
        {
            3 => Img002,
            4 => Img003,
            5 => Img004,
            6 => Img005,
            _ => null,
        };
        if (second != null)
        {
            SetPicture(ImageObj, second);
        }
    }

    // Each switch shows the step its own tap made: a tap made while the switch of the one before
    // is still pending gets its own step, not a share of the later one.
    private void ImgSwich()
    {
        switch (pendingSteps.Count > 0 ? pendingSteps.Dequeue() : imgNumber)
        {
            case 1:
                SetPicture(GameObject, syashinImg1);
                SetPicture(SyashinButtonObj, Cork2Img);
                break;
            case 3:
                SetPicture(GameObject, syashinImg2);
                SetPicture(ImageObj, Img002);
                break;
            case 4:
                SetPicture(GameObject, syashinImg3);
                SetPicture(ImageObj, Img003);
                jugeImgOn();
                break;
            case 5:
                SetPicture(GameObject, syashinImg4);
                SetPicture(ImageObj, Img004);
                break;
            case LastStep:
                SetPicture(GameObject, syashinImg5);
                SetPicture(SyashinButtonObj, Cork3Img);
                SetPicture(ImageObj, Img005);
                SyashinEndFlag();
                break;
        }
    }

    // The room goes deaf except for the photo button; the game manager ends the game once the
    // player faces the window.
    private void SyashinEndFlag()
    {
        var game = GameMObj!.Require<GManager>();
        game.VerandaSE_NON();
        game.tuchNo(false);
        game.EndVarSet(4);
        SyashinButtonObj!.Require<Image>().ReceivesTouches = true;
    }

    private static void SetPicture(GameObject? obj, string? picture) => obj!.Require<Image>().Picture = picture;
}
