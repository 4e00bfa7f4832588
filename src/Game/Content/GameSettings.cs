namespace SistersRoom.Game.Content;

/// <summary>The game's settings: web addresses and ad identifiers.</summary>
public static class GameSettings
{
}
