namespace SistersRoom.Platform.Tweening;

/// <summary>A step of no length in a sequence whose only effect is its completion call.</summary>
internal sealed class CallbackStep : Tween
{
    public CallbackStep(TweenEngine engine, Action? callback)
        : base(engine, 0, null, null, Ease.Linear)
    {
        if (callback != null)
        {
            OnComplete(callback);
        }
    }

    private protected override void Render(double progress)
    {
    }
}
