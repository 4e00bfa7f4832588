using System.Numerics;
using SistersRoom.Platform.Behaviours;
using SistersRoom.Platform.Cameras;

namespace SistersRoom.Game.Gimmicks;

/// <summary>The drag shared by the drawers and the memo under the shelf: from the press on the
/// object (<see cref="HikiTouch"/>) until the pointer is released, the object keeps its x and
/// follows the pointer's height in the world, kept at the offset the press found; each kind
/// limits the height its own way.</summary>
public abstract class VerticalDragM : Behaviour
{
    public Camera? mainCamera;
    public bool touchJudg;

    /// <summary>The resting place relative to the panel: taken as a local position so that it holds
    /// whether the panel is parked off-screen or open when the object is put back.</summary>
    public Vector3 defaultPos;

    public Vector3 startPos;
    public Vector3 clickPos;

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
        startPos = Transform.Position;
        clickPos = mainCamera!.PointerToWorld(Runtime.Pointer.Position);
        touchJudg = true;
    }

    /// <summary>Puts the object back to its resting place and ends a drag still going: the panel
    /// may close under a held pointer (by a key), and the drag must not go on behind it.</summary>
    protected void PutBack()
    {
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
        }
    }
}
