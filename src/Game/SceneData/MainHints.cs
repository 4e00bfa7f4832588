using System.Numerics;
using SistersRoom.Game.Ads;
using SistersRoom.Game.Content;
using SistersRoom.Game.Hints;
using SistersRoom.Platform.Rendering;
using SistersRoom.Platform.Runtime;
using SistersRoom.Platform.Scene;
using SistersRoom.Platform.Services;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.SceneData;

/// <summary>The hints of the main scene: the row across the top (the free next step, the six hint
/// buttons, the notebook), the four panels around the hints, the reward counter at the bottom left, and the house ad services that play
/// the sponsor clip and the banner along the bottom edge.</summary>
public static class MainHints
{
    /// <summary>Centre height of the hint row on the canvas.</summary>
    public const float RowY = 800;

    /// <summary>Side of a button of the row.</summary>
    public const float ButtonSize = 126;

    /// <summary>Distance between the centres of neighbouring buttons of the row.</summary>
    public const float ButtonSpacing = 132;

    /// <summary>Places in the row: the next step, the six hints, the notebook.</summary>
    public const int RowPlaces = 8;

    /// <summary>Where the next-step line sits over the room: just under the row.</summary>
    public static readonly Vector3 NudgeOverRoom = new(0, 540, 0);

    private static readonly Vector3 AdParked = new(0, -3000, 0);
    private static readonly Vector3 TipsParked = new(0, 3000, 0);
    private static readonly Vector3 WaiteParked = new(-3000, 0, 0);

    /// <summary>What the hints put into the main scene.</summary>
    public sealed record Refs(TipsM Tips, PlexaAds Plexa, AdBunner Banner, AdReward Reward, HouseAdOverlay.Services Services,
        TipsNextM Next, GameObject NotebookBtn, Transform PanelLayer);

    /// <summary>Builds the hints on <paramref name="canvas"/> (the main canvas) and the house ad
    /// overlay as a root of <paramref name="rt"/>. <paramref name="saveObj"/> carries the save
    /// behaviour and must have been created before this, so that it starts first.</summary>
    public static Refs Build(GameRuntime rt, Transform canvas, GameObject saveObj)
    {
        var services = HouseAdOverlay.Build(rt);

        var tipsObj = rt.CreateObject("Tips");
        var tips = tipsObj.AddComponent<TipsM>();
        tips.AdSaveM = saveObj;
        var plexaObj = rt.CreateObject("PlexaAds");
        var plexa = plexaObj.AddComponent<PlexaAds>();
        plexa.adService = services.Video;
        plexa.TipsMObj = tipsObj;
        tips.plexaAdsObj = plexaObj;

        var row = SceneKit.Node(canvas, "HintRow", new(0, RowY, RowPlaces * ButtonSpacing, ButtonSize)).Transform;
        var nextBtn = RowButton(row, "TipsNext", HintPictures.Next, 0, NextSteps.Label);
        var next = nextBtn.AddComponent<TipsNextM>();
        nextBtn.AddComponent<Button>().AddListener(next.Tell);
        var buttons = new GameObject[6];
        for (var n = 0; n < buttons.Length; n++)
        {
            buttons[n] = HintButton(row, n, tips);
        }
        var notebookBtn = RowButton(row, "NotebookBtn", HintPictures.NotebookButton, RowPlaces - 1, NotebookTexts.ButtonLabel);
        tips.Tips0Obj = buttons[0];
        tips.Tips1Obj = buttons[1];
        tips.Tips2Obj = buttons[2];
        tips.Tips3Obj = buttons[3];
        tips.Tips4Obj = buttons[4];
        tips.Tips5Obj = buttons[5];

        // Built before the panels, so that an open panel's veil covers it too.
        var rewardBtn = SceneKit.Image(canvas, "AdRewardBtn", HintPictures.RewardButton, new(-400, -860, 200, 110));
        var reward = rewardBtn.AddComponent<AdReward>();
        reward.adService = services.Mobile;
        reward.messageText = SceneKit.Text(rewardBtn.Transform, "AdRewardCount", "0", new(35, 0, 110, 90), 48, Palette.Ink).Require<Text>();
        // What the counter counts, over its button.
        SceneKit.Text(canvas, "AdRewardLabel", HintTexts.RewardCounterLabel, new(-400, -770, 300, 56), 40, Palette.Cream);
        rewardBtn.AddComponent<Button>().AddListener(reward.UserChoseToWatchAd);
        plexa.rewardObj = rewardBtn;

        var layer = SceneKit.Node(canvas, "HintPanels", new(0, 0, VirtualScreen.Width, VirtualScreen.Height)).Transform;
        var ad = Panel(layer, "AdPanel", HintPictures.Card, 880, 900, AdParked, 0.9f);
        Title(ad, "AdPanelTitle");
        SceneKit.Text(ad, "AdPanelText", HintTexts.AdOffer, new(0, 40, 760, 420), 46, Palette.Ink);
        SceneKit.LabelledButton(ad, "AdWatchBtn", PictureIds.ButtonSmall, HintTexts.Watch, new(-170, -320, 260, 130), 44, plexa.ShowReward);
        SceneKit.LabelledButton(ad, "AdPanelClose", PictureIds.ButtonSmall, HintTexts.Close, new(170, -320, 260, 130), 44, tips.PanelOut);
        tips.AdPanelObj = ad.GameObject;
        plexa.testObj = ad.GameObject;

        var text = Panel(layer, "TipsPanel", HintPictures.Card, 880, 900, TipsParked, 0.9f);
        Title(text, "TipsPanelTitle");
        tips.dialogText = SceneKit.Text(text, "TipsText", "", new(0, 20, 700, 560), 40, Palette.Ink, TextAlignment.MiddleLeft).Require<Text>();
        SceneKit.LabelledButton(text, "TipsPanelClose", PictureIds.ButtonSmall, HintTexts.Close, new(0, -320, 260, 130), 44, tips.TipsPanelOut);
        tips.TipsPanelObj = text.GameObject;

        var all = Panel(layer, "AllPanel", HintPictures.Note, 760, 520, TipsParked, 0.9f);
        SceneKit.Text(all, "AllPanelText", HintTexts.AllHintsFirst, new(0, 60, 680, 260), 44, Palette.Ink);
        SceneKit.LabelledButton(all, "AllPanelClose", PictureIds.ButtonSmall, HintTexts.Close, new(0, -150, 260, 130), 44, tips.AllPaneOut);
        tips.AllPanelObj = all.GameObject;

        var waite = Panel(layer, "WaitePanel", HintPictures.Note, 760, 520, WaiteParked, 1f);
        SceneKit.Text(waite, "WaitePanelText", HintTexts.Waiting, new(0, 60, 680, 260), 44, Palette.Ink);
        SceneKit.LabelledButton(waite, "WaitePanelClose", PictureIds.ButtonSmall, HintTexts.Close, new(0, -150, 260, 130), 44, tips.WaitePanelOut);
        tips.WaitePanelObj = waite.GameObject;

        // The free nudge of a locked hint: a band over the top of the panel that is up, in front of
        // its veil; it takes no touches.
        var nudge = SceneKit.Image(layer, "TipsNudgeBand", HintPictures.Note, new(0, 0, 880, 190), touches: false);
        tips.nudgeText = SceneKit.Text(nudge.Transform, "TipsNudge", "", new(0, 0, 800, 160), 42, Palette.Ink).Require<Text>();
        nudge.SetActive(false);
        tips.nudgeObj = nudge;
        tips.nudgeOverAdPos = new Vector3(0, 560, 0);
        tips.nudgeOverAllPos = new Vector3(0, 370, 0);
        next.nudgeObj = nudge;
        next.nudgeText = tips.nudgeText;
        next.nudgeOverRoomPos = NudgeOverRoom;

        // Reads the saved unlocks once the save behaviour has its paths, before the first tap.
        tipsObj.AddComponent<TipsDataStart>().TipsMObj = tipsObj;

        var bannerObj = rt.CreateObject("AdBunner");
        var banner = bannerObj.AddComponent<AdBunner>();
        banner.adService = services.Mobile;

        return new Refs(tips, plexa, banner, reward, services, next, notebookBtn, layer);
    }

