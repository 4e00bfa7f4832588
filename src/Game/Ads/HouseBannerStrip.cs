using System.Numerics;
using SistersRoom.Game.Content;
using SistersRoom.Game.SceneData;
using SistersRoom.Platform.Rendering;
using SistersRoom.Platform.Scene;

namespace SistersRoom.Game.Ads;

/// <summary>The house banner: a quiet strip for the studio's board game that never takes a touch,
/// so that it cannot catch a tap meant for the game.</summary>
public static class HouseBannerStrip
{
    /// <summary>Canvas units per density-independent pixel of the ad services' banner sizes.</summary>
    public const float DpToCanvas = 1.8f;

    /// <summary>Space between a banner and the screen's edge, in canvas units.</summary>
    public const float Margin = 24;

    /// <summary>A banner strip of <paramref name="size"/> canvas units under <paramref name="layer"/>, hidden.</summary>
    public static GameObject Create(Transform layer, string name, Vector2 size)
    {
        var strip = SceneKit.Image(layer, name, HouseAdPictures.Banner, new(0, 0, size.X, size.Y), touches: false);
        SceneKit.Text(strip.Transform, name + "Text", SponsorTexts.Banner, new(size.X * 0.1f, 0, size.X * 0.76f, size.Y), Math.Max(40, size.Y * 0.27f), Palette.Cream);
        strip.SetActive(false);
        return strip;
    }

    /// <summary>Puts the strip against the screen's edges: <paramref name="horizontal"/> and
    /// <paramref name="vertical"/> are -1 (left, bottom), 0 (centre) or 1 (right, top).</summary>
    public static void Place(GameObject strip, int horizontal, int vertical)
    {
        var half = strip.Transform.Size / 2;
        var x = horizontal * (VirtualScreen.CentreX - half.X - Margin);
        var y = vertical * (VirtualScreen.CentreY - half.Y - Margin);
        strip.Transform.LocalPosition = new Vector3(x, y, 0);
    }
}
