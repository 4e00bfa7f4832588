namespace SistersRoom.Platform.Scene;

/// <summary>A named object of a scene with a tag, an active flag, a transform, children and
/// attached components.</summary>
public sealed class GameObject
{
    private readonly List<Component> components = [];
    private bool activeSelf = true;

    internal GameObject(Runtime.GameRuntime runtime, string name, long creationIndex)
    {
        Runtime = runtime;
        Name = name;
        CreationIndex = creationIndex;
        Transform = new Transform(this);
    }

    /// <summary>The runtime this object lives in.</summary>
    public Runtime.GameRuntime Runtime { get; }

    /// <summary>The object's name; scripts and game code look objects up by it.</summary>
    public string Name { get; set; }

    /// <summary>The object's tag, empty for none.</summary>
    public string Tag { get; set; } = "";

    /// <summary>The object's position, rotation, scale, UI rectangle, parent and children.</summary>
    public Transform Transform { get; }

    /// <summary>Order of creation within the runtime; behaviours start in this order.</summary>
    public long CreationIndex { get; }

    /// <summary>The object's own active flag, as <see cref="SetActive"/> left it; an inactive ancestor does not
    /// change it.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>True when this object and every ancestor is active and it has not been destroyed.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
            {
                if (!t.GameObject.activeSelf || t.GameObject.IsDestroyed)
                {
                    return false;
                }
            }
            return true;
        }
    }

    /// <summary>True once the object has been destroyed; it is then out of the scene for good.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>When true the object (with its children) is kept when another scene loads.</summary>
    public bool SurvivesSceneLoad { get; set; }

    /// <summary>The attached components in the order they were added.</summary>
    public IReadOnlyList<Component> Components => components;

    /// <summary>Sets the object's own active flag.</summary>
    public void SetActive(bool value) => activeSelf = value;

    /// <summary>Attaches a new component of type <typeparamref name="T"/>.</summary>
    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Attaches <paramref name="component"/> after the components already there; a behaviour starts on
    /// its first active frame.</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        component.Attach(this);
        components.Add(component);
        Runtime.OnComponentAdded(component);
        component.OnAttached();
        return component;
    }

    /// <summary>The first component assignable to <typeparamref name="T"/>, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
        {
            if (c is T t)
            {
                return t;
            }
        }
        return null;
    }

    /// <summary>The first component assignable to <typeparamref name="T"/>; throws naming the object when there is none.</summary>
    public T Require<T>() where T : class =>
        GetComponent<T>() ?? throw new InvalidOperationException($"Object '{Name}' has no {typeof(T).Name}.");

    /// <summary>Every component assignable to <typeparamref name="T"/>, in the order they were added; empty
    /// when none.</summary>
    public IEnumerable<T> GetComponents<T>() where T : class => components.OfType<T>();

    /// <summary>Components of type <typeparamref name="T"/> on this object and all its descendants, depth first.</summary>
    public IEnumerable<T> GetComponentsInChildren<T>(bool includeInactive = true) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            yield break;
        }
        foreach (var c in components.OfType<T>())
        {
            yield return c;
        }
        foreach (var child in Transform.Children.ToArray())
        {
            foreach (var c in child.GameObject.GetComponentsInChildren<T>(includeInactive))
            {
                yield return c;
            }
        }
    }

    /// <inheritdoc />
    public override string ToString() => Name;
}
