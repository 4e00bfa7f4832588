using System.Numerics;
using SistersRoom.Game.SceneData;
using SistersRoom.Platform.Cameras;
using SistersRoom.Platform.Input;
using SistersRoom.Platform.Rendering;
using SistersRoom.Platform.Runtime;
using SistersRoom.Platform.Scene;
using SistersRoom.Platform.Services;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Tests.Touch;

/// <summary>A bare scene for one touch handler: a runtime with its log kept, a canvas, and frames
/// stepped with the pointer as the test says.</summary>
internal sealed class TouchStage
{
    public const float Frame = 1 / 60f;

    public TouchStage(float canvasScale = 1, Vector3? canvasPosition = null)
    {
        Runtime.Log.AddSink(Log);
        Canvas = SceneKit.Canvas(Runtime, "Canvas", 0, canvasScale).Transform;
        Canvas.LocalPosition = canvasPosition ?? Vector3.Zero;
    }

    public GameRuntime Runtime { get; } = new(seed: 1);

    public MemoryLogSink Log { get; } = new();

    public Transform Canvas { get; }

    /// <summary>The main scene's camera: orthographic, 100 units in front of the canvas plane, which it
    /// sees at one world unit per ten screen pixels.</summary>
    public Camera AddRoomCamera()
    {
        var obj = Runtime.CreateObject("MainCamera");
        obj.Transform.LocalPosition = new Vector3(0, 0, -100);
        var camera = obj.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 96;
        return camera;
    }

    /// <summary>An image on the canvas (or under <paramref name="parent"/>) carrying a new <typeparamref name="T"/>.</summary>
    public T AddImageWith<T>(string name, Vector2 at, Transform? parent = null) where T : Component, new()
    {
        var obj = SceneKit.Image(parent ?? Canvas, name, null, new(at.X, at.Y, 100, 100));
        return obj.AddComponent<T>();
    }

    public void Press(Vector2 at, float dt = Frame) => Runtime.Step(dt, new PointerState(true, true, false, at));

    public void Hold(Vector2 at, float dt = Frame) => Runtime.Step(dt, new PointerState(false, true, false, at));

    public void Release(Vector2 at, float dt = Frame) => Runtime.Step(dt, new PointerState(false, false, true, at));

    public void Idle(int frames = 1, float dt = Frame)
    {
        for (var i = 0; i < frames; i++)
        {
            Runtime.Step(dt, PointerState.Idle(VirtualScreen.Centre));
        }
    }

    /// <summary>Where the element's rectangle centre shows on the screen, in pixels.</summary>
    public static Vector2 OnScreen(Component element) => UiGeometry.ScreenCenter(element.GameObject)!.Value;
}
