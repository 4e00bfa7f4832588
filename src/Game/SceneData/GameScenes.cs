using SistersRoom.Platform.Runtime;

namespace SistersRoom.Game.SceneData;

/// <summary>Registers the game's five scenes with a runtime.</summary>
public static class GameScenes
{
    /// <summary>Scene names in the order a player meets them.</summary>
    public static readonly string[] Names = ["title", "prologue", "main", "gameOver", "gameClear"];

    /// <summary>Registers every scene's builder with <paramref name="runtime"/>.</summary>
    public static void Register(GameRuntime runtime)
    {
        runtime.RegisterScene("title", TitleScene.Build);
        runtime.RegisterScene("prologue", PrologueScene.Build);
        runtime.RegisterScene("main", MainScene.Build);
        runtime.RegisterScene("gameOver", EndingScene.BuildGameOver);
        runtime.RegisterScene("gameClear", EndingScene.BuildGameClear);
    }
}
