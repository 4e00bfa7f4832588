using SistersRoom.Platform.Behaviours;
using SistersRoom.Platform.Cameras;
using SistersRoom.Platform.Tweening;

namespace SistersRoom.Game.Core;

/// <summary>Zooms a perspective camera by tweening its field of view (the prologue's door).</summary>
public sealed class CameraMoveM : Behaviour
{
    public float zoomDuration;
    public float zoomFieldView;
    public Camera? camera;

    public override void Start()
    {
        camera = GetComponent<Camera>();
        CameraZoom();
    }

    public void CameraZoom() => camera!.TweenFieldOfView(zoomFieldView, zoomDuration).SetDelay(2);

    public void CameraMoreZoom() => camera!.TweenFieldOfView(2, 1.5f).SetDelay(0.5f);
}
