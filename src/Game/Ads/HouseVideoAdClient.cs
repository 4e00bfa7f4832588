using System.Numerics;
using SistersRoom.Game.Content;
using SistersRoom.Platform.Ads;
using SistersRoom.Platform.Behaviours;
using SistersRoom.Platform.Scene;

namespace SistersRoom.Game.Ads;

/// <summary>The desktop's own video-ad service: its placements are the studio's sponsor clip and
/// house banner, served from the game itself. It takes a moment to start and each placement a
/// moment to load, as a network would; a shown placement loads itself again after the clip.</summary>
public sealed class HouseVideoAdClient : Behaviour, IVideoAdClient
{
    /// <summary>Seconds from <see cref="Initialize"/> until the service is ready.</summary>
    public const float StartUpSeconds = 0.5f;

    /// <summary>Seconds a placement takes to load.</summary>
    public const float LoadSeconds = 0.3f;

    private const double Epsilon = 1e-6;
    private static readonly string[] Placements = [GameSettings.BannerPlacementId, GameSettings.RewardedPlacementId];

    private readonly Dictionary<string, double> loadedAt = new(StringComparer.Ordinal);
    private double readyAt = double.PositiveInfinity;
    private BannerPosition bannerPosition = BannerPosition.BottomCenter;
    private GameObject? banner;

    public SponsorClipM? clip;
    public Transform? bannerLayer;

    /// <summary>True once <see cref="Initialize"/> was called; the service is ready
    /// <see cref="StartUpSeconds"/> later.</summary>
    public bool IsInitialized => !double.IsPositiveInfinity(readyAt);

    public void Initialize(string gameId, bool testMode)
    {
        if (!IsInitialized)
        {
            readyAt = Runtime.Time + StartUpSeconds;
        }
    }

    public void Load(string placementId)
    {
        if (IsInitialized && IsKnown(placementId) && !loadedAt.ContainsKey(placementId))
        {
            loadedAt[placementId] = Math.Max(Runtime.Time, readyAt) + LoadSeconds;
        }
    }

    public bool IsReady() => Runtime.Time + Epsilon >= readyAt && !clip!.IsPlaying;

    /// <summary>Unknown placements are <see cref="PlacementState.NotAvailable"/>; a known one waits until it has loaded.</summary>
    public PlacementState GetPlacementState(string placementId)
    {
        if (!IsKnown(placementId))
        {
            return PlacementState.NotAvailable;
        }
        return loadedAt.TryGetValue(placementId, out var at) && Runtime.Time + Epsilon >= at ? PlacementState.Ready : PlacementState.Waiting;
    }

    /// <summary>Plays the sponsor clip: Finished when it runs to its end, Skipped when closed early,
    /// Failed at once when the placement is not ready or a clip is already playing.</summary>
    public void Show(string placementId, Action<ShowResult> onResult)
    {
        if (!IsReady() || GetPlacementState(placementId) != PlacementState.Ready
            || !clip!.Play(finished => Closed(placementId, finished, onResult)))
        {
            onResult(ShowResult.Failed);
            return;
        }
        loadedAt.Remove(placementId);
    }

    public void SetBannerPosition(BannerPosition position)
    {
        bannerPosition = position;
        if (banner != null)
        {
            PlaceBanner();
        }
    }

    public void ShowBanner(string placementId)
    {
        if (!IsKnown(placementId))
        {
            return;
        }
        banner ??= HouseBannerStrip.Create(bannerLayer!, "HouseVideoBanner", new Vector2(320, 50) * HouseBannerStrip.DpToCanvas);
        PlaceBanner();
        banner.SetActive(true);
    }

    public void HideBanner(bool destroy = false)
    {
        if (banner is null)
        {
            return;
        }
        if (destroy)
        {
            Runtime.Destroy(banner);
            banner = null;
            return;
        }
        banner.SetActive(false);
    }

    private static bool IsKnown(string placementId) => Placements.Contains(placementId, StringComparer.Ordinal);

    private void Closed(string placementId, bool finished, Action<ShowResult> onResult)
    {
        Load(placementId);
        onResult(finished ? ShowResult.Finished : ShowResult.Skipped);
    }

    private void PlaceBanner()
    {
        var (h, v) = bannerPosition switch
        {
            BannerPosition.TopLeft => (-1, 1),
            BannerPosition.TopCenter => (0, 1),
            BannerPosition.TopRight => (1, 1),
            BannerPosition.BottomLeft => (-1, -1),
            BannerPosition.BottomRight => (1, -1),
            BannerPosition.Center => (0, 0),
            _ => (0, -1),
        };
        HouseBannerStrip.Place(banner!, h, v);
    }
}
