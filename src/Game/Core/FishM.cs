using System.Numerics;
using SistersRoom.Platform.Behaviours;
using SistersRoom.Platform.Scene;
using SistersRoom.Platform.Tweening;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Core;

/// <summary>An ornamental fish of the tank: once generated it swims <see cref="moveX"/> one way,
/// turns and swims back. It can die: belly up, floating to the top, fading away.</summary>
public sealed class FishM : Behaviour
{
    public bool fishOn;

    /// <summary>1 ready to swim to +x, 2 swimming to +x, 3 ready to swim to −x, 4 swimming to −x.</summary>
    public int moveNum = 1;
    public float moveX;
    public float sTime;
    public string? fishDieImg;

    private Transform? rect;

    /// <summary>The fish appears and starts to swim.</summary>
    public void FishGenerate()
    {
        GameObject.SetActive(true);
        rect = Transform;
        fishOn = true;
    }

    public override void Update()
    {
        if (fishOn && moveNum is 1 or 3)
        {
            FishMove(moveNum == 1 ? moveX : -moveX, sTime);
        }
    }

    /// <summary>Stops where it is, turns belly up, floats up and fades out.</summary>
    public void FishDie()
    {
        rect ??= Transform;
        Runtime.Tweens.Kill(rect);
        fishOn = false;
        var image = GameObject.Require<Image>();
        image.Picture = fishDieImg;
        var a = moveNum is 3 or 4 ? -1f : 1f;
        var sequence = Runtime.Tweens.Sequence();
        sequence.Append(rect.TweenScale(new Vector3(1.1f * a, 1.1f, 1.1f), 0.2f));
        sequence.Append(rect.TweenScale(new Vector3(a, -1, 1), 0.2f));
        sequence.AppendInterval(0.5f);
        sequence.Append(rect.TweenLocalMoveY(300, 1.6f));
        sequence.Append(image.TweenFade(0, 0.3f).OnComplete(FishDelete));
    }

    public void FishMove(float x, float time)
    {
        rect ??= Transform;
        FishSwim.Move(rect, ref moveNum, x, time, FishMoveEnd);
    }

    public void FishMoveEnd() => FishSwim.End(Transform, ref moveNum);

    private void FishDelete() => GameObject.SetActive(false);
}
