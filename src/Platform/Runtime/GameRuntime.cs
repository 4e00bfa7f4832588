using System.Collections;
using System.Reflection;
using SistersRoom.Platform.Behaviours;
using SistersRoom.Platform.Input;
using SistersRoom.Platform.Scene;
using SistersRoom.Platform.Services;
using SistersRoom.Platform.Tweening;
using SistersRoom.Platform.UI;
using Pointer = SistersRoom.Platform.Input.Pointer;

namespace SistersRoom.Platform.Runtime;

/// <summary>
/// The headless, deterministic runtime: the objects of the current scene and the frame that drives
/// them. One <see cref="Step(float, PointerState, KeyboardState)"/> is one frame, in this order:
/// 1. this frame's pointer and keys are taken over;
/// 2. <c>Start</c> of every active behaviour not started yet, in creation order; then the UI
///    pointer events of this frame are routed (pointer-down, pointer-up, click);
/// 3. fixed steps of <see cref="FixedDeltaTime"/> for the time accumulated (at most <see cref="MaxFixedStepsPerFrame"/>);
/// 4. <c>Update</c> of every active behaviour, in hierarchy order;
/// 5. delayed calls that are due, in due order;
/// 6. timed routines whose waits have elapsed;
/// 7. tweens advance;
/// 8. a requested scene load: non-surviving objects are destroyed, the scene is built, the
///    scene-loaded notification is raised; then <see cref="FrameEnded"/>.
/// After the frame, outside it, the work queued by <see cref="AfterFrame"/> runs (it may step frames
/// of its own); a frame is never stepped from inside another.
/// Any exception from game code is logged and the frame goes on.
/// </summary>
public sealed class GameRuntime
{
    /// <summary>Length of one fixed step in seconds.</summary>
    public const float FixedDeltaTime = 0.02f;

    /// <summary>Fixed steps run in one frame at most; a longer frame drops the rest.</summary>
    public const int MaxFixedStepsPerFrame = 13;

    // Dropped steps are counted off one by one up to this many (a frame of several minutes), so that
    // long frames keep the phase they always had; beyond it the rest goes at once.
    private const int MaxDroppedFixedSteps = 20_000;

    private readonly List<GameObject> roots = [];
    // Behaviours waiting for their first active frame, in creation order.
    private readonly List<Behaviour> unstarted = [];
    private readonly List<DelayedCall> delayedCalls = [];
    private readonly List<Routine> routines = [];
    private readonly Dictionary<string, Action<GameRuntime>> scenes = new(StringComparer.Ordinal);
    private readonly Queue<Action> afterFrame = new();
    private bool inFrame;
    private long nextCreationIndex;
    private long nextCallOrder;
    private double fixedAccumulator;
    private string? pendingScene;

    /// <summary>Creates an empty runtime whose random numbers start from <paramref name="seed"/>.</summary>
    public GameRuntime(int seed = 0)
    {
        Random = new GameRandom(seed);
        Tweens = new TweenEngine(this);
        UiEvents = new UiEventSystem(this);
    }

    /// <summary>The development log.</summary>
    public DevLog Log { get; } = new();

    /// <summary>The primary pointer of the current frame.</summary>
    public Pointer Pointer { get; } = new();

    /// <summary>The keyboard of the current frame.</summary>
    public Keyboard Keyboard { get; } = new();

    /// <summary>The pointer shape the host should show for the current pointer: a hand over what
    /// reacts to a tap or a drag, an arrow elsewhere.</summary>
    public CursorShape RequestedCursor => UiReactivity.CursorAt(this, Pointer.Position);

    /// <summary>Uniform random integers, seedable.</summary>
    public GameRandom Random { get; }

    /// <summary>Data directories, web pages, quitting.</summary>
    public AppServices App { get; } = new();

    /// <summary>All tweens of this runtime.</summary>
    public TweenEngine Tweens { get; }

    /// <summary>The UI pointer-event router.</summary>
    public UiEventSystem UiEvents { get; }

    /// <summary>Game time in seconds since the runtime was created.</summary>
    public double Time { get; internal set; }

    /// <summary>Duration of the last frame in seconds.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Number of frames stepped so far.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Name of the scene loaded last, or empty before the first load.</summary>
    public string CurrentScene { get; private set; } = "";

    /// <summary>Raised after a scene has been built, with its name.</summary>
    public event Action<string>? SceneLoaded;

    /// <summary>Raised at the very end of every frame, after a scene load: the state a
    /// snapshot taken here holds is the state the next frame starts from.</summary>
    public event Action? FrameEnded;

