namespace SistersRoom.Game.Content;

/// <summary>The game's settings: web addresses and ad identifiers. There is no config file.</summary>
public static class GameSettings
{
    /// <summary>The studio's web site, opened from the title.</summary>
    public const string PublisherSiteUrl = "https://sistersroom.example.com/";

    /// <summary>The page of the studio's other work, opened from the title.</summary>
    public const string OtherWorkUrl = "https://sistersroom.example.com/index.php/works/boardgame/mavrel";

    /// <summary>The game's seven-digit identifier at the video-ad service.</summary>
    public const string VideoAdGameId = "4820137";

    /// <summary>Placement id of the video-ad service's banner, loaded at start and shown in the bottom-right
    /// corner.</summary>
    public const string BannerPlacementId = "Banner_Android";

    /// <summary>The video-ad service's rewarded placement, through which hints are unlocked.</summary>
    public const string RewardedPlacementId = "Rewarded_Android";

    /// <summary>Application identifier the banner of the mobile ad service starts with: the
    /// service's test publisher, so that the banner never counts as a real impression.</summary>
    public const string BannerAppId = "house-app-pub-0000000000000000~0000000001";

    /// <summary>Application identifier the rewarded clip of the mobile ad service starts with: the studio's own.</summary>
    public const string RewardAppId = "house-app-pub-4820137000000000~4820137001";

    /// <summary>Ad unit of the banner along the bottom edge (the service's test unit).</summary>
    public const string BannerAdUnitId = "house-app-pub-0000000000000000/0000000002";

    /// <summary>Ad unit of the rewarded clip behind the reward counter (the service's test unit).</summary>
    public const string RewardedAdUnitId = "house-app-pub-0000000000000000/0000000003";
}
