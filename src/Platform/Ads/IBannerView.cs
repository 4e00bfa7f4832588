namespace SistersRoom.Platform.Ads;

/// <summary>A banner of the mobile ad network, placed when it is created.</summary>
public interface IBannerView
{
    /// <summary>Loads an ad into the banner; it shows when filled.</summary>
    void Load(AdRequest request);

    /// <summary>Takes the banner off the screen for good; a later load shows nothing.</summary>
    void Destroy();
}
