namespace SistersRoom.Game.Content;

/// <summary>The game's settings: web addresses and ad identifiers. There is no config file.</summary>
public static class GameSettings
{
    /// <summary>The studio's web site, opened from the title.</summary>
    public const string PublisherSiteUrl = "https://sistersroom.example.com/";

    /// <summary>The page of the studio's other work, opened from the title.</summary>
    public const string OtherWorkUrl = "https://sistersroom.example.com/index.php/works/boardgame/mavrel";
}
