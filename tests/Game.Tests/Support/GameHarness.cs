using System.Numerics;
using SistersRoom.Game.Core;
using SistersRoom.Game.Gimmicks;
using SistersRoom.Game.Items;
using SistersRoom.Game.Presentation;
using SistersRoom.Game.SceneData;
using SistersRoom.Platform.Audio;
using SistersRoom.Platform.Input;
using SistersRoom.Platform.Rendering;
using SistersRoom.Platform.Runtime;
using SistersRoom.Platform.Scene;
using SistersRoom.Platform.Services;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Tests.Support;

/// <summary>The one harness: a runtime with the game's real scenes, stepped at 60 frames a second,
/// its log kept, and a pointer that presses, holds and releases through the real UI hit test. When
/// the main scene is built, what it built is in <see cref="Main"/>. The puzzle rooms are views over it.</summary>
internal class GameHarness
{
    public const float Frame = 1 / 60f;

    private MainScene.Refs? main;

    /// <summary>Loads <paramref name="scene"/>; <paramref name="beforeFirstFrame"/> runs once it is
    /// built and before any behaviour starts.</summary>
    public GameHarness(string scene, string? dataDir = null, int endVar = 0, Action<GameHarness>? beforeFirstFrame = null)
    {
        NewRun();
        GManager.endVar = endVar;
        Runtime = new GameRuntime(seed: 1);
        Runtime.Log.AddSink(Log);
        Runtime.App.PersistentDataPath = dataDir ?? Path.Combine(Path.GetTempPath(), "sr-tests-" + Guid.NewGuid().ToString("N"));
        GameScenes.Register(Runtime);
        Runtime.RegisterScene("main", rt => main = MainScene.Compose(rt));
        Runtime.LoadSceneNow(scene);
        beforeFirstFrame?.Invoke(this);
        Step();
    }

    public GameRuntime Runtime { get; }

    public RecordingSink Log { get; } = new();

    /// <summary>The parts of the main scene last built.</summary>
    public MainScene.Refs Main => main ?? throw new InvalidOperationException("The main scene has not been built.");

    public GManager Game => Get<GManager>("GameM");

    /// <summary>The effect clips played so far.</summary>
    public IEnumerable<string> Sounds => Runtime.FindComponents<SoundSE_M>().Single().GameObject.Require<AudioSource>().OneShotHistory.Select(s => s.Clip);

    /// <summary>Steps <paramref name="frames"/> frames with the pointer idle (at the screen's centre, or at <paramref name="at"/>).</summary>
    public void Step(int frames = 1, Vector2? at = null)
    {
        for (var i = 0; i < frames; i++)
        {
            Runtime.Step(Frame, PointerState.Idle(at ?? VirtualScreen.Centre));
        }
    }

    /// <summary>Steps the whole frames that <paramref name="seconds"/> take, a hair of float error forgiven.</summary>
    public void Wait(double seconds) => Step(Frames(seconds));

    /// <summary>The frames <paramref name="seconds"/> take: 0.3 s is 18 frames, 0.31 s is 19.</summary>
    public static int Frames(double seconds) => (int)Math.Ceiling((seconds / Frame) - 1e-3);

    /// <summary>Steps until <paramref name="seconds"/> of game time have passed since the runtime
    /// was created (a harness starts with one frame already stepped).</summary>
    public void WaitUntil(double seconds)
    {
        while (Runtime.Time + Frame / 2 < seconds)
        {
            Step();
        }
    }

    /// <summary>The statics that live for a whole run of the application, as at program start.</summary>
    public static void NewRun()
    {
        GManager.endVar = 0;
        VolumeM.volumeBGM = 0;
        VolumeM.startVolume = true;
        VolumeSEM.volumeSE = 0;
        VolumeSEM.startVolumeSE = true;
    }

    public GameObject Object(string name) =>
        Runtime.Find(name) ?? throw new InvalidOperationException($"No active object named {name} in {Runtime.CurrentScene}.");

    public T Get<T>(string name) where T : class => Object(name).Require<T>();

    /// <summary>Clicks the named object's button directly, then lets a frame pass (no hit test:
    /// for flows where what lies in front does not matter).</summary>
    public void Click(string name)
    {
        Get<Button>(name).Click();
        Step();
    }

    /// <summary>Waits until the current scene is <paramref name="scene"/>, at most <paramref name="seconds"/>.</summary>
    public void WaitForScene(string scene, double seconds = 5)
    {
        for (var t = 0.0; t < seconds && Runtime.CurrentScene != scene; t += Frame)
        {
            Step();
        }
        Assert.Equal(scene, Runtime.CurrentScene);
    }

    // The pointer, through the real hit test.

    /// <summary>The on-screen centre of <paramref name="obj"/>'s UI rectangle.</summary>
    public static Vector2 ScreenCentre(GameObject obj) =>
        UiGeometry.ScreenCenter(obj) ?? throw new InvalidOperationException($"{obj.Name} is not on a canvas.");

