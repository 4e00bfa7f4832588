using System.Numerics;
using SistersRoom.Platform.Behaviours;
using SistersRoom.Platform.Scene;
using SistersRoom.Platform.Tweening;

namespace SistersRoom.Game.Items;

/// <summary>Shows that the box's lid slides: each time the box's close-up lands with the lid shut,
/// the lid slides a little aside and settles back, until the player has once slid it open.</summary>
public sealed class LidNudgeM : Behaviour
{
    public const float WaitSeconds = 0.35f;
    public const float Offset = 34;
    public const float OutSeconds = 0.2f;
    public const float BackSeconds = 0.45f;

    /// <summary>The box's close-up panel, which the lid lies on.</summary>
    public GameObject? panelObj;

    /// <summary>True once the lid has been open: it needs no more showing.</summary>
    public bool slid;

    /// <summary>True once the lid has nudged during the current visit of the close-up.</summary>
    public bool nudged;

    public override void Update()
    {
        var lid = GameObject.Require<FutaM>();
        if (slid || !lid.FutaOn)
        {
            slid = true;
            return;
        }
        var landed = panelObj != null && panelObj.Transform.LocalPosition == Vector3.Zero;
        if (!landed)
        {
            nudged = false;
            return;
        }
        if (nudged)
        {
            return;
        }
        nudged = true;
        var rest = lid.closetPos.X;
        Transform.TweenLocalMoveX(rest + Offset, OutSeconds).SetDelay(WaitSeconds).SetEase(Ease.OutQuad);
        Transform.TweenLocalMoveX(rest, BackSeconds).SetDelay(WaitSeconds + OutSeconds).SetEase(Ease.OutBounce).OnComplete(Settle);
    }

    // A nudge always ends with the lid exactly where it was, unless the player moved it meanwhile.
    private void Settle()
    {
        var lid = GameObject.Require<FutaM>();
        if (lid.FutaOn)
        {
            Transform.LocalPosition = lid.closetPos;
        }
    }
}