    /// <summary>The <see cref="GameObject.CreationIndex"/> of the first object the current scene built;
    /// objects from earlier scenes that survived the load have lower ones.</summary>
    public long SceneFirstCreationIndex { get; private set; }

    /// <summary>The root objects in order.</summary>
    public IReadOnlyList<GameObject> Roots => roots;

    /// <summary>The names of the registered scenes.</summary>
    public IEnumerable<string> SceneNames => scenes.Keys;

    /// <summary>True while a scene load waits for the end of the frame.</summary>
    public bool SceneLoadPending => pendingScene != null;

    /// <summary>Creates an active object named <paramref name="name"/>, under <paramref name="parent"/> or as a root.</summary>
    public GameObject CreateObject(string name, Transform? parent = null)
    {
        var obj = new GameObject(this, name, nextCreationIndex++);
        if (parent is null)
        {
            roots.Add(obj);
        }
        else
        {
            obj.Transform.SetParent(parent);
        }
        return obj;
    }

    /// <summary>Destroys <paramref name="obj"/> and its children at once: their delayed calls,
    /// routines and tweens end without completing.</summary>
    public void Destroy(GameObject obj)
    {
        if (obj.IsDestroyed)
        {
            return;
        }
        foreach (var child in obj.Transform.Children.ToArray())
        {
            Destroy(child.GameObject);
        }
        obj.IsDestroyed = true;
        foreach (var c in obj.Components)
        {
            Guard(c.GetType().Name, "OnDestroyed", c.OnDestroyed);
            if (c is Behaviour b)
            {
                unstarted.Remove(b);
                CancelDelayedCalls(b, null);
                StopRoutines(b);
            }
        }
        Tweens.OnObjectDestroyed(obj);
        if (obj.Transform.Parent is null)
        {
            roots.Remove(obj);
        }
        else
        {
            obj.Transform.DetachFromParentForDestroy();
        }
    }

    /// <summary>Every live object, depth first in hierarchy order.</summary>
    public IEnumerable<GameObject> AllObjects()
    {
        foreach (var root in roots.ToArray())
        {
            foreach (var o in Walk(root))
            {
                yield return o;
            }
        }
    }

    /// <summary>The first object active in the hierarchy named <paramref name="name"/>, or null.</summary>
    public GameObject? Find(string name) => AllObjects().FirstOrDefault(o => o.Name == name && o.ActiveInHierarchy);

    /// <summary>Every object active in the hierarchy named <paramref name="name"/>.</summary>
    public List<GameObject> FindAll(string name) => AllObjects().Where(o => o.Name == name && o.ActiveInHierarchy).ToList();

    /// <summary>The first active object tagged <paramref name="tag"/>, or null.</summary>
    public GameObject? FindWithTag(string tag) => AllObjects().FirstOrDefault(o => o.Tag == tag && o.ActiveInHierarchy);

    /// <summary>Every component of type <typeparamref name="T"/> on live objects, active or not.</summary>
    public IEnumerable<T> FindComponents<T>() where T : class => AllObjects().SelectMany(o => o.GetComponents<T>());

    /// <summary>Registers the builder of the scene <paramref name="name"/>.</summary>
    public void RegisterScene(string name, Action<GameRuntime> builder) => scenes[name] = builder;

    /// <summary>Asks for the scene <paramref name="name"/> to load at the end of this frame.</summary>
    public void LoadScene(string name)
    {
        if (!scenes.ContainsKey(name))
        {
            Log.Error($"Scene '{name}' is not registered.");
            return;
        }
        pendingScene = name;
    }

    /// <summary>Loads the scene <paramref name="name"/> now (outside a frame: at start-up and in tests).</summary>
    public void LoadSceneNow(string name)
    {
        if (!scenes.TryGetValue(name, out var builder))
        {
            throw new ArgumentException($"Scene '{name}' is not registered.", nameof(name));
        }
        pendingScene = null;
        foreach (var root in roots.ToArray())
        {
            if (!root.SurvivesSceneLoad)
            {
                Destroy(root);
            }
        }
        CurrentScene = name;
        SceneFirstCreationIndex = nextCreationIndex;
        builder(this);
        var handlers = SceneLoaded;
        if (handlers != null)
        {
            foreach (var h in handlers.GetInvocationList().Cast<Action<string>>())
            {
                Guard(h.Target?.GetType().Name ?? "SceneLoaded", h.Method.Name, () => h(name));
            }
        }
    }

    /// <summary>Runs one frame of <paramref name="dt"/> seconds with the pointer as given and no keys.</summary>
    public void Step(float dt, PointerState pointer) => Step(dt, pointer, KeyboardState.None);

