namespace SistersRoom.Platform.Ads;

/// <summary>A reward the viewer earned: its kind as configured at the network and its amount.</summary>
public sealed record RewardEventArgs(string Type, double Amount);
