using System.Numerics;
using SistersRoom.Platform.Rendering;
using SistersRoom.Platform.Runtime;
using SistersRoom.Platform.Scene;

namespace SistersRoom.Platform.Cameras;

/// <summary>Screen ↔ world conversion and rays. The camera's own space has x right, y up and z
/// along <see cref="Forward"/>; its object's scale plays no part. Screen points are virtual-screen
/// pixels (origin bottom-left) with z the depth: the distance in front of the camera measured along
/// <see cref="Forward"/>.</summary>
public sealed partial class Camera
{
    /// <summary>The camera object's world position; perspective rays start from it.</summary>
    public Vector3 Position => Transform.Position;

    /// <summary>The world direction the camera looks along: its rotation applied to +z.</summary>
    public Vector3 Forward => Vector3.Normalize(Vector3.Transform(Vector3.UnitZ, Transform.Rotation));

    /// <summary>The main camera: of the enabled cameras on active objects that claim
    /// <see cref="IsMain"/>, the one created first; null when there is none.</summary>
    public static Camera? Main(GameRuntime runtime)
    {
        Camera? best = null;
        foreach (var camera in runtime.FindComponents<Camera>())
        {
            if (camera.IsMain && camera.IsActiveAndEnabled &&
                (best is null || camera.GameObject.CreationIndex < best.GameObject.CreationIndex))
            {
                best = camera;
            }
        }
        return best;
    }

    /// <summary>Half the visible height in world units at <paramref name="depth"/> in front of the camera.</summary>
    public float HalfHeightAt(float depth) =>
        Orthographic ? OrthographicSize : depth * MathF.Tan(FieldOfView * MathF.PI / 360f);

    /// <summary>The screen point of <paramref name="world"/>: x and y in pixels, z its depth in
    /// front of the camera. A point in the camera's own plane (depth 0) of a perspective camera has
    /// no screen position; its x and y come back infinite or not-a-number.</summary>
    public Vector3 WorldToScreen(Vector3 world)
    {
        var local = Vector3.Transform(world - Position, Quaternion.Inverse(Transform.Rotation));
        var halfHeight = HalfHeightAt(local.Z);
        var halfWidth = halfHeight * VirtualScreen.Aspect;
        var x = ((local.X / halfWidth) + 1) * 0.5f * VirtualScreen.Width;
        var y = ((local.Y / halfHeight) + 1) * 0.5f * VirtualScreen.Height;
        return new Vector3(x, y, local.Z);
    }

    /// <summary>The world point under the screen point (<paramref name="screen"/>.x,
    /// <paramref name="screen"/>.y) at depth <paramref name="screen"/>.z in front of the camera.</summary>
    public Vector3 ScreenToWorld(Vector3 screen)
    {
        var halfHeight = HalfHeightAt(screen.Z);
        var halfWidth = halfHeight * VirtualScreen.Aspect;
        var local = new Vector3(
            ((screen.X / VirtualScreen.Width * 2) - 1) * halfWidth,
            ((screen.Y / VirtualScreen.Height * 2) - 1) * halfHeight,
            screen.Z);
        return Position + Vector3.Transform(local, Transform.Rotation);
    }

    /// <summary>How far in front of the camera a pointer's world point lies by default: the main
    /// scene's camera stands this far from the plane z = 0 that the room's world objects are on.</summary>
    public const float PointerDepth = 100;

    /// <summary>The world point under the pointer at <paramref name="screen"/> (virtual-screen pixels),
    /// <paramref name="depth"/> in front of the camera: where a finger-following object goes.</summary>
    public Vector3 PointerToWorld(Vector2 screen, float depth = PointerDepth) => ScreenToWorld(new Vector3(screen, depth));

    /// <summary>The ray from the near plane through the screen point <paramref name="screen"/>,
    /// with a unit direction (orthographic: along <see cref="Forward"/>; perspective: away from the
    /// camera's position).</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var near = ScreenToWorld(new Vector3(screen, NearClip));
        if (Orthographic)
        {
            return new Ray(near, Forward);
        }
        var far = ScreenToWorld(new Vector3(screen, 1));
        return new Ray(near, Vector3.Normalize(far - Position));
    }

    /// <summary>The object of the nearest active box collider that the ray through
    /// <paramref name="screen"/> hits, at any distance; null when it hits none.</summary>
    public GameObject? Raycast(Vector2 screen) => Physics.Raycast(Runtime, ScreenPointToRay(screen))?.GameObject;
}
