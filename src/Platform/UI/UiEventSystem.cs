namespace SistersRoom.Platform.UI;

/// <summary>Routes the primary pointer to UI elements: pointer-down, pointer-up and click.</summary>
public sealed class UiEventSystem
{
    internal UiEventSystem(Runtime.GameRuntime runtime) => Runtime = runtime;

    internal Runtime.GameRuntime Runtime { get; }

    /// <summary>Dispatches this frame's pointer events.</summary>
    internal void Process()
    {
    }
}
