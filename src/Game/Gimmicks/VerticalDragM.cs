using System.Numerics;
using SistersRoom.Platform.Behaviours;
using SistersRoom.Platform.Cameras;
using SistersRoom.Platform.Tweening;

namespace SistersRoom.Game.Gimmicks;

/// <summary>The drag shared by the drawers and the memo under the shelf: from the press on the
/// object (<see cref="HikiTouch"/>) until the pointer is released, the object keeps its x and
/// follows the pointer's height in the world, kept at the offset the press found; each kind
/// limits the height its own way. A tap that moves nothing lifts the object a little and lets it
/// fall back, so that it shows which way it goes.</summary>
public abstract class VerticalDragM : Behaviour
{
    public Camera? mainCamera;
    public bool touchJudg;

    /// <summary>The resting place relative to the panel: taken as a local position so that it holds
    /// whether the panel is parked off-screen or open when the object is put back.</summary>
    public Vector3 defaultPos;

    public Vector3 startPos;
    public Vector3 clickPos;

    /// <summary>How far a tap lifts the object, in its parent's units, and how long it takes up and back.</summary>
    public const float LiftHeight = 36;

    public const float LiftSeconds = 0.14f;
    public const float SettleSeconds = 0.32f;

    /// <summary>Farther than this (virtual pixels) from the press, a release ends a drag, not a tap.</summary>
    public const float TapTolerance = 24;

    /// <summary>True while a tap's lift plays; the object is back at its resting place when it ends.</summary>
    public bool lifting;

    /// <summary>Where the pointer went down, in screen pixels.</summary>
    public Vector2 pressPoint;

    public override void Update()
    {
        if (touchJudg)
        {
            HikiMove2();
        }
    }

    /// <summary>The pointer went down on the object: the drag begins.</summary>
    public void HikiTouch()
    {
        if (lifting)
        {
            StopLift();
        }
        pressPoint = Runtime.Pointer.Position;
        startPos = Transform.Position;
        clickPos = mainCamera!.PointerToWorld(Runtime.Pointer.Position);
        touchJudg = true;
    }

    /// <summary>Puts the object back to its resting place and ends a drag still going: the panel
    /// may close under a held pointer (by a key), and the drag must not go on behind it.</summary>
    protected void PutBack()
    {
        StopLift();
        touchJudg = false;
        Transform.LocalPosition = defaultPos;
    }

    /// <summary>The world height the object takes when the pointer asks for <paramref name="y"/>.</summary>
    protected abstract float Limit(float y);

    private void HikiMove2()
    {
        var pointer = Runtime.Pointer;
        if (pointer.Held)
        {
            var w = mainCamera!.PointerToWorld(pointer.Position);
            var y = Limit(w.Y + (startPos.Y - clickPos.Y));
            Transform.Position = new Vector3(startPos.X, y, w.Z);
        }
        if (pointer.Released)
        {
            touchJudg = false;
            var at = Transform.LocalPosition;
            if (Vector2.Distance(pointer.Position, pressPoint) <= TapTolerance && Math.Abs(at.X - defaultPos.X) < 0.01f && Math.Abs(at.Y - defaultPos.Y) < 0.01f)
            {
                Lift();
                Tapped();
            }
        }
    }

    /// <summary>A tap on the resting object, after its lift has begun.</summary>
    protected virtual void Tapped()
    {
    }

    private void Lift()
    {
        lifting = true;
        Transform.TweenLocalMoveY(defaultPos.Y + LiftHeight, LiftSeconds).SetEase(Ease.OutQuad);
        Transform.TweenLocalMoveY(defaultPos.Y, SettleSeconds).SetDelay(LiftSeconds).SetEase(Ease.OutBounce).OnComplete(Settled);
    }

    private void Settled()
    {
        lifting = false;
        Transform.LocalPosition = defaultPos;
    }

    private void StopLift()
    {
        if (!lifting)
        {
            return;
        }
        Runtime.Tweens.Kill(Transform);
        Settled();
    }
}
