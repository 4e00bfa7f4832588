/*
 * Supplies the scenes and behaviours that the automation tests play against. Register makes three
 * scenes known by name, and their builders place objects through the Canvas, Element and Button
 * helpers. The behaviours record what happens each frame or on a click, so tests read results from
 * them after the run. Names, positions, component order and values are quoted literally in scripts
 * and expected messages, so a change here must be matched there.
 */
using System.Numerics;
using SistersRoom.Platform.Behaviours;
using SistersRoom.Platform.Cameras;
using SistersRoom.Platform.Input;
using SistersRoom.Platform.Runtime;
using SistersRoom.Platform.Scene;
using SistersRoom.Platform.UI;

namespace SistersRoom.Tests.Automation;

/// <summary>
/// The numbers count as well as the names: Curious is 1, and tests expect both "Curious" and "1" to
/// match it.
/// </summary>
public enum Mood
{
    Calm,
    Curious,
    Scared,
}

public static class TestStatics
{
    /// <summary>
    /// Level is a field and Title a property, so expect static is tried on both kinds of member.
    /// </summary>
    public static int Level = 3;

    public static string Title => "Sister's Room";
}

/// <summary>Counts clicks and carries fields of every kind that expect field reads.</summary>
public sealed class ClickCounter : Behaviour
{
    public int Clicks;
    /// <summary>
    /// Lies between round values to try the tolerance of the comparison: 0.5 passes against it and
    /// 0.52 does not.
    /// </summary>
    public float Ratio = 0.505f;
    public bool Flag = true;
    public Mood Mood = Mood.Curious;
    public string Label = "two words";

    public bool Throws { get; set; }

    public void Count()
    {
        // Counts before it may throw, so a test can tell a handler that ran and failed from one
        // that was not called.
        Clicks++;
        if (Throws)
        {
            throw new InvalidOperationException("boom");
        }
    }
}

/// <summary>Records the pointer of every frame.</summary>
public sealed class PointerTrace : Behaviour
{
    public List<PointerState> Frames { get; } = [];

    /// <summary>
    /// Adds one entry per Update, so the index in the list is the frame number counted from the
    /// start of the scene.
    /// </summary>
    public override void Update() => Frames.Add(Runtime.Pointer.State);
}

/// <summary>Casts the main camera's ray on each press, as the prologue's door does.</summary>
public sealed class RayProbe : Behaviour
{
    public List<string> Hits { get; } = [];

    public override void Update()
    {
        if (Runtime.Pointer.Pressed)
        {
            // With no main camera or no collider under the pointer it stores "nothing", so the
            // list keeps one entry for each press.
            Hits.Add(Camera.Main(Runtime)?.Raycast(Runtime.Pointer.Position)?.Name ?? "nothing");
        }
    }
}

/// <summary>Throws in its first Update only.</summary>
public sealed class Faulty : Behaviour
{
    private bool thrown;

    public override void Update()
    {
        if (!thrown)
        {
            // Set before the throw, since nothing after it would run; set later, the behaviour
            // would fail every frame and the exception count would not be 1.
            thrown = true;
            throw new InvalidOperationException("boom");
        }
    }
}

/// <summary>Small scenes for the automation tests: "ui" (buttons on a canvas), "world" (a collider
/// seen through an orthographic camera), "faulty" (a behaviour that throws once).</summary>
public static class TestScenes
{
    public static void Register(GameRuntime runtime)
    {
        runtime.RegisterScene("ui", BuildUi);
        runtime.RegisterScene("world", BuildWorld);
        runtime.RegisterScene("faulty", r =>
        {
            // The ui scene's objects are all there too, so the only difference from "ui" is the
            // extra object that throws.
            BuildUi(r);
            r.CreateObject("Faulty").AddComponent<Faulty>();
        });
    }

    public static GameObject Canvas(GameRuntime r)
    {
        var canvas = r.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        return canvas;
    }

    public static GameObject Element(GameRuntime r, string name, GameObject parent, Vector2 at, Vector2 size)
    {
        var obj = r.CreateObject(name, parent.Transform);
        obj.Transform.AnchoredPosition = at;
        obj.Transform.Size = size;
        // The image is what gives the element a surface for the hit test; position and size alone
        // would not make it a target.
        obj.AddComponent<Image>();
        return obj;
    }

    public static ClickCounter Button(GameRuntime r, string name, GameObject parent, Vector2 at, Vector2 size)
    {
        var obj = Element(r, name, parent, at, size);
        // The order matters: Image, ClickCounter, Button is the list that the error for a missing
        // component prints and a test compares.
        var counter = obj.AddComponent<ClickCounter>();
        obj.AddComponent<Button>().AddListener(counter.Count);
        return counter;
    }

    // Canvas units: origin at the screen centre. "Btn" sits at the centre (540, 960 on screen).
    private static void BuildUi(GameRuntime r)
    {
        // Tests search the log for this exact text, with and without its "[info]" prefix.
        r.Log.Info("ui scene ready");
        var canvas = Canvas(r);
        Button(r, "Btn", canvas, Vector2.Zero, new Vector2(200, 100));
        // Go both counts its click and loads the other scene; the two listeners hang on the same
        // button.
        Button(r, "Go", canvas, new Vector2(0, 600), new Vector2(200, 100)).GameObject.Require<Button>()
            .AddListener(() => r.LoadScene("world"));
        Button(r, "Hidden", canvas, new Vector2(0, -400), new Vector2(200, 100));
        // Same centre as Hidden but twice as wide and high, and created after it, so it covers
        // Hidden completely.
        Button(r, "Cover", canvas, new Vector2(0, -400), new Vector2(400, 200));
        // Only a place to drag to: it lets touches pass, and its centre is at 540 + 300, 960 + 300
        // on screen.
        Element(r, "Target", canvas, new Vector2(300, 300), new Vector2(100, 100)).GetComponent<Image>()!.ReceivesTouches = false;
        var label = r.CreateObject("Label", canvas.Transform);
        label.AddComponent<Text>().Content = "Hello world\nline two";
        var button = Element(r, "Labelled", canvas, new Vector2(-300, 300), new Vector2(100, 100));
        // The text is on a child, so reading the text of Labelled has to look below the named
        // object.
        r.CreateObject("Caption", button.Transform).AddComponent<Text>().Content = "OK";
        // Two active objects with one name, for the cases about ambiguity.
        r.CreateObject("Twin", canvas.Transform);
        r.CreateObject("Twin", canvas.Transform);
        r.CreateObject("Sleeper", canvas.Transform).SetActive(false);
        r.CreateObject("Tracker").AddComponent<PointerTrace>();
        // Active, but with no canvas above it and no image or collider, so there is no point on
        // screen at which to tap it.
        r.CreateObject("Nowhere");
    }

    // The main scene's camera: a world point (x, y, 0) shows at (540 + 10x, 960 + 10y).
    private static void BuildWorld(GameRuntime r)
    {
        var camera = r.CreateObject("Camera");
        // Set back along z so that objects at z = 0 lie in front of the camera.
        camera.Transform.LocalPosition = new Vector3(0, 0, -100);
        camera.AddComponent<Camera>();
        var cube = r.CreateObject("Cube");
        cube.Transform.LocalPosition = new Vector3(10, 20, 0);
        // Moves the collider off the object's own position, so a tap aimed at the transform
        // instead of the collider would land 10 pixels to the left.
        cube.AddComponent<BoxCollider>().Center = new Vector3(1, 0, 0);
        var tracker = r.CreateObject("Tracker");
        tracker.AddComponent<PointerTrace>();
        tracker.AddComponent<RayProbe>();
    }
}
