using System.Collections;
using System.Reflection;
using SistersRoom.Platform.Scene;

namespace SistersRoom.Platform.Behaviours;

/// <summary>Base of every game behaviour: start, per-frame and fixed-step hooks, delayed calls by
/// method name and timed routines. Hooks run only while the object is active in the hierarchy.</summary>
public abstract class Behaviour : Component
{
    /// <summary>True once <see cref="Start"/> has run.</summary>
    public bool HasStarted { get; internal set; }

    /// <summary>Runs once, on the first frame the behaviour is active, before its first <see cref="Update"/>.</summary>
    public virtual void Start()
    {
    }

    /// <summary>Runs every frame while active.</summary>
    public virtual void Update()
    {
    }

    /// <summary>Runs every fixed step (0.02 s of game time) while active.</summary>
    public virtual void FixedUpdate()
    {
    }

    /// <summary>Duration of the last frame in seconds.</summary>
    protected float DeltaTime => Runtime.DeltaTime;

    /// <summary>Schedules this behaviour's own method <paramref name="methodName"/> (private ones too)
    /// to run once after <paramref name="delaySeconds"/>. An unknown name is logged as an error now.</summary>
    public void Invoke(string methodName, float delaySeconds)
    {
        var method = FindMethod(GetType(), methodName);
        if (method is null)
        {
            Runtime.Log.Error($"Invoke: {GetType().Name} has no method \"{methodName}\".");
            return;
        }
        Runtime.ScheduleDelayedCall(this, method, delaySeconds);
    }

    /// <summary>True while a delayed call of <paramref name="methodName"/> by this behaviour is pending.</summary>
    public bool IsInvoking(string methodName) => Runtime.HasDelayedCall(this, methodName);

    /// <summary>Cancels this behaviour's pending delayed calls (of one method, or all when null).</summary>
    public void CancelInvoke(string? methodName = null) => Runtime.CancelDelayedCalls(this, methodName);

    /// <summary>Starts a timed routine; it runs to its first wait at once.</summary>
    public Routine StartRoutine(IEnumerator routine, string? name = null) =>
        Runtime.StartRoutine(this, routine, name ?? routine.GetType().Name);

    /// <summary>Finds an active object by name, as <see cref="Runtime.GameRuntime.Find"/>.</summary>
    protected GameObject? Find(string name) => Runtime.Find(name);

    internal static MethodInfo? FindMethod(Type type, string name)
    {
        for (var t = type; t != null && t != typeof(Behaviour); t = t.BaseType)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m != null)
            {
                return m;
            }
        }
        return null;
    }
}
