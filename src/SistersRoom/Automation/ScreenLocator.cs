using System.Numerics;
using SistersRoom.Platform.Cameras;
using SistersRoom.Platform.Scene;
using SistersRoom.Platform.UI;

namespace SistersRoom.Automation;

/// <summary>Where an object shows on the virtual screen (pixels, origin bottom-left): the centre of
/// its UI rectangle, or the centre of its box collider seen through the main camera.</summary>
public static class ScreenLocator
{
    /// <summary>The object's on-screen centre, or null when it has neither a UI rectangle on a canvas
    /// nor a box collider in front of a camera.</summary>
    public static Vector2? CenterOf(GameObject obj)
    {
        if (UiGeometry.ScreenCenter(obj) is { } ui)
        {
            return ui;
        }
        if (obj.GetComponent<BoxCollider>() is { } collider)
        {
            return ColliderCenter(obj, collider);
        }
        return null;
    }

    private static Vector2? ColliderCenter(GameObject obj, BoxCollider collider)
    {
        if (Camera.Main(obj.Runtime) is not { } camera)
        {
            return null;
        }
        var screen = camera.WorldToScreen(obj.Transform.TransformPoint(collider.Center));
        if (screen.Z <= 0 || !float.IsFinite(screen.X) || !float.IsFinite(screen.Y))
        {
            return null;
        }
        return new Vector2(screen.X, screen.Y);
    }
}
