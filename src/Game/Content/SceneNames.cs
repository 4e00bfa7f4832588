namespace SistersRoom.Game.Content;

/// <summary>The names the five scenes are registered and loaded by.</summary>
public static class SceneNames
{
    /// <summary>The title.</summary>
    public const string Title = "title";

    /// <summary>The typed prologue at the door.</summary>
    public const string Prologue = "prologue";

    /// <summary>The room.</summary>
    public const string Main = "main";

    /// <summary>The bad endings.</summary>
    public const string GameOver = "gameOver";

    /// <summary>The good ending.</summary>
    public const string GameClear = "gameClear";
}
