using System.Numerics;
using SistersRoom.Game.Ads;
using SistersRoom.Game.Content;
using SistersRoom.Game.SceneData;
using SistersRoom.Platform.Rendering;

namespace SistersRoom.Layout;

/// <summary>The landscape composition of each scene. The room fills the height in the middle, the
/// item box is a column on the left, the hint buttons and the clip counter a block on the right
/// with the menu button under them; dialogs open centred. The title, the prologue and the endings
/// show their portrait art whole in the middle over a wide backdrop, their words and buttons beside
/// or under it.</summary>
public static class LandscapeCompositions
{
    private static readonly Vector2 PortraitCentre = VirtualScreen.Centre;
    private static readonly Vector2 Middle = LandscapeScreen.Centre;

    /// <summary>Middle of the item column and of the right-hand block, in landscape pixels.</summary>
    public const float ItemColumnX = 210;

    /// <summary>Centre of the room view in landscape pixels.</summary>
    public static readonly Vector2 RoomCentre = LandscapeScreen.Centre;

    /// <summary>The two columns of the hint block.</summary>
    public static readonly float[] HintColumnsX = [1615, 1805];

    /// <summary>The composition of <paramref name="scene"/>.</summary>
    public static SceneComposition For(string scene) => scene switch
    {
        SceneNames.Main => Main,
        SceneNames.Title => Title,
        SceneNames.Prologue => Prologue,
        SceneNames.GameOver => Ending("gameOver/landscape"),
        SceneNames.GameClear => Ending("gameClear/landscape"),
        _ => SceneComposition.Fitted,
    };

    private static readonly SceneComposition Main = new(LandscapeScreen.Centred, null, MainRegions(), ["ItemBoxParent", "PressLookCanvas", "TouchCanvas"])
    {
        Wide = new Dictionary<string, string>(StringComparer.Ordinal)
        {
            [MainScene.BackdropPicture] = "main/ui/landscape",
            [HouseAdPictures.Backdrop] = "main/hints/sponsor_backdrop_landscape",
        },
    };

    private static List<LayoutRegion> MainRegions()
    {
        var roomCentre = new Vector2(PortraitCentre.X, PortraitCentre.Y + MainScene.RoomViewY);
        var roomSize = new Vector2(VirtualScreen.Width, MainScene.RoomViewHeight);
        var regions = new List<LayoutRegion>
        {
            // The room view and everything that opens over it, at full size in the middle.
            LayoutRegion.Around(["RoomView", "PanelLayer", "LeftArrow", "RightArrow", "TopArrow", "TipsNudgeBand"], roomCentre, RoomCentre, zone: roomSize),
        };

        // The row of the next step, the six hints and the notebook becomes two columns of four.
        string[] row = ["TipsNext", "Tips0", "Tips1", "Tips2", "Tips3", "Tips4", "Tips5", "NotebookBtn"];
        for (var i = 0; i < row.Length; i++)
        {
            var from = new Vector2(PortraitCentre.X + ((i - ((MainHints.RowPlaces - 1) / 2f)) * MainHints.ButtonSpacing), PortraitCentre.Y + MainHints.RowY);
            var to = new Vector2(HintColumnsX[i % 2], 990 - (i / 2 * 160));
            regions.Add(LayoutRegion.Around([row[i]], from, to, zone: new Vector2(MainHints.ButtonSpacing, MainHints.ButtonSize + 50)));
        }
        regions.Add(LayoutRegion.Around(["AdRewardBtn", "AdRewardLabel"], new Vector2(140, 100), new Vector2(1710, 300), zone: new Vector2(300, 200)));
        regions.Add(LayoutRegion.Around(["MenuBtn"], new Vector2(940, 100), new Vector2(1710, 180), zone: new Vector2(200, 110)));
        // The house banner in the bottom corner under the menu button, clear of the room and the dialogs.
        regions.Add(LayoutRegion.Around(["HouseBanners"], new Vector2(PortraitCentre.X, HouseBannerStrip.Margin + (25 * HouseBannerStrip.DpToCanvas)), new Vector2(1710, 45), 0.7f));

        // The four slots of the item box, a column on the left, each with its frame and caption.
        for (var n = 1; n <= 4; n++)
        {
            var from = new Vector2(PortraitCentre.X + (MainItems.SlotSpacing * (n - 2.5f)), PortraitCentre.Y + MainItems.ItemBoxY);
            var to = new Vector2(ItemColumnX, 882 - ((n - 1) * 243));
            regions.Add(LayoutRegion.Around([$"SlotFrame{n}", $"ItemBox{n}", $"ItemCaption{n}"], from, to, 0.9f, new Vector2(MainItems.SlotSpacing, 330)));
        }

        // The sponsor clip: the card in the middle, its label in the top left corner, the countdown
        // and the close button in the top right one, the progress along the bottom.
        regions.Add(LayoutRegion.Around(["SponsorCard"], PortraitCentre + new Vector2(0, 80), new Vector2(Middle.X, 560)));
        regions.Add(LayoutRegion.Around(["SponsorLabel"], PortraitCentre + new Vector2(-230, 850), new Vector2(330, 1010)));
        regions.Add(LayoutRegion.Around(["SponsorCountdown", "AdVideoClose"], PortraitCentre + new Vector2(440, 840), new Vector2(1840, 1000)));
        regions.Add(LayoutRegion.Around(["SponsorProgress", "SponsorProgressFill"], PortraitCentre + new Vector2(0, -560), new Vector2(Middle.X, 60)));

        // Dialogs taller than the screen are shown a little smaller; their veils cover it all.
        regions.Add(LayoutRegion.Around(["ItemLook"], PortraitCentre + new Vector2(0, 60), Middle, 0.91f));
        regions.Add(LayoutRegion.Around(["NotebookPanel"], PortraitCentre, Middle, 0.82f));
        regions.Add(LayoutRegion.Around(["MenuPanel"], PortraitCentre, Middle, 0.88f));
        return regions;
    }

