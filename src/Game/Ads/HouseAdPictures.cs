namespace SistersRoom.Game.Ads;

/// <summary>Ids of the pictures of the house ads: paths under assets/pictures without ".svg".</summary>
public static class HouseAdPictures
{
    /// <summary>The full-screen ground of the sponsor clip, 1080 × 1920.</summary>
    public const string Backdrop = "main/hints/sponsor_backdrop";

    /// <summary>The studio's card with its lamp-lit window, 760 × 900.</summary>
    public const string Card = "main/hints/sponsor_card";

    /// <summary>The warm glow that breathes over the card's lamp, 420 × 420.</summary>
    public const string Glow = "main/hints/sponsor_glow";

    /// <summary>The control that ends the clip early, 120 × 120.</summary>
    public const string Close = "main/hints/clip_close";

    /// <summary>The banner strip for the studio's board game, 576 × 90.</summary>
    public const string Banner = "main/hints/house_banner";
}
