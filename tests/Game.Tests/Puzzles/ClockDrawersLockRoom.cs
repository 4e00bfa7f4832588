using System.Numerics;
using SistersRoom.Game.Core;
using SistersRoom.Game.Gimmicks;
using SistersRoom.Game.Tests.Items;
using SistersRoom.Platform.Input;
using SistersRoom.Platform.Runtime;
using SistersRoom.Platform.Scene;

namespace SistersRoom.Game.Tests.Puzzles;

/// <summary>The whole main scene with the clock, the drawers and the lock wired in, driven by a
/// pointer through the real hit test.</summary>
internal sealed class ClockDrawersLockRoom(string? dataDir = null)
{
    public ItemRoom Room { get; } = new(dataDir: dataDir);

    public GameRuntime Runtime => Room.Runtime;

    public GManager Game => Room.Game;

    public HariLM Clock => Room.Get<HariLM>("HariL");

    public Transform LongHand => Room.Object("HariL").Transform;

    public Transform ShortHand => Room.Object("HariS").Transform;

    public HikiM Drawer(int n) => Room.Get<HikiM>("Hiki" + n);

    public PassWordM Lock => Room.Get<PassWordM>("PassPanel");

    public IEnumerable<string> LogLines => Room.Log.Lines.Select(l => l.Message);

    /// <summary>Opens the close-up panel named <paramref name="panel"/> and waits for it to arrive.</summary>
    public void Open(string panel) => Room.OpenPanel(panel);

    /// <summary>Taps a panel's back button and waits for the panel to leave.</summary>
    public void Close(string back)
    {
        Room.Tap(back);
        Room.Wait(0.3);
    }

    /// <summary>Presses on <paramref name="name"/> and holds for <paramref name="frames"/> frames of
    /// one fixed step each (the press frame included), then releases in one more such frame.</summary>
    public void HoldFixedSteps(string name, int frames)
    {
        var at = ItemRoom.Centre(Room.Object(name));
        Runtime.Step(GameRuntime.FixedDeltaTime, new PointerState(true, true, false, at));
        for (var i = 1; i < frames; i++)
        {
            Runtime.Step(GameRuntime.FixedDeltaTime, new PointerState(false, true, false, at));
        }
        Runtime.Step(GameRuntime.FixedDeltaTime, new PointerState(false, false, true, at));
    }

    /// <summary>Presses on <paramref name="name"/>, moves the pointer up by <paramref name="worldDy"/>
    /// world units (ten pixels each) over 12 frames, and releases there.</summary>
    public void DragUp(string name, float worldDy)
    {
        var start = ItemRoom.Centre(Room.Object(name));
        Room.Drag(name, start + new Vector2(0, worldDy * 10));
    }

    /// <summary>Pulls the drawers open one after another to the top and lets each go there.</summary>
    public void Pull(params int[] drawers)
    {
        foreach (var n in drawers)
        {
            DragUp("Hiki" + n, 60);
        }
    }

    public static float WorldY(GameObject obj) => obj.Transform.Position.Y;
}
