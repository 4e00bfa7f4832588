using SistersRoom.Platform.Ads;

namespace SistersRoom.Game.Tests.Hints;

/// <summary>A rewarded ad whose events the test raises, from whatever thread it likes.</summary>
internal sealed class FakeRewardedAd : IRewardedAd
{
    public event EventHandler? Loaded;

    public event EventHandler<AdErrorEventArgs>? FailedToLoad;

    public event EventHandler? Opening;

    public event EventHandler<AdErrorEventArgs>? FailedToShow;

    public event EventHandler<RewardEventArgs>? UserEarnedReward;

    public event EventHandler? Closed;

    public bool IsLoadedNow { get; set; }

    public List<AdRequest> Loads { get; } = [];

    public int Shows { get; private set; }

    /// <summary>The events that have a handler, in declaration order.</summary>
    public string Heard =>
        string.Join(" ", new (string Name, Delegate? Handler)[]
        {
            ("loaded", Loaded), ("failedToLoad", FailedToLoad), ("opening", Opening),
            ("failedToShow", FailedToShow), ("reward", UserEarnedReward), ("closed", Closed),
        }.Where(e => e.Handler != null).Select(e => e.Name));

    public bool IsLoaded() => IsLoadedNow;

    public void Show() => Shows++;

    public void Load(AdRequest request) => Loads.Add(request);

    public void RaiseReward(string type, double amount) => UserEarnedReward?.Invoke(this, new RewardEventArgs(type, amount));

    public void RaiseClosed() => Closed?.Invoke(this, EventArgs.Empty);

    /// <summary>Runs <paramref name="raise"/> on a thread of its own and waits for it.</summary>
    public static void OnAnotherThread(Action raise)
    {
        var thread = new Thread(() => raise());
        thread.Start();
        thread.Join();
    }
}
