namespace SistersRoom.Game.Scenes;

/// <summary>The options a switch of the settings turns on and off.</summary>
public enum PlayerOption
{
    Fullscreen,
    TextSize,
    Captions,
    ReduceMotion,
}
