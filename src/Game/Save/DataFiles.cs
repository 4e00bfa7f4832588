using SistersRoom.Platform.Services;

namespace SistersRoom.Game.Save;

/// <summary>Names of the files the game keeps beside the two save files in the persistent data
/// directory: the game in progress, the endings found, and the player's settings.</summary>
public static class DataFiles
{
    /// <summary>The game in progress: a snapshot of the main scene.</summary>
    public const string Progress = "progress.json";

    /// <summary>The endings the player has reached.</summary>
    public const string Endings = "endings.json";

    /// <summary>Volumes, fullscreen and the window's size.</summary>
    public const string Settings = "settings.json";

    /// <summary>The path of <paramref name="name"/> in <paramref name="persistentDataPath"/>.</summary>
    public static string PathOf(string persistentDataPath, string name) => FileService.Combine(persistentDataPath, name);
}
