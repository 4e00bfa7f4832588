namespace SistersRoom.Platform.Ads;

/// <summary>A banner size of the mobile ad network in density-independent pixels.</summary>
public readonly record struct AdSize(int Width, int Height)
{
    /// <summary>The network's standard banner, 320 × 50.</summary>
    public static AdSize Banner => new(320, 50);
}
