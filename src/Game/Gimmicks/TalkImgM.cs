using System.Numerics;
using SistersRoom.Platform.Behaviours;
using SistersRoom.Platform.Cameras;

namespace SistersRoom.Game.Gimmicks;

/// <summary>A picture that slides up and down under the pointer like a drawer, between world
/// heights −22 and 35, without counting anything: the memo under the shelf.</summary>
public sealed class TalkImgM : Behaviour
{
    public const float LowestHeight = -22;

    public const float HighestHeight = 35;

    public Camera? mainCamera;
    public bool touchJudg;

    /// <summary>The resting place relative to the panel (a local position, as for the drawers).</summary>
    public Vector3 defaultPos;

    public Vector3 startPos;
    public Vector3 clickPos;

    public override void Start() => defaultPos = Transform.LocalPosition;

    public override void Update()
    {
        if (touchJudg)
        {
            HikiMove2();
        }
    }

    public void HikiTouch()
    {
        startPos = Transform.Position;
        clickPos = mainCamera!.PointerToWorld(Runtime.Pointer.Position);
        touchJudg = true;
    }

    public void ReHikiObj() => Transform.LocalPosition = defaultPos;

    private void HikiMove2()
    {
        var pointer = Runtime.Pointer;
        if (pointer.Held)
        {
            var w = mainCamera!.PointerToWorld(pointer.Position);
            var y = Math.Clamp(w.Y + (startPos.Y - clickPos.Y), LowestHeight, HighestHeight);
            Transform.Position = new Vector3(startPos.X, y, w.Z);
        }
        if (pointer.Released)
        {
            touchJudg = false;
        }
    }
}
