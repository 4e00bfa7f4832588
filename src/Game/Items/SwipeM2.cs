using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using SistersRoom.Platform.Behaviours;
using SistersRoom.Platform.Scene;

namespace SistersRoom.Game.Items;

/// <summary>A UI element pushed along by the pointer: while the pointer is held, the fixed steps
/// sample its position, and every fourth sample once five are kept moves the element by the
/// movement from the oldest to the newest of them. The samples and the count run on from one
/// touch to the next.</summary>
public sealed class SwipeM2 : Behaviour
{
    private const int HistoryLength = 5;
    private const int SamplesPerMove = 4;

    public bool isTouch;
    public Vector2 touchPos;
    public Transform? thisRect;
    public int count;
    public List<Vector2> moveRireki = [];

    public override void Start() => thisRect = Transform;

    public override void FixedUpdate() => TouchNow();

    public void TouchNow()
    {
        var pointer = Runtime.Pointer;
        if (!pointer.Held)
        {
            return;
        }
        touchPos = pointer.Position;
        moveRireki.Add(touchPos);
        if (moveRireki.Count > HistoryLength)
        {
            moveRireki.RemoveAt(0);
        }
        if (moveRireki.Count < HistoryLength)
        {
            return;
        }
        var oldest = moveRireki[0];
        var newest = moveRireki[^1];
        Runtime.Log.Info("TouchNow()" + VectorText.Of(oldest) + "//" + VectorText.Of(newest));
        count++;
        if (count != SamplesPerMove)
        {
            return;
        }
        Runtime.Log.Info("ok");
        var d = newest - oldest;
        Runtime.Log.Info("calcu" + VectorText.Of(d));
        var rect = thisRect!;
        // The pointer moved d screen pixels: the element moves as far on the screen, whatever the
        // scale and place of its canvas and parents.
        var screen = ScreenPlacement.ToScreen(rect.GameObject, rect.Position);
        rect.Position = ScreenPlacement.ToWorld(rect.GameObject, screen + d);
        Runtime.Log.Info("thisRect.position" + VectorText.Of(rect.Position));
        count = 0;
    }

    // Kept for the touch start and end hooks of the element; nothing calls them, so the samples
    // and the count carry over between touches.
    [SuppressMessage("Style", "IDE0051", Justification = "Kept uncalled on purpose: the samples carry over between touches.")]
    private void TouchStart()
    {
        if (Runtime.Pointer.Pressed)
        {
            Runtime.Log.Info("TouchStart()");
            isTouch = true;
        }
    }

    [SuppressMessage("Style", "IDE0051", Justification = "Kept uncalled on purpose: the samples carry over between touches.")]
    private void TouchEnd()
    {
        if (Runtime.Pointer.Released)
        {
            Runtime.Log.Info("TouchEnd()");
            moveRireki.Clear();
            isTouch = false;
        }
    }
}
