using System.Reflection;
using SistersRoom.Platform.Services;

namespace SistersRoom.Automation;

/// <summary>What a <see cref="ScriptPlayer"/> reaches outside the runtime.</summary>
public sealed class ScriptPlayerOptions
{
    /// <summary>Saves the last presented frame as a PNG (false when there is none); null: screenshots are only logged.</summary>
    public Func<string, bool>? SaveScreenshot { get; init; }

    /// <summary>Every log line so far; null: the player records from its creation on.</summary>
    public MemoryLogSink? Log { get; init; }

    /// <summary>Where <c>expect static</c> looks for types; the game's and the platform's assemblies when null.</summary>
    public IReadOnlyList<Assembly>? StaticTypeAssemblies { get; init; }

    /// <summary>The assemblies of the game and the platform.</summary>
    public static IReadOnlyList<Assembly> GameAssemblies { get; } =
        [typeof(Game.SceneData.GameScenes).Assembly, typeof(Platform.Runtime.GameRuntime).Assembly];
}
