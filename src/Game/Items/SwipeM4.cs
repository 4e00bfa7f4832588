using System.Numerics;
using SistersRoom.Platform.Behaviours;
using SistersRoom.Platform.Cameras;
using SistersRoom.Platform.Scene;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Items;

/// <summary>A UI element that follows the held pointer, leading it by <see cref="speed"/> times
/// the last frame's movement.</summary>
public sealed class SwipeM4 : Behaviour
{
    public float speed = 0.5f;
    public Vector2 mousePos;
    public Vector2 mousePosNext;
    public Vector2 screenToWorldPointPosition;
    public Camera? camera;
    public Canvas? canvas;
    public Transform? myRectTfm;

    public override void Start()
    {
        var foundCamera = Find("Main Camera");
        Find("Canvas");
        Runtime.Log.Debug(foundCamera?.Name ?? "Null");
        myRectTfm = Transform;
    }

    public override void Update()
    {
        var pointer = Runtime.Pointer;
        if (pointer.Pressed)
        {
            mousePos = Convert(pointer.Position);
        }
        if (!pointer.Held)
        {
            return;
        }
        Runtime.Log.Debug("mousePos" + VectorText.Of(mousePos));
        mousePosNext = Convert(pointer.Position);
        Runtime.Log.Debug("mousePosNext" + VectorText.Of(mousePosNext));
        var diff = mousePosNext - mousePos;
        mousePos = mousePosNext;
        Runtime.Log.Debug("mouseDiff" + VectorText.Of(diff));
        var newPos = mousePosNext + (diff * speed);
        Runtime.Log.Debug("newPos" + VectorText.Of(newPos));
        var rect = myRectTfm!;
        rect.Position = ScreenPlacement.ToWorld(rect.GameObject, newPos);
    }

    /// <summary>The world-to-screen conversion of the pointer's point through <see cref="camera"/>;
    /// without a camera the point stays as it is.</summary>
    private Vector2 Convert(Vector2 pointer)
    {
        if (camera is null)
        {
            return pointer;
        }
        var screen = camera.WorldToScreen(new Vector3(pointer, 0));
        return new Vector2(screen.X, screen.Y);
    }
}
