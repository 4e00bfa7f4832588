using System.Numerics;
using SistersRoom.Game.Content;
using SistersRoom.Game.SceneData;
using SistersRoom.Platform.Rendering;
using SistersRoom.Platform.Runtime;
using SistersRoom.Platform.Scene;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Ads;

/// <summary>The canvas of the house ad services: above the game and below the fade, holding the
/// banners and the sponsor clip, with both services on it.</summary>
public static class HouseAdOverlay
{
    /// <summary>What the overlay gives the game: the clip player and the two services.</summary>
    public sealed record Services(SponsorClipM Clip, HouseVideoAdClient Video, HouseMobileAdClient Mobile);

    /// <summary>Builds the overlay canvas "SponsorCanvas" as a root of <paramref name="rt"/>.</summary>
    public static Services Build(GameRuntime rt)
    {
        var canvasObj = SceneKit.Canvas(rt, "SponsorCanvas", CanvasLayers.HouseAds);
        var root = canvasObj.Transform;
        var banners = SceneKit.Node(root, "HouseBanners", new(0, 0, VirtualScreen.Width, VirtualScreen.Height)).Transform;
        var clip = canvasObj.AddComponent<SponsorClipM>();
        BuildClip(root, clip);

        var video = canvasObj.AddComponent<HouseVideoAdClient>();
        video.clip = clip;
        video.bannerLayer = banners;
        var mobile = canvasObj.AddComponent<HouseMobileAdClient>();
        mobile.clip = clip;
        mobile.bannerLayer = banners;
        return new Services(clip, video, mobile);
    }

    // The clip covers the whole screen and takes every touch, so nothing in the room reacts under it.
    private static void BuildClip(Transform root, SponsorClipM clip)
    {
        var overlay = SceneKit.Node(root, "SponsorClip", new(0, 0, VirtualScreen.Width, VirtualScreen.Height));
        clip.clipObj = overlay;
        var o = overlay.Transform;
        clip.backdrop = SceneKit.Image(o, "SponsorBackdrop", HouseAdPictures.Backdrop, new(0, 0, VirtualScreen.Width, VirtualScreen.Height)).Require<Image>();

        var card = SceneKit.Node(o, "SponsorCard", new(0, 80, 760, 900));
        clip.card = card.AddComponent<CanvasGroup>();
        var c = card.Transform;
        SceneKit.Image(c, "SponsorCardPicture", HouseAdPictures.Card, new(0, 0, 760, 900), touches: false);
        clip.glow = SceneKit.Image(c, "SponsorGlow", HouseAdPictures.Glow, new(0, 170, 420, 420), touches: false).Require<Image>();
        clip.studioText = SceneKit.Text(c, "SponsorStudio", SponsorTexts.StudioName, new(0, -120, 680, 90), 62, Palette.Ink).Require<Text>();
        clip.taglineText = SceneKit.Text(c, "SponsorTagline", SponsorTexts.Tagline, new(0, -210, 740, 100), 40, Palette.Ink).Require<Text>();
        clip.thanksText = SceneKit.Text(c, "SponsorThanks", SponsorTexts.Thanks, new(0, -310, 680, 60), 40, Palette.Teal).Require<Text>();

        SceneKit.Image(o, "SponsorProgress", null, new(0, -560, 600, 10), Palette.Cream.WithAlpha(0.25f), touches: false);
        var fill = SceneKit.Image(o, "SponsorProgressFill", null, new(-300, -560, 600, 10), Palette.Cream, touches: false);
        fill.Transform.Pivot = new Vector2(0, 0.5f);
        clip.progressFill = fill.Transform;

        SceneKit.Text(o, "SponsorLabel", SponsorTexts.Label, new(-230, 850, 540, 70), 40, Palette.Cream.WithAlpha(0.9f), TextAlignment.MiddleLeft);
        clip.countdownText = SceneKit.Text(o, "SponsorCountdown", "", new(310, 840, 100, 90), 48, Palette.Cream).Require<Text>();
        SceneKit.Button(o, "AdVideoClose", HouseAdPictures.Close, new(440, 840, 120, 120), clip.Close);
        overlay.SetActive(false);
    }
}
