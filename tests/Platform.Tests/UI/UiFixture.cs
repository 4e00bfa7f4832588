/*
 * Gives the UI tests a runtime they can populate and drive without a window. Canvas makes a root
 * object, Image hangs sized elements below it, and the pointer helpers turn canvas units into
 * screen points and step one frame of 1/60 s each. Log output is collected in Lines.
 */
using System.Numerics;
using SistersRoom.Platform.Input;
using SistersRoom.Platform.Runtime;
using SistersRoom.Platform.Scene;
using SistersRoom.Platform.Services;
using SistersRoom.Platform.UI;

namespace SistersRoom.Platform.Tests.UI;

/// <summary>A runtime with helpers to build small canvases and drive the pointer in canvas units.</summary>
internal sealed class UiFixture : ILogSink
{
    /// <summary>
    /// Property initialisers run before the constructor body, so Runtime already exists here.
    /// </summary>
    public UiFixture() => Runtime.Log.AddSink(this);

    public GameRuntime Runtime { get; } = new();

    public List<string> Lines { get; } = [];

    /// <summary>
    /// The canvas origin is the screen point (540, 960), so canvas (100, -50) becomes (640, 910).
    /// </summary>
    public static Vector2 Screen(float canvasX, float canvasY) => new(540 + canvasX, 960 + canvasY);

    public GameObject Canvas(string name = "Canvas", int sortOrder = 0)
    {
        var obj = Runtime.CreateObject(name);
        obj.AddComponent<Canvas>().SortOrder = sortOrder;
        return obj;
    }

    public GameObject Image(string name, GameObject parent, float width = 100, float height = 100, float x = 0, float y = 0)
    {
        var obj = Runtime.CreateObject(name, parent.Transform);
        obj.Transform.Size = new Vector2(width, height);
        obj.Transform.AnchoredPosition = new Vector2(x, y);
        obj.AddComponent<Image>();
        return obj;
    }

    /// <summary>
    /// Keeps the order of the hit test, which the tests compare.
    /// </summary>
    public List<string> HitNames(float canvasX, float canvasY) =>
        UiHitTest.At(Runtime, Screen(canvasX, canvasY)).Select(o => o.Name).ToList();

    /// <summary>
    /// Press sets the first two flags, Hold the second, Release the third, and a tap in one frame
    /// sets all three.
    /// </summary>
    public void Press(float x, float y) => Runtime.Step(1 / 60f, new PointerState(true, true, false, Screen(x, y)));

    public void Hold(float x, float y) => Runtime.Step(1 / 60f, new PointerState(false, true, false, Screen(x, y)));

    public void Release(float x, float y) => Runtime.Step(1 / 60f, new PointerState(false, false, true, Screen(x, y)));

    public void Idle(float x, float y) => Runtime.Step(1 / 60f, PointerState.Idle(Screen(x, y)));

    public void TapInOneFrame(float x, float y) => Runtime.Step(1 / 60f, new PointerState(true, true, true, Screen(x, y)));

    public void Write(LogLevel level, string message) => Lines.Add(DevLog.Format(level, message));
}
