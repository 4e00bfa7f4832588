namespace SistersRoom.Platform.Ads;

/// <summary>Why an ad failed to load or to show, in the network's words.</summary>
public sealed record AdErrorEventArgs(string Message);
