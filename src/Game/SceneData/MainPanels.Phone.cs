using SistersRoom.Game.Content;
using SistersRoom.Game.Gimmicks;
using SistersRoom.Platform.Mathematics;
using SistersRoom.Platform.Scene;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.SceneData;

public static partial class MainPanels
{
    /// <summary>The lock's pattern: for each button, row by row from the top left, its place in the
    /// order. It is the rack of numbered balls in the cat painting, which holds the same square.</summary>
    public static readonly int[] PassPattern = [4, 9, 2, 3, 5, 7, 8, 1, 6];

    // The phone panel finds the lock as "PassPanel" among the children of its child 0's child 0:
    // panel → body → screen → pass panel with its nine buttons; the status picture sits on the
    // screen beside the pass panel, not among the buttons.
    private static void BuildPhone(Transform roomView, GameObject[] walls, Refs refs)
    {
        var panel = Panel(roomView, "PhonePanel", PanelPictures.PhoneBg);
        var body = SceneKit.Image(panel.Transform, "PhoneBody", PanelPictures.PhoneBody, new(0, 20, 500, 880));
        var screen = SceneKit.Image(body.Transform, "PhoneScreen", PanelPictures.PhoneScreen, new(0, 10, 440, 760));
        // The status picture lies under the pass panel, which is see-through: the lock, its error
        // and its clear pictures show behind the nine buttons, on the phone's screen at (0, −60).
        refs.LockImg = SceneKit.Image(screen.Transform, "LockImg", PanelPictures.LockImg, new(0, -90, 600, 600), touches: false);
        var status = refs.LockImg.AddComponent<PassLockImgM>();
        status.errorImg = PanelPictures.LockError;
        status.clearImg = PanelPictures.LockClear;
        var passPanel = SceneKit.Image(screen.Transform, "PassPanel", PanelPictures.PassPanel, new(0, -90, 600, 600));
        passPanel.AddComponent<PassWordM>().LockImgObj = refs.LockImg;
        var buttons = new GameObject[9];
        for (var i = 0; i < 9; i++)
        {
            float x = ((i % 3) - 1) * 165;
            float y = -50 + ((1 - (i / 3)) * 165);
            buttons[i] = SceneKit.Image(passPanel.Transform, "PassBtn" + PassPattern[i], PanelPictures.PassBtn, new(x, y, 140, 140));
            var button = buttons[i].AddComponent<PassBtnM>();
            button.passPanelObj = passPanel;
            button.passOrder = PassPattern[i];
            buttons[i].AddComponent<Button>().AddListener(button.PassBtnOn);
        }
        // Under the padlock, one dot per press of the try.
        var dotsObj = SceneKit.Node(screen.Transform, "PassDots", new(0, 104, 220, 20));
        var dots = dotsObj.AddComponent<PassDotsM>();
        dots.passPanelObj = passPanel;
        for (var i = 0; i < 9; i++)
        {
            var dot = SceneKit.Image(dotsObj.Transform, "PassDot" + (i + 1), PanelPictures.PassDot, new(-88 + (22 * i), 0, 14, 14), PassDotsM.Empty, touches: false);
            dots.dots.Add(dot.Require<Image>());
        }
        // The home screen over the whole phone screen, hidden until the lock opens.
        var home = SceneKit.Image(screen.Transform, "PhoneHome", PanelPictures.PhoneHome, new(0, -100, 620, 800), ColorRgba.White.WithAlpha(0), touches: false);
        home.AddComponent<PhoneHomeM>().passPanelObj = passPanel;

        Back(panel, "PhoneBack", panel.GimmckPanePhone);
        OpensWith(walls, ObjectNames.PhoneBtn, panel.GimmckPanelIn);
        refs.PhonePanel = panel;
        refs.PassPanel = passPanel;
        refs.PassBtns = buttons;
    }
}
