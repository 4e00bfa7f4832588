using SistersRoom.Game.Content;
using SistersRoom.Platform.Runtime;

namespace SistersRoom.Game.SceneData;

/// <summary>Registers the game's five scenes with a runtime.</summary>
public static class GameScenes
{
    /// <summary>Scene names in the order a player meets them.</summary>
    public static readonly string[] Names = [SceneNames.Title, SceneNames.Prologue, SceneNames.Main, SceneNames.GameOver, SceneNames.GameClear];

    /// <summary>Registers every scene's builder with <paramref name="runtime"/>.</summary>
    public static void Register(GameRuntime runtime)
    {
        runtime.RegisterScene(SceneNames.Title, TitleScene.Build);
        runtime.RegisterScene(SceneNames.Prologue, PrologueScene.Build);
        runtime.RegisterScene(SceneNames.Main, MainScene.Build);
        runtime.RegisterScene(SceneNames.GameOver, EndingScene.BuildGameOver);
        runtime.RegisterScene(SceneNames.GameClear, EndingScene.BuildGameClear);
    }
}
