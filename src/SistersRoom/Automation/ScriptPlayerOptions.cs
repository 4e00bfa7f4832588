using System.Reflection;
using SistersRoom.Layout;
using SistersRoom.Platform.Services;

namespace SistersRoom.Automation;

/// <summary>What a <see cref="ScriptPlayer"/> reaches outside the runtime.</summary>
public sealed class ScriptPlayerOptions
{
    /// <summary>Saves the last presented frame as a PNG: null when written, else why not (the
    /// script then fails). Null when nothing is drawn: screenshots are only logged and skipped.</summary>
    public Func<string, string?>? SaveScreenshot { get; init; }

    /// <summary>Every log line so far; null: the player records from its creation on.</summary>
    public MemoryLogSink? Log { get; init; }

    /// <summary>The screen layout the pointer's points are in (shared with the window when there is
    /// one); null: the portrait screen.</summary>
    public ScreenLayout? Layout { get; init; }

    /// <summary>Where <c>expect static</c> looks for types; the game's and the platform's assemblies when null.</summary>
    public IReadOnlyList<Assembly>? StaticTypeAssemblies { get; init; }

    /// <summary>The assemblies of the game and the platform.</summary>
    public static IReadOnlyList<Assembly> GameAssemblies { get; } =
        [typeof(Game.SceneData.GameScenes).Assembly, typeof(Platform.Runtime.GameRuntime).Assembly];
}
