using System.Numerics;
using SistersRoom.Automation;
using SistersRoom.Game.Core;
using SistersRoom.Game.Presentation;
using SistersRoom.Game.SceneData;
using SistersRoom.Layout;
using SistersRoom.Platform.Runtime;
using SistersRoom.Platform.Scene;
using SistersRoom.Platform.UI;

namespace SistersRoom.Tests.Layout;

/// <summary>The game in a fresh runtime and data directory, played by script text in-process, frame
/// by frame, through one screen layout shared by every script played on it.</summary>
public sealed class LayoutSession
{
    private const float Frame = 1 / 60f;

    private LayoutSession(GameRuntime runtime, ScreenLayout layout)
    {
        Runtime = runtime;
        Layout = layout;
    }

    public GameRuntime Runtime { get; }

    public ScreenLayout Layout { get; }

    public static LayoutSession Start(string scene, LayoutShape shape = LayoutShape.Portrait)
    {
        GManager.endVar = 0;
        VolumeM.startVolume = true;
        VolumeSEM.startVolumeSE = true;
        var rt = new GameRuntime(1);
        rt.App.PersistentDataPath = Path.Combine(Path.GetTempPath(), "sr-layout-" + Guid.NewGuid().ToString("N"));
        rt.App.DataPath = Path.Combine(rt.App.PersistentDataPath, "app-data");
        rt.App.UrlOpener = _ => { };
        GameScenes.Register(rt);
        rt.LoadSceneNow(scene);
        return new LayoutSession(rt, new ScreenLayout(shape));
    }

    /// <summary>Plays <paramref name="script"/>; after every frame <paramref name="afterFrame"/> sees the
    /// session and the player. Fails the test on a script failure.</summary>
    public void Play(string script, Action<LayoutSession, ScriptPlayer>? afterFrame = null)
    {
        var player = ScriptPlayer.FromText(Runtime, script, new ScriptPlayerOptions { Layout = Layout });
        while (player.TryNextFrame(out var pointer))
        {
            Runtime.Step(Frame, pointer, player.Keys);
            afterFrame?.Invoke(this, player);
        }
        Assert.True(player.Outcome is ScriptOutcome.Completed or ScriptOutcome.Quit, player.Failure);
    }

    /// <summary>Turns the room until <paramref name="name"/> can be tapped (it must be on some wall).</summary>
    public void TurnTo(string name)
    {
        for (var turn = 0; turn < 4; turn++)
        {
            if (Runtime.FindAll(name) is [var obj] && UiReactivity.IsReachable(Runtime, obj))
            {
                return;
            }
            Play("tap RightArrow\nwait 0.8");
        }
        Assert.Fail($"{name} is on no wall");
    }

    /// <summary>The rectangle (min, max) the layout shows <paramref name="obj"/>'s UI rectangle in.</summary>
    public (Vector2 Min, Vector2 Max) Shown(GameObject obj)
    {
        var corners = UiGeometry.ScreenCorners(obj);
        var placement = Layout.PlacementOf(obj, corners);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in corners)
        {
            var p = placement.Apply(c);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return (min, max);
    }
}
