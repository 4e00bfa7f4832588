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

    // Stand-in until Camera.Main / WorldToScreen land on main.
    private static Vector2? ColliderCenter(GameObject obj, BoxCollider collider)
    {
        var camera = obj.Runtime.AllObjects()
            .Where(o => o.ActiveInHierarchy)
            .SelectMany(o => o.GetComponents<Camera>())
            .FirstOrDefault(c => c.Enabled && c.IsMain);
        if (camera is null)
        {
            return null;
        }
        var world = obj.Transform.TransformPoint(collider.Center);
        var view = Vector3.Transform(world - camera.Transform.Position, Quaternion.Inverse(camera.Transform.Rotation));
        if (camera.Orthographic)
        {
            var k = Camera.ScreenHeight / 2 / camera.OrthographicSize;
            return new Vector2(Camera.ScreenWidth / 2 + view.X * k, Camera.ScreenHeight / 2 + view.Y * k);
        }
        if (view.Z <= 0)
        {
            return null;
        }
        var f = Camera.ScreenHeight / 2 / MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        return new Vector2(Camera.ScreenWidth / 2 + view.X / view.Z * f, Camera.ScreenHeight / 2 + view.Y / view.Z * f);
    }
}
