using SistersRoom.Game.Content;
using SistersRoom.Game.Gimmicks;
using SistersRoom.Platform.Scene;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.SceneData;

public static partial class MainPanels
{
    /// <summary>Where the pinned photo hangs on the room's cork board, seen small: its centre
    /// from the board's centre and its size (the photo's 300 × 360 at the room's scale).</summary>
    public static readonly (float X, float Y, float W, float H) RoomPhotoPlace = (-55, -38.5f, 75, 90);

    // The photo is dropped on the board ("corkBoard", a drop target); the pinned photo hangs over
    // the board's empty place from its teal pin, and only catches taps once it has been pinned.
    // The second picture that follows it lies small on the room's cork board, over the photo
    // that the board's own pictures show pinned there.
    private static void BuildSyashin(Transform roomView, GameObject[] walls, Refs refs)
    {
        var panel = Panel(roomView, "SyashinPanel", PanelPictures.SyashinBg);
        var t = panel.Transform;
        var board = SceneKit.Image(t, ObjectNames.CorkBoard, PanelPictures.CorkBoard, new(0, 40, 720, 640));
        board.Tag = ObjectNames.GimmickTag;
        var photo = SceneKit.Image(t, "Syashin5", PanelPictures.PhotoEmpty, new(-212, -164, 300, 360), touches: false);

        var roomBoard = MainScenery.OnWalls(walls, ObjectNames.SyashinBtn);
        var (x, y, w, h) = RoomPhotoPlace;
        var second = SceneKit.Image(roomBoard.Transform, "SyashinImage", PanelPictures.SecondPhoto, new(x, y, w, h), touches: false);
        second.AddComponent<Presentation.FollowShownM>().source = roomBoard.Require<Image>();

        var photoM = photo.AddComponent<syashin5M>();
        photoM.syashinImg1 = PanelPictures.Photo[0];
        photoM.syashinImg2 = PanelPictures.Photo[1];
        photoM.syashinImg3 = PanelPictures.Photo[2];
        photoM.syashinImg4 = PanelPictures.Photo[3];
        photoM.syashinImg5 = PanelPictures.Photo[4];
        photoM.GameMObj = roomView.GameObject.Runtime.Find(ObjectNames.GameM);
        photoM.SyashinButtonObj = roomBoard;
        photoM.ImageObj = second;
        photoM.Cork2Img = PanelPictures.RoomCork2;
        photoM.Cork3Img = PanelPictures.RoomCork3;
        photoM.Img002 = PanelPictures.SecondPhotoSteps[0];
        photoM.Img003 = PanelPictures.SecondPhotoSteps[1];
        photoM.Img004 = PanelPictures.SecondPhotoSteps[2];
        photoM.Img005 = PanelPictures.SecondPhotoSteps[3];
        photo.AddComponent<Button>().AddListener(photoM.ImgChange);
        board.AddComponent<CorkBoardM>().syashin5Obj = photo;

        Back(panel, "SyashinBack", panel.GimmckPanelOut);
        OpensWith(walls, ObjectNames.SyashinBtn, panel.GimmckPanelIn);
        refs.SyashinPanel = panel;
        refs.CorkBoard = board;
        refs.Syashin5 = photo;
        refs.SyashinImage = second;
    }
}
