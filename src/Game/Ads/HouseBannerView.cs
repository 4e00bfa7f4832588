using System.Numerics;
using SistersRoom.Platform.Ads;
using SistersRoom.Platform.Scene;

namespace SistersRoom.Game.Ads;

/// <summary>A banner view of the house mobile ad service: the house strip, centred on the edge it
/// was made for, shown once loaded and gone for good once destroyed.</summary>
public sealed class HouseBannerView : IBannerView
{
    private readonly Transform layer;
    private readonly Vector2 size;
    private readonly AdPosition position;
    private bool destroyed;

    public HouseBannerView(Transform layer, Vector2 size, AdPosition position)
    {
        this.layer = layer;
        this.size = size;
        this.position = position;
    }

    /// <summary>The strip while the view shows one.</summary>
    public GameObject? Strip { get; private set; }

    public void Load(AdRequest request)
    {
        if (destroyed)
        {
            return;
        }
        Strip ??= HouseBannerStrip.Create(layer, "HouseBanner", size);
        HouseBannerStrip.Place(Strip, 0, position == AdPosition.Top ? 1 : -1);
        Strip.SetActive(true);
    }

    public void Destroy()
    {
        destroyed = true;
        if (Strip != null)
        {
            layer.GameObject.Runtime.Destroy(Strip);
            Strip = null;
        }
    }
}
