using System.Numerics;
using SistersRoom.Hosting;
using SistersRoom.Platform.Cameras;
using SistersRoom.Platform.Input;
using SistersRoom.Platform.Rendering;
using SistersRoom.Platform.Runtime;
using SistersRoom.Platform.Scene;
using SistersRoom.Platform.UI;

namespace SistersRoom.Automation;

/// <summary>Random pointer actions for robustness runs: mostly taps and drags on the centres of the
/// elements that receive touches, some anywhere, some long presses, with pauses of up to a second.
/// Its random numbers are its own, seeded, so the game's sequence is the one a player would see and
/// the same seed gives the same run.</summary>
public sealed class Monkey : IPointerDriver
{
    /// <summary>The longest pause between two actions, in frames (one second).</summary>
    public const int MaxPauseFrames = 60;

    private readonly GameRuntime runtime;
    private readonly Random random;
    private readonly IEnumerator<PointerState> frames;
    private Vector2 position = new(VirtualScreen.Width / 2, VirtualScreen.Height / 2);

    /// <summary>Creates a monkey that performs <paramref name="actionCount"/> actions on <paramref name="runtime"/>.
    /// Create it before the first scene loads so that the load is counted.</summary>
    public Monkey(GameRuntime runtime, int actionCount, int seed)
    {
        this.runtime = runtime;
        ActionCount = actionCount;
        random = new Random(seed);
        runtime.SceneLoaded += _ => ScenesSeen++;
        frames = Play().GetEnumerator();
    }

    /// <summary>The number of actions asked for.</summary>
    public int ActionCount { get; }

    /// <summary>Actions begun so far.</summary>
    public int ActionsDone { get; private set; }

    /// <summary>Scene loads seen so far.</summary>
    public int ScenesSeen { get; private set; }

    /// <summary>The closing line: "monkey: N actions, S scenes, E exceptions".</summary>
    public string Summary => $"monkey: {ActionsDone} actions, {ScenesSeen} scenes, {runtime.Log.ExceptionCount} exceptions";

    /// <summary>3 when the runtime caught an exception, else 0.</summary>
    public int ExitCode => runtime.Log.ExceptionCount > 0 ? ExitCodes.Exceptions : ExitCodes.Success;

    /// <inheritdoc />
    public bool TryNextFrame(out PointerState pointer)
    {
        if (frames.MoveNext())
        {
            pointer = frames.Current;
            return true;
        }
        pointer = PointerState.Idle(position);
        return false;
    }

    private IEnumerable<PointerState> Play()
    {
        for (var i = 0; i < ActionCount; i++)
        {
            ActionsDone++;
            foreach (var f in Action())
            {
                yield return f;
            }
            for (var p = random.Next(MaxPauseFrames + 1); p > 0; p--)
            {
                yield return PointerState.Idle(position);
            }
        }
    }

    private IEnumerable<PointerState> Action()
    {
        var targets = Targets();
        var roll = random.Next(100);
        if (targets.Count == 0 || roll is >= 65 and < 80)
        {
            return Tap(AnyPoint());
        }
        var from = targets[random.Next(targets.Count)];
        return roll switch
        {
            < 50 => Tap(from),
            < 65 => Drag(from, random.Next(2) == 0 ? targets[random.Next(targets.Count)] : AnyPoint()),
            < 90 => Hold(from, 30 + random.Next(61)),
            _ => Drag(from, Clamp(from + new Vector2(random.Next(-400, 401), random.Next(-400, 401)))),
        };
    }

    // Centres of what a player would aim at, in hierarchy order so that a seed replays.
    private List<Vector2> Targets()
    {
        var list = new List<Vector2>();
        foreach (var obj in runtime.AllObjects())
        {
            if (!obj.ActiveInHierarchy || !IsTouchable(obj) || ScreenLocator.CenterOf(obj) is not { } c)
            {
                continue;
            }
            if (c.X is >= 0 and <= VirtualScreen.Width && c.Y is >= 0 and <= VirtualScreen.Height)
            {
                list.Add(c);
            }
        }
        return list;
    }

    private static bool IsTouchable(GameObject obj) =>
        obj.GetComponents<Graphic>().Any(g => g.Enabled && g.ReceivesTouches)
        || (Canvas.Of(obj) is null && obj.GetComponent<BoxCollider>() is { Enabled: true });

    private Vector2 AnyPoint() => new(random.Next((int)VirtualScreen.Width + 1), random.Next((int)VirtualScreen.Height + 1));

    private static Vector2 Clamp(Vector2 p) =>
        Vector2.Clamp(p, Vector2.Zero, new Vector2(VirtualScreen.Width, VirtualScreen.Height));

    private IEnumerable<PointerState> Tap(Vector2 at) => Hold(at, 0);

    private IEnumerable<PointerState> Hold(Vector2 at, int heldFrames)
    {
        position = at;
        yield return new PointerState(true, true, false, at);
        for (var i = 0; i < heldFrames; i++)
        {
            yield return new PointerState(false, true, false, at);
        }
        yield return new PointerState(false, false, true, at);
    }

    private IEnumerable<PointerState> Drag(Vector2 from, Vector2 to)
    {
        position = from;
        yield return new PointerState(true, true, false, from);
        for (var i = 1; i <= ScriptPlayer.DragFrames; i++)
        {
            position = Vector2.Lerp(from, to, i / (float)ScriptPlayer.DragFrames);
            yield return new PointerState(false, true, false, position);
        }
        yield return new PointerState(false, false, true, to);
    }
}
