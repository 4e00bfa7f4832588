namespace SistersRoom.Platform.Scene;

/// <summary>Anything attached to a <see cref="GameObject"/>: behaviours, UI elements, cameras,
/// colliders, audio sources.</summary>
public abstract class Component
{
    private GameObject? gameObject;

    /// <summary>The object this component is attached to.</summary>
    public GameObject GameObject => gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    /// <summary>The transform of the object this component is attached to.</summary>
    public Transform Transform => GameObject.Transform;

    /// <summary>The runtime the object lives in.</summary>
    public Runtime.GameRuntime Runtime => GameObject.Runtime;

    /// <summary>Whether the component takes part (drawn, hit, updated). True on creation.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Whether the component is enabled and its object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => Enabled && gameObject is { ActiveInHierarchy: true };

    /// <summary>The first component of type <typeparamref name="T"/> on the same object, or null.</summary>
    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    internal void Attach(GameObject owner) => gameObject = owner;

    /// <summary>Called once, when the component is added to its object.</summary>
    protected internal virtual void OnAttached()
    {
    }

    /// <summary>Called once, when its object is destroyed.</summary>
    protected internal virtual void OnDestroyed()
    {
    }
}
