namespace SistersRoom.Game.Items;

/// <summary>The animation parameter of the four pieces: false lets a piece show and flash, true
/// turns it transparent.</summary>
internal static class PieceAnimation
{
    public const string ToumeiChange = "toumeiChange";
}
