using System.Numerics;
using SistersRoom.Platform.Scene;
using SistersRoom.Platform.Tweening;

namespace SistersRoom.Game.Core;

/// <summary>The swim shared by the puffer fish and the sea bream: across the tank and back, turning
/// round at each end. <c>moveNum</c> counts the legs: 1 and 3 wait to set off, 2 and 4 swim.</summary>
internal static class FishSwim
{
    public static void Move(Transform rect, ref int moveNum, float x, float time, Action onEnd)
    {
        rect.TweenAnchorPos(new Vector2(x, 0), time).SetRelative().OnComplete(onEnd);
        moveNum = moveNum switch
        {
            1 => 2,
            3 => 4,
            _ => moveNum,
        };
    }

    public static void End(Transform fish, ref int moveNum)
    {
        switch (moveNum)
        {
            case 2:
                moveNum = 3;
                fish.LocalScale = new Vector3(-1, 1, 1);
                break;
            case 4:
                moveNum = 1;
                fish.LocalScale = Vector3.One;
                break;
        }
    }
}
