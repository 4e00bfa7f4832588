namespace SistersRoom.Game.Items;

/// <summary>Ids of the touch handlers' pictures: paths under assets/pictures without ".svg".</summary>
public static class TouchPictures
{
    /// <summary>The touch mark, 160 × 160: a soft ring that pops up under the finger.</summary>
    public const string ClickMark = "common/touch/click_mark";
}