    private static readonly SceneComposition Title = new(LandscapeScreen.FitHeight, "title/landscape",
    [
        .. EndingsList(),
        LayoutRegion.Around(["TitleLogo"], PortraitCentre + new Vector2(0, 430), new Vector2(330, 700), 0.62f),
        LayoutRegion.Around(["TitleMenu"], PortraitCentre + new Vector2(0, -420), new Vector2(1590, 540)),
        LayoutRegion.Around(["ConfigPage"], PortraitCentre, Middle, 0.89f),
        LayoutRegion.Around(["StartConfirm"], PortraitCentre, Middle),
    ], []);

    // The endings list, too tall for the landscape screen, on a wide plate: the heading and the count
    // on its band, the four endings two by two, the chapters and the way back side by side under them.
    private static List<LayoutRegion> EndingsList()
    {
        var plate = PortraitCentre;
        LayoutRegion At(string[] roots, float x, float y, float toX, float toY) =>
            LayoutRegion.Around(roots, plate + new Vector2(x, y), new Vector2(toX, toY));
        return
        [
            LayoutRegion.Reshaped("EndingsPlate", plate, new Vector2(960, 1700), Middle, new Vector2(1800, 1040), "common/panel_wide"),
            At(["EndingsTitle"], 0, 740, Middle.X, 985),
            At(["EndingsCount"], 0, 640, Middle.X, 905),
            At(["EndingsRow1"], 0, 440, 520, 690),
            At(["EndingsRow2"], 0, 150, 1400, 690),
            At(["EndingsRow3"], 0, -140, 520, 420),
            At(["EndingsRow4"], 0, -430, 1400, 420),
            At(["ChaptersLabel", "ChapterBtn1", "ChapterBtn2", "ChapterBtn3", "ChapterBtn4", "ChapterBtn5", "ChapterBtn6"], 0, -610, 700, 150),
            At(["EndingsBack"], 0, -730, 1400, 150),
        ];
    }

    private static readonly SceneComposition Prologue = new(LandscapeScreen.FitHeight, "prologue/landscape",
    [
        LayoutRegion.Around(["StoryText"], new Vector2(PortraitCentre.X, VirtualScreen.Height - (PrologueScene.StoryBandHeight / 2)), new Vector2(Middle.X, LandscapeScreen.Height - (PrologueScene.StoryBandHeight / 2))),
        Across("TextShade", VirtualScreen.Height - (PrologueScene.StoryBandHeight / 2), LandscapeScreen.Height - (PrologueScene.StoryBandHeight / 2)),
        LayoutRegion.Around(["SkipBtn"], PortraitCentre + new Vector2(380, -830), new Vector2(1780, 80)),
    ], ["PressLookCanvas"]);

    // The dark band behind typed text is a gradient from top to bottom only: widened to the
    // screen's width it looks the same and has no edges to show; its height stays.
    private static LayoutRegion Across(string root, float fromY, float toY) =>
        new([root], new Placement(new Vector2(LandscapeScreen.Width / (float)VirtualScreen.Width, 1), new Vector2(0, toY - fromY)));

    private static SceneComposition Ending(string backdrop) => new(LandscapeScreen.FitHeight, backdrop,
    [
        LayoutRegion.Around(["EndText", "EndCaption"], new Vector2(PortraitCentre.X, 380), new Vector2(Middle.X, 230)),
        Across("TextShade", 380, 230),
        LayoutRegion.Around(["GameClearCaption"], PortraitCentre + new Vector2(0, 700), new Vector2(Middle.X, 960), 0.8f),
        LayoutRegion.Around(["TitleBtn"], PortraitCentre + new Vector2(0, -845), new Vector2(1680, 80), 0.8f),
        LayoutRegion.Around(["TitlePanel"], PortraitCentre, Middle),
    ], []);
}
