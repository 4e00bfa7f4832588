using System.Numerics;
using SistersRoom.Layout;
using SistersRoom.Platform.Cameras;
using SistersRoom.Platform.Rendering;

namespace SistersRoom.Rendering;

/// <summary>The view of a platform camera as matrices: world to the camera's space (x right, y up,
/// z forward; scale is ignored), then to clip space (OpenGL's −1..1 cube, y up) for the virtual
/// screen's aspect. Row-vector matrices.</summary>
public static class CameraProjection
{

    /// <summary>World to camera space for a camera at <paramref name="position"/> turned by <paramref name="rotation"/>.</summary>
    public static Matrix4x4 WorldToView(Vector3 position, Quaternion rotation) =>
        Matrix4x4.CreateTranslation(-position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Quaternion.Normalize(rotation)));

    /// <summary>Camera space to clip space: orthographic with its half-height, or perspective with its vertical field of view.</summary>
    public static Matrix4x4 ViewToClip(bool orthographic, float orthographicSize, float fieldOfView, float near, float far)
    {
        near = Math.Max(near, 1e-4f);
        far = Math.Max(far, near + 1e-3f);
        if (orthographic)
        {
            var size = Math.Max(orthographicSize, 1e-4f);
            return new Matrix4x4(
                1 / (size * VirtualScreen.Aspect), 0, 0, 0,
                0, 1 / size, 0, 0,
                0, 0, 2 / (far - near), 0,
                0, 0, -(far + near) / (far - near), 1);
        }
        var fov = Math.Clamp(fieldOfView, 0.01f, 179f) * MathF.PI / 180f;
        var sy = 1 / MathF.Tan(fov / 2);
        return new Matrix4x4(
            sy / VirtualScreen.Aspect, 0, 0, 0,
            0, sy, 0, 0,
            0, 0, (far + near) / (far - near), 1,
            0, 0, -2 * far * near / (far - near), 0);
    }

    /// <summary>Clip space of the portrait screen to clip space of a layout screen of
    /// <paramref name="width"/> × <paramref name="height"/> on which the portrait screen shows by <paramref name="placement"/>.</summary>
    public static Matrix4x4 ClipToLayout(Placement placement, int width, int height)
    {
        var m = Matrix4x4.Identity;
        m.M11 = placement.Scale.X * VirtualScreen.Width / width;
        m.M41 = ((placement.Scale.X * VirtualScreen.Width) + (2 * placement.Offset.X)) / width - 1;
        m.M22 = placement.Scale.Y * VirtualScreen.Height / height;
        m.M42 = ((placement.Scale.Y * VirtualScreen.Height) + (2 * placement.Offset.Y)) / height - 1;
        return m;
    }

    /// <summary>World to clip space through <paramref name="camera"/>.</summary>
    public static Matrix4x4 WorldToClip(Camera camera) =>
        WorldToView(camera.Transform.Position, camera.Transform.Rotation)
        * ViewToClip(camera.Orthographic, camera.OrthographicSize, camera.FieldOfView, camera.NearClip, camera.FarClip);

    /// <summary>The virtual-screen point showing <paramref name="world"/>; false when it is behind the camera.</summary>
    public static bool WorldToVirtual(in Matrix4x4 worldToClip, Vector3 world, out Vector2 screen)
    {
        var clip = Vector4.Transform(new Vector4(world, 1), worldToClip);
        if (clip.W <= 1e-6f)
        {
            screen = default;
            return false;
        }
        screen = new Vector2(
            (clip.X / clip.W + 1) * 0.5f * VirtualScreen.Width,
            (clip.Y / clip.W + 1) * 0.5f * VirtualScreen.Height);
        return true;
    }
}
