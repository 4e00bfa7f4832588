using System.Reflection;

namespace SistersRoom.Game.Content;

/// <summary>The game's version, as the project files set it.</summary>
public static class GameVersion
{
    /// <summary>The version the build was stamped with, such as "1.0.0"; "0.0.0" when the assembly carries
    /// none.</summary>
    public static string Current { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(GameVersion).Assembly.GetName().Version?.ToString(3)
        ?? "0.0.0";
}
