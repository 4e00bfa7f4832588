using System.Numerics;
using SistersRoom.Game.Core;
using SistersRoom.Game.Items;
using SistersRoom.Game.SceneData;
using SistersRoom.Game.Tests.Support;
using SistersRoom.Platform.Cameras;
using SistersRoom.Platform.Input;
using SistersRoom.Platform.Mathematics;
using SistersRoom.Platform.Rendering;
using SistersRoom.Platform.Runtime;
using SistersRoom.Platform.Scene;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Tests.Items;

/// <summary>The main scene with the item box, the items and the box built in, a box panel that
/// opens over the room view, and a pointer driven through the real hit test.</summary>
internal sealed class ItemRoom
{
    public const float Frame = 1 / 60f;

    private readonly Action<GameRuntime, ItemRoom>? configure;
    private MainItems.Refs? items;
    private MainBox.Refs? box;

    public ItemRoom(Action<GameRuntime, ItemRoom>? configure = null)
    {
        this.configure = configure;
        GManager.endVar = 0;
        Runtime = new GameRuntime(seed: 1);
        Runtime.Log.AddSink(Log);
        Runtime.App.PersistentDataPath = Path.Combine(Path.GetTempPath(), "sr-items-" + Guid.NewGuid().ToString("N"));
        GameScenes.Register(Runtime);
        Runtime.RegisterScene("main", Build);
        Runtime.LoadSceneNow("main");
        Step();
    }

    public GameRuntime Runtime { get; }

    public GameHarness.RecordingSink Log { get; } = new();

    public MainItems.Refs Items => items!;

    public MainBox.Refs Box => box!;

    public GameObject BoxPanel { get; private set; } = null!;

    public GManager Game => Get<GManager>("GameM");

    public ItemBoxPM ItemBox => Items.ItemBox;

    public GameObject Object(string name) =>
        Runtime.Find(name) ?? throw new InvalidOperationException($"No active object named {name}.");

    public T Get<T>(string name) where T : class => Object(name).Require<T>();

    public ItemBoxM Slot(int n) => Get<ItemBoxM>($"ItemBox{n}");

    public void Step(int frames = 1, Vector2? at = null)
    {
        for (var i = 0; i < frames; i++)
        {
            Runtime.Step(Frame, PointerState.Idle(at ?? VirtualScreen.Centre));
        }
    }

    public void Wait(double seconds) => Step((int)Math.Ceiling((seconds / Frame) - 1e-6));

    public static Vector2 Centre(GameObject obj) => UiGeometry.ScreenCenter(obj)!.Value;

    public void Press(Vector2 at) => Runtime.Step(Frame, new PointerState(true, true, false, at));

    public void Hold(Vector2 at) => Runtime.Step(Frame, new PointerState(false, true, false, at));

    public void Release(Vector2 at) => Runtime.Step(Frame, new PointerState(false, false, true, at));

    public void Tap(string name) => Tap(Centre(Object(name)));

    public void Tap(Vector2 at)
    {
        Press(at);
        Release(at);
    }

    /// <summary>Presses on <paramref name="from"/>, moves to <paramref name="to"/> over 12 frames and releases there.</summary>
    public void Drag(string from, Vector2 to)
    {
        var start = Centre(Object(from));
        Press(start);
        for (var i = 1; i <= 12; i++)
        {
            Hold(Vector2.Lerp(start, to, i / 12f));
        }
        Release(to);
    }

    public void Drag(string from, string to) => Drag(from, Centre(Object(to)));

    /// <summary>Opens the box panel with its lid pushed aside, so that the inside can be tapped.</summary>
    public void OpenBox(bool openLid = true)
    {
        BoxPanel.Require<Game.Gimmicks.GkPanelM>().GimmckPanelIn();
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
            if (t.GameObject.GetComponent<Game.Gimmicks.GkPanelM>() is { } panel)
            {
                panel.GimmckPanelIn();
                Wait(0.3);
                if (obj.Transform.Parent?.GameObject.GetComponent<Game.Gimmicks.HikiM>() is { } drawer)
                {
                    // What lies in a drawer shows once the drawer is pulled open.
                    drawer.Transform.Position = drawer.Transform.Position with { Y = SistersRoom.Game.Gimmicks.HikiM.HighestHeight };
                    Step();
                }
                return;
            }
        }
    }

    /// <summary>Puts an item straight into the first free slot.</summary>
    public void Give(ItemId id, string objName = "Tekagami") =>
        ItemBox.ItemBoxSelectHako((int)id, "thumb/" + id, id.ToString(), objName);

    private void Build(GameRuntime rt)
    {
        MainScene.Build(rt);
        GameObject Named(string name) => rt.AllObjects().First(o => o.Name == name);
        BoxPanel = Named("HakoPanel");
        var itemBox = Named("ItemBoxParent");
        items = new MainItems.Refs(
            itemBox, itemBox.Require<ItemBoxPM>(), [.. Enumerable.Range(1, 4).Select(n => Named($"ItemBox{n}"))],
            Named("Tekagami"), Named("Syashin"), Named("OkimonoCat"), Named("pieceBed"), Named("pieceCat"),
            Named("pieceTana"), Named("pieceHachi"), Named("Tai"), Named("fish1"), Named("fish2"));
        box = new MainBox.Refs(Named("Hako"), Named("HakoIn"), Named("Futa"), Named("HakoFuta"), Named("FutaCat"));
        configure?.Invoke(rt, this);
    }
}
