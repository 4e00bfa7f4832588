using System.Numerics;
using SistersRoom.Platform.Scene;
using SistersRoom.Platform.Tweening;

namespace SistersRoom.Game.Items;

/// <summary>The swell that says "the item box is full": the scale to (1.15, 1.15, 0) and back,
/// 0.15 s each way. A second swell while one runs is dropped: started from the swollen scale it
/// would come back to that scale and leave the object enlarged.</summary>
internal sealed class SwellPulse
{
    private Tween? running;

    public void Play(Transform target)
    {
        if (running is { IsActive: true })
        {
            return;
        }
        running = target.TweenScale(new Vector3(1.15f, 1.15f, 0), 0.15f).SetEase(Ease.InOutQuart).SetLoops(2, LoopType.Yoyo);
    }
}