    private static GameObject HintButton(Transform row, int n, TipsM tips)
    {
        var obj = SceneKit.Image(row, $"Tips{n}", HintPictures.Topics[n], new(PlaceX(n + 1), 0, ButtonSize, ButtonSize));
        obj.AddComponent<AdBtn>().AdBtnNo = n;
        obj.AddComponent<Button>().AddListener(() => tips.PrintSenderName(obj));
        // The number sits in the picture's round place at its lower right.
        var badge = ButtonSize * 37 / 150;
        SceneKit.Text(obj.Transform, $"Tips{n}Label", TextService.FormatInt32(n + 1, "0"), new(badge, -badge, 48, 48), 30, Palette.Ink);
        return obj;
    }

    // A free entry of the row: its picture, and a word under it that says what it does.
    private static GameObject RowButton(Transform row, string name, string picture, int place, string label)
    {
        var obj = SceneKit.Image(row, name, picture, new(PlaceX(place), 0, ButtonSize, ButtonSize));
        SceneKit.Text(obj.Transform, name + "Label", label, new(0, -(ButtonSize / 2) - 10, ButtonSize + 10, 34), 26, Palette.Cream);
        return obj;
    }

    private static float PlaceX(int place) => (place - ((RowPlaces - 1) / 2f)) * ButtonSpacing;

    // A panel is a node that pops in and out as a whole: a veil that dims the screen and catches
    // every touch around the plate, so the room stays still while a panel is up, then the plate.
    private static Transform Panel(Transform layer, string name, string plate, float w, float h, Vector3 parked, float scale)
    {
        var panel = SceneKit.Node(layer, name, new(parked.X, parked.Y, w, h));
        panel.Transform.LocalScale = new Vector3(scale);
        SceneKit.Image(panel.Transform, name + "Veil", null, new(0, 0, 1400, 2400), Palette.Dusk.WithAlpha(0.45f));
        SceneKit.Image(panel.Transform, name + "Plate", plate, new(0, 0, w, h), touches: false);
        return panel.Transform;
    }

    private static void Title(Transform panel, string name) =>
        SceneKit.Text(panel, name, HintTexts.HintTitle, new(0, 372, 760, 100), 58, Palette.Cream);
}
