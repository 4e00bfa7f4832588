using SistersRoom.Platform.Scene;

namespace SistersRoom.Platform.Tweening;

/// <summary>Runs every tween of a runtime.</summary>
public sealed class TweenEngine
{
    internal TweenEngine(Runtime.GameRuntime runtime) => Runtime = runtime;

    internal Runtime.GameRuntime Runtime { get; }

    /// <summary>Advances all tweens by <paramref name="dt"/> seconds.</summary>
    internal void Advance(float dt)
    {
    }

    /// <summary>Ends, without completing, every tween whose target lives on <paramref name="obj"/>.</summary>
    internal void OnObjectDestroyed(GameObject obj)
    {
    }
}
