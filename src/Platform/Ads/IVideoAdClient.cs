namespace SistersRoom.Platform.Ads;

/// <summary>The client of the video-ad network: rewarded and other video placements and one
/// banner. Every call and the show result run on the game's main thread.</summary>
public interface IVideoAdClient
{
    /// <summary>Starts the service for <paramref name="gameId"/>; later calls work once it is ready.</summary>
    void Initialize(string gameId, bool testMode);

    /// <summary>Asks for <paramref name="placementId"/> to load; it becomes ready some time later.</summary>
    void Load(string placementId);

    /// <summary>True when the service can show an ad of its default placement now.</summary>
    bool IsReady();

    /// <summary>Where <paramref name="placementId"/> stands now; only <see cref="PlacementState.Ready"/> lets
    /// <see cref="Show"/> play it.</summary>
    PlacementState GetPlacementState(string placementId);

    /// <summary>Shows <paramref name="placementId"/>; <paramref name="onResult"/> is called exactly
    /// once, on the main thread between frames, after the video closes.</summary>
    void Show(string placementId, Action<ShowResult> onResult);

    /// <summary>Sets the edge and corner of the screen the banner sits at; a banner already showing moves
    /// there.</summary>
    void SetBannerPosition(BannerPosition position);

    /// <summary>Makes the banner of <paramref name="placementId"/> visible.</summary>
    void ShowBanner(string placementId);

    /// <summary>Hides the banner; unless <paramref name="destroy"/> it is kept for a later show.</summary>
    void HideBanner(bool destroy = false);
}
