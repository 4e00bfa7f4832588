namespace SistersRoom.Platform.Ads;

/// <summary>A request for an ad of the mobile ad network. The game sends it empty: no keywords, no targeting.</summary>
public sealed record AdRequest
{
    /// <summary>The request with nothing set, shared by every load the game makes.</summary>
    public static AdRequest Empty { get; } = new();
}
