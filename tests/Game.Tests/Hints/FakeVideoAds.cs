using SistersRoom.Platform.Ads;

namespace SistersRoom.Game.Tests.Hints;

/// <summary>A scripted video-ad service: says what the test sets, records what the game asks, and
/// ends a show only when the test says how.</summary>
internal sealed class FakeVideoAds : IVideoAdClient
{
    private Action<ShowResult>? pending;

    public bool Ready { get; set; } = true;

    public PlacementState State { get; set; } = PlacementState.Ready;

    public List<string> Loads { get; } = [];

    public List<string> Shows { get; } = [];

    public void Initialize(string gameId, bool testMode)
    {
    }

    public void Load(string placementId) => Loads.Add(placementId);

    public bool IsReady() => Ready;

    public PlacementState GetPlacementState(string placementId) => State;

    public void Show(string placementId, Action<ShowResult> onResult)
    {
        Shows.Add(placementId);
        pending = onResult;
    }

    /// <summary>Ends the show in progress with <paramref name="result"/>.</summary>
    public void End(ShowResult result)
    {
        var onResult = pending ?? throw new InvalidOperationException("No show is in progress.");
        pending = null;
        onResult(result);
    }

    public void SetBannerPosition(BannerPosition position)
    {
    }

    public void ShowBanner(string placementId)
    {
    }

    public void HideBanner(bool destroy = false)
    {
    }
}
