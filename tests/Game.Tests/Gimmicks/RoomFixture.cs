using System.Numerics;
using SistersRoom.Game.Core;
using SistersRoom.Game.Gimmicks;
using SistersRoom.Game.Items;
using SistersRoom.Game.SceneData;
using SistersRoom.Game.Tests.Support;
using SistersRoom.Platform.Animation;
using SistersRoom.Platform.Audio;
using SistersRoom.Platform.Input;
using SistersRoom.Platform.Rendering;
using SistersRoom.Platform.Runtime;
using SistersRoom.Platform.Scene;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Tests.Gimmicks;

/// <summary>The main scene's room as the main scene lays it out — canvas, masked room view, the
/// four walls, the game manager — with the panels and the scenery attached, and a pointer that
/// taps through the real UI hit test.</summary>
internal sealed class RoomFixture
{
    public const int FramesPerSecond = 60;

    public RoomFixture()
    {
        GManager.endVar = 0;
        Runtime = new GameRuntime(seed: 1);
        Runtime.Log.AddSink(Log);
        var canvas = SceneKit.Canvas(Runtime, "MainCanvas", 0, 0.1f).Transform;
        var roomView = SceneKit.Node(canvas, "RoomView", 0, MainScene.RoomViewY, 1080, 1000);
        roomView.AddComponent<Mask>();
        PanelParent = SceneKit.Node(roomView.Transform, "PanelParent", 0, 0, 1080, 1000);
        PanelParent.AddComponent<CanvasGroup>();
        PanelParent.AddComponent<PanelParentM>();
        Walls = Enumerable.Range(0, 4).Select(d => MainRoom.BuildWall(PanelParent.Transform, d)).ToArray();
        var gameM = Runtime.CreateObject("GameM");
        Game = gameM.AddComponent<GManager>();
        Game.PanelParentObj = PanelParent;
        MainRoom.BindRoomButtons(Game, Walls);

        SoundSE = SharedObjects.AddSoundEffects(Runtime, null).GameObject;

        Scenery = MainScenery.Attach(Walls);
        Panels = MainPanels.Build(roomView.Transform, Walls, gameM, SoundSE);

        PieceHachi = SceneKit.Image(Walls[0].Transform, "pieceHachi", null, 290, -202, 150, 150);
        PieceHachi.AddComponent<Animator>();
        PieceHachi.AddComponent<PieceHachi>();
        PieceHachi.SetActive(false);
        Panels.OpenPanel.pieceHachiObj = PieceHachi;
        Lid = SceneKit.Image(Panels.HakoPanel.Transform, "Futa", null, 0, 0, 580, 500).AddComponent<FutaM>();
        var camera = Runtime.CreateObject("MainCamera").AddComponent<Platform.Cameras.Camera>();
        MainPuzzles.ClockDrawersLock.Wire(Game, Panels, camera,
            SceneKit.Image(Walls[3].Transform, "pieceBed", null, 150, -140, 150, 150),
            SceneKit.Image(Walls[1].Transform, "Syashin", null, 0, 0, 130, 130),
            SceneKit.Image(Walls[1].Transform, "pieceTana", null, 0, 0, 150, 150));
        Step();
    }

    public GameRuntime Runtime { get; }

    public GameHarness.RecordingSink Log { get; } = new();

    public GameObject PanelParent { get; }

    public GameObject[] Walls { get; }

    public GManager Game { get; }

    public MainScenery.Refs Scenery { get; }

    public MainPanels.Refs Panels { get; }

    public GameObject SoundSE { get; }

    /// <summary>The effect clips played so far.</summary>
    public IEnumerable<string> Sounds => SoundSE.Require<AudioSource>().OneShotHistory.Select(s => s.Clip);

    public GameObject PieceHachi { get; }

    public FutaM Lid { get; }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Runtime.Step(1f / FramesPerSecond, PointerState.Idle(VirtualScreen.Centre));
        }
    }

    public void Wait(double seconds) => Step((int)Math.Round(seconds * FramesPerSecond));

    public GameObject Object(string name) =>
        Runtime.Find(name) ?? throw new InvalidOperationException($"No active object named {name}.");

    /// <summary>Turns the room to the wall of <paramref name="direction"/>.</summary>
    public void Face(int direction) => PanelParent.Transform.LocalY = 1000 * direction;

    /// <summary>Presses at the on-screen centre of <paramref name="name"/> and releases a frame
    /// later; whatever is front-most there gets the press.</summary>
    public void Tap(string name) => TapAt(ScreenCentre(Object(name)));

    public void TapAt(Vector2 point)
    {
        Runtime.Step(1f / FramesPerSecond, new PointerState(true, true, false, point));
        Runtime.Step(1f / FramesPerSecond, new PointerState(false, false, true, point));
    }

    public static Vector2 ScreenCentre(GameObject obj) =>
        UiGeometry.ScreenCenter(obj) ?? throw new InvalidOperationException($"{obj.Name} is not on a canvas.");

    /// <summary>The object the drop of an item would hand the item to: the first element under the
    /// point that is tagged "Gimmick", or the item box, or nothing.</summary>
    public GameObject? DropTargetAt(Vector2 point) =>
        UiHitTest.At(Runtime, point).FirstOrDefault(o => o.Tag == "Gimmick" || o.Name == "ItemBoxParent");

    public static float Alpha(GkPanelM panel) => panel.GameObject.Require<CanvasGroup>().Alpha;
}