    /// <summary>Runs one frame of <paramref name="dt"/> seconds with the pointer and keys as given.</summary>
    public void Step(float dt, PointerState pointer, KeyboardState keys)
    {
        if (inFrame)
        {
            throw new InvalidOperationException("A frame cannot be stepped from inside another; use AfterFrame.");
        }
        inFrame = true;
        try
        {
            RunFrame(dt, pointer, keys);
        }
        finally
        {
            inFrame = false;
        }
        RunAfterFrame();
    }

    /// <summary>Runs <paramref name="work"/> once the frame under way has ended and before the next
    /// begins (at once when no frame is under way): outside any frame, where it may put state back or
    /// step frames of its own, as a continued game catching up does.</summary>
    public void AfterFrame(Action work)
    {
        afterFrame.Enqueue(work);
        if (!inFrame)
        {
            RunAfterFrame();
        }
    }

    private void RunAfterFrame()
    {
        while (afterFrame.TryDequeue(out var work))
        {
            Guard(work.Target?.GetType().Name ?? nameof(AfterFrame), work.Method.Name, work);
        }
    }

    private void RunFrame(float dt, PointerState pointer, KeyboardState keys)
    {
        dt = Math.Max(0, dt);
        FrameCount++;
        DeltaTime = dt;
        Time += dt;
        Pointer.State = pointer;
        Keyboard.State = keys;

        if (unstarted.Count > 0)
        {
            foreach (var b in unstarted.ToArray())
            {
                if (!b.HasStarted && b.IsActiveAndEnabled)
                {
                    b.HasStarted = true;
                    unstarted.Remove(b);
                    Guard(b.GetType().Name, "Start", b.Start);
                }
            }
        }

        // UI handlers run after the starts, so a tap in a scene's first frame finds its behaviours ready.
        UiEvents.Process();

        fixedAccumulator += dt;
        var steps = 0;
        List<Behaviour>? fixedOrder = null;
        while (fixedAccumulator >= FixedDeltaTime - 1e-9)
        {
            if (steps >= MaxDroppedFixedSteps)
            {
                // A frame far longer than any the host gives: the rest of it is dropped whole.
                fixedAccumulator %= FixedDeltaTime;
                break;
            }
            fixedAccumulator -= FixedDeltaTime;
            if (steps++ >= MaxFixedStepsPerFrame)
            {
                continue;
            }
            // One walk of the hierarchy serves every fixed step of the frame; the check below
            // skips what a step has deactivated or destroyed.
            fixedOrder ??= ActiveStartedInHierarchyOrder();
            foreach (var b in fixedOrder)
            {
                if (b.IsActiveAndEnabled)
                {
                    Guard(b.GetType().Name, "FixedUpdate", b.FixedUpdate);
                }
            }
        }

        foreach (var b in ActiveStartedInHierarchyOrder())
        {
            if (b.IsActiveAndEnabled)
            {
                Guard(b.GetType().Name, "Update", b.Update);
            }
        }

        RunDueDelayedCalls();
        RunRoutines();
        Guard(nameof(TweenEngine), "Advance", () => Tweens.Advance(dt));

        if (pendingScene != null)
        {
            var name = pendingScene;
            Guard(nameof(GameRuntime), "LoadScene", () => LoadSceneNow(name));
        }

        var ended = FrameEnded;
        if (ended != null)
        {
            foreach (var h in ended.GetInvocationList().Cast<Action>())
            {
                Guard(h.Target?.GetType().Name ?? nameof(FrameEnded), h.Method.Name, h);
            }
        }
    }

