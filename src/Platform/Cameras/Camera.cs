using SistersRoom.Platform.Rendering;
using SistersRoom.Platform.Scene;

namespace SistersRoom.Platform.Cameras;

/// <summary>A camera looking along its object's forward (+z) axis: orthographic with a half-height,
/// or perspective with a vertical field of view. The screen is the <see cref="VirtualScreen"/>.</summary>
public sealed partial class Camera : Component
{
    /// <summary>True for an orthographic camera, false for a perspective one.</summary>
    public bool Orthographic { get; set; } = true;

    /// <summary>Half the visible height in world units (orthographic).</summary>
    public float OrthographicSize { get; set; } = 96;

    /// <summary>Vertical field of view in degrees (perspective).</summary>
    public float FieldOfView { get; set; } = 60;

    /// <summary>Distance in world units in front of the camera where drawing and screen rays begin.</summary>
    public float NearClip { get; set; } = 0.3f;

    /// <summary>Distance in world units in front of the camera beyond which nothing is drawn.</summary>
    public float FarClip { get; set; } = 1000;

    /// <summary>The camera the scene is seen through; the first one created wins when several claim it.</summary>
    public bool IsMain { get; set; } = true;
}
