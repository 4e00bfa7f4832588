using SistersRoom.Platform.Input;
using SistersRoom.Platform.Runtime;
using SistersRoom.Platform.Scene;
using SistersRoom.Platform.Services;
using SistersRoom.Platform.Tweening;

namespace SistersRoom.Platform.Tests.Tweening;

/// <summary>A runtime with a recorded log, a float property to tween and frame stepping.</summary>
internal sealed class TweenFixture : ILogSink
{
    public TweenFixture()
    {
        Runtime.Log.AddSink(this);
        Obj = Runtime.CreateObject("x");
    }

    public GameRuntime Runtime { get; } = new();

    public TweenEngine Tweens => Runtime.Tweens;

    public GameObject Obj { get; }

    public List<string> Lines { get; } = [];

    /// <summary>A plain float property the tests tween through the generic overload.</summary>
    public float Value { get; set; }

    public Tween TweenValue(float end, float duration, object? target = null) =>
        Tweens.To(() => Value, v => Value = v, end, duration, Obj, target ?? this);

    public void Step(float dt) => Runtime.Step(dt, PointerState.Idle(default));

    /// <summary>Steps whole frames of <paramref name="dt"/> until <paramref name="seconds"/> have passed.</summary>
    public void Run(float seconds, float dt = 0.05f)
    {
        for (var n = (int)Math.Round(seconds / dt); n > 0; n--)
        {
            Step(dt);
        }
    }

    public void Write(LogLevel level, string message) => Lines.Add(DevLog.Format(level, message));
}