    /// <summary>Runs <paramref name="action"/>, logging an exception as "Type.Method" instead of throwing.</summary>
    public void Guard(string typeName, string methodName, Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            Log.Exception(typeName, methodName, e);
        }
    }

    internal void OnComponentAdded(Component c)
    {
        if (c is Behaviour b)
        {
            unstarted.Add(b);
        }
    }

    internal void ScheduleDelayedCall(Behaviour owner, MethodInfo method, float delay) =>
        delayedCalls.Add(new DelayedCall(owner, method, Time + Math.Max(0, delay), nextCallOrder++));

    internal bool HasDelayedCall(Behaviour owner, string name) =>
        delayedCalls.Any(c => c.Owner == owner && !c.Cancelled && c.Method.Name == name);

    internal void CancelDelayedCalls(Behaviour owner, string? name)
    {
        foreach (var c in delayedCalls)
        {
            if (c.Owner == owner && (name is null || c.Method.Name == name))
            {
                c.Cancelled = true;
            }
        }
        delayedCalls.RemoveAll(c => c.Cancelled);
    }

    internal Routine StartRoutine(Behaviour owner, IEnumerator body, string name)
    {
        var routine = new Routine(owner, body, name);
        if (!owner.GameObject.ActiveInHierarchy)
        {
            Log.Error($"Routine {name} of {owner.GetType().Name} not started: '{owner.GameObject.Name}' is inactive.");
            routine.IsDone = true;
            return routine;
        }
        var running = false;
        Guard(owner.GetType().Name, name, () => running = routine.Advance(Time, FrameCount));
        if (running)
        {
            routines.Add(routine);
        }
        else
        {
            routine.IsDone = true;
        }
        return routine;
    }

    internal void StopRoutines(Behaviour owner)
    {
        foreach (var r in routines)
        {
            if (r.Owner == owner)
            {
                r.IsDone = true;
            }
        }
    }

    internal IReadOnlyList<DelayedCall> PendingDelayedCalls => delayedCalls;

    internal IEnumerable<Routine> RunningRoutines => routines.Where(r => !r.IsDone);

    internal void StopRoutinesWhere(Func<Routine, bool> match)
    {
        foreach (var r in routines)
        {
            if (match(r))
            {
                r.IsDone = true;
            }
        }
        routines.RemoveAll(r => r.IsDone);
    }

    /// <summary>Adds a routine a snapshot put back; it goes on when its saved wait is over.</summary>
    internal void AddRestoredRoutine(Routine routine) => routines.Add(routine);

    internal double FixedAccumulator
    {
        get => fixedAccumulator;
        set => fixedAccumulator = value;
    }

    internal long NextCallOrder
    {
        get => nextCallOrder;
        set => nextCallOrder = value;
    }

    internal void ReplaceDelayedCalls(IEnumerable<DelayedCall> calls)
    {
        delayedCalls.Clear();
        delayedCalls.AddRange(calls);
    }

    /// <summary>Lists again, in creation order, every live behaviour that has not started.</summary>
    internal void RebuildUnstarted()
    {
        unstarted.Clear();
        foreach (var obj in AllObjects().OrderBy(o => o.CreationIndex))
        {
            foreach (var c in obj.Components)
            {
                if (c is Behaviour { HasStarted: false } b)
                {
                    unstarted.Add(b);
                }
            }
        }
    }

    internal void AddRoot(GameObject obj) => roots.Add(obj);

    internal void RemoveRoot(GameObject obj) => roots.Remove(obj);

    internal int RootIndexOf(GameObject obj) => roots.IndexOf(obj);

    internal void MoveRoot(GameObject obj, int index)
    {
        roots.Remove(obj);
        roots.Insert(Math.Clamp(index, 0, roots.Count), obj);
    }

    private static IEnumerable<GameObject> Walk(GameObject obj)
    {
        yield return obj;
        foreach (var child in obj.Transform.Children.ToArray())
        {
            foreach (var o in Walk(child.GameObject))
            {
                yield return o;
            }
        }
    }

    private List<Behaviour> ActiveStartedInHierarchyOrder()
    {
        var list = new List<Behaviour>();
        foreach (var root in roots.ToArray())
        {
            Collect(root, list);
        }
        return list;
    }

    private static void Collect(GameObject obj, List<Behaviour> list)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed)
        {
            return;
        }
        foreach (var c in obj.Components)
        {
            if (c is Behaviour { HasStarted: true, Enabled: true } b)
            {
                list.Add(b);
            }
        }
        foreach (var child in obj.Transform.Children.ToArray())
        {
            Collect(child.GameObject, list);
        }
    }

    private void RunDueDelayedCalls()
    {
        var due = delayedCalls.Where(c => c.DueAt <= Time + 1e-9).OrderBy(c => c.DueAt).ThenBy(c => c.Order).ToList();
        foreach (var call in due)
        {
            delayedCalls.Remove(call);
            if (call.Cancelled || call.Owner.GameObject.IsDestroyed)
            {
                continue;
            }
            Guard(call.Owner.GetType().Name, call.Method.Name, () => call.Method.Invoke(call.Owner, null));
        }
    }

    private void RunRoutines()
    {
        foreach (var r in routines.ToArray())
        {
            if (r.IsDone)
            {
                continue;
            }
            if (r.Owner.GameObject.IsDestroyed || !r.Owner.GameObject.ActiveInHierarchy)
            {
                r.IsDone = true;
                continue;
            }
            if (FrameCount < r.ResumeFrame || Time + 1e-9 < r.ResumeAt)
            {
                continue;
            }
            var running = false;
            Guard(r.Owner.GetType().Name, r.Name, () => running = r.Advance(Time, FrameCount));
            if (!running)
            {
                r.IsDone = true;
            }
        }
        routines.RemoveAll(r => r.IsDone);
    }
}