    /// <summary>The on-screen centre of the active object <paramref name="name"/>.</summary>
    public Vector2 ScreenCentre(string name) => ScreenCentre(Object(name));

    public void Press(Vector2 at) => Runtime.Step(Frame, new PointerState(true, true, false, at));

    public void Hold(Vector2 at) => Runtime.Step(Frame, new PointerState(false, true, false, at));

    public void Release(Vector2 at) => Runtime.Step(Frame, new PointerState(false, false, true, at));

    /// <summary>Presses at a virtual-screen point for one frame, then releases it there.</summary>
    public void Tap(Vector2 at)
    {
        Press(at);
        Release(at);
    }

    /// <summary>Taps the on-screen centre of <paramref name="name"/>: whatever is front-most there gets the press.</summary>
    public void Tap(string name) => Tap(ScreenCentre(name));

    /// <summary>Presses on <paramref name="from"/>, moves to <paramref name="to"/> over 12 frames and releases there.</summary>
    public void Drag(string from, Vector2 to)
    {
        var start = ScreenCentre(from);
        Press(start);
        for (var i = 1; i <= 12; i++)
        {
            Hold(Vector2.Lerp(start, to, i / 12f));
        }
        Release(to);
    }

    public void Drag(string from, string to) => Drag(from, ScreenCentre(to));

    /// <summary>Presses <paramref name="key"/> in one frame, the pointer as <paramref name="pointer"/>
    /// says (idle at the screen's centre if not given), and lets it go in the next.</summary>
    public void PressKey(Key key, PointerState? pointer = null)
    {
        var state = pointer ?? PointerState.Idle(VirtualScreen.Centre);
        Runtime.Step(Frame, state, KeyboardState.None.WithPressed(key));
        var held = state.Held ? new PointerState(false, true, false, state.Position) : PointerState.Idle(state.Position);
        Runtime.Step(Frame, held, KeyboardState.None.WithReleased(key));
    }

    /// <summary>The front-most element at the centre of <paramref name="name"/>.</summary>
    public GameObject? FrontAt(string name) => UiHitTest.At(Runtime, ScreenCentre(name)).FirstOrDefault();

    /// <summary>The object the drop of an item would hand the item to: the first element under the
    /// point that is tagged "Gimmick", or the item box, or nothing.</summary>
    public GameObject? DropTargetAt(Vector2 point) =>
        UiHitTest.At(Runtime, point).FirstOrDefault(o => o.Tag == "Gimmick" || o.Name == "ItemBoxParent");

    // The main scene's room.

    /// <summary>Turns the room to the wall of <paramref name="direction"/> at once.</summary>
    public void Face(int direction) => Main.PanelParent.Transform.LocalY = MainScene.RoomViewHeight * direction;

    public ItemBoxPM ItemBox => Main.Items.ItemBox;

    public ItemBoxM Slot(int n) => Get<ItemBoxM>($"ItemBox{n}");

    /// <summary>Puts an item straight into the first free slot.</summary>
    public void Give(ItemId id, string objName = "Tekagami") =>
        ItemBox.ItemBoxSelectHako((int)id, "thumb/" + id, id.ToString(), objName);

    /// <summary>Opens the close-up panel named <paramref name="panel"/> and waits until it is in place.</summary>
    public void OpenPanel(string panel)
    {
        Get<GkPanelM>(panel).GimmckPanelIn();
        Wait(0.3);
    }

    /// <summary>Sends the close-up panel named <paramref name="panel"/> away and waits until it has gone.</summary>
    public void ClosePanel(string panel)
    {
        Get<GkPanelM>(panel).GimmckPanelOut();
        Wait(0.3);
    }

    /// <summary>Opens the box panel with its lid pushed aside, so that the inside can be tapped.</summary>
    public void OpenBox(bool openLid = true)
    {
        Main.Panels.HakoPanel.GimmckPanelIn();
        Wait(0.3);
        if (openLid)
        {
            Tap("Futa");
        }
    }

    /// <summary>Opens the close-up panel that holds <paramref name="obj"/>, if any (the drawers hold
    /// the photo and the shelf piece).</summary>
    public void OpenPanelHolding(GameObject obj)
    {
        for (var t = obj.Transform; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<GkPanelM>() is { } panel)
            {
                panel.GimmckPanelIn();
                Wait(0.3);
                if (obj.Transform.Parent?.GameObject.GetComponent<HikiM>() is { } drawer)
                {
                    // What lies in a drawer shows once the drawer is pulled open.
                    drawer.Transform.Position = drawer.Transform.Position with { Y = HikiM.HighestHeight };
                    Step();
                }
                return;
            }
        }
    }

    /// <summary>The log lines so far, plain.</summary>
    internal sealed class RecordingSink : ILogSink
    {
        public List<(LogLevel Level, string Message)> Lines { get; } = [];

        public void Write(LogLevel level, string message) => Lines.Add((level, message));

        public IEnumerable<string> Errors => Lines.Where(l => l.Level is LogLevel.Error or LogLevel.Exception).Select(l => l.Message);
    }
}
