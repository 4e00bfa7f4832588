namespace SistersRoom.Platform.UI;

/// <summary>A clickable control: calls its listeners on a click while interactable. Its object
/// needs a graphic that receives touches to be hit.</summary>
public sealed class Button : Scene.Component, IPointerClickHandler
{
    private readonly List<Action> listeners = [];

    /// <summary>Whether clicks call the listeners; true on creation.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Adds a click listener.</summary>
    public void AddListener(Action listener) => listeners.Add(listener);

    /// <summary>Number of click listeners.</summary>
    public int ListenerCount => listeners.Count;

    /// <summary>Clicks the button as the pointer would (nothing happens while not interactable or disabled);
    /// each listener's exception is logged and the others still run.</summary>
    public void Click()
    {
        if (!Interactable || !IsActiveAndEnabled)
        {
            return;
        }
        foreach (var l in listeners.ToArray())
        {
            Runtime.Guard(l.Target?.GetType().Name ?? nameof(Button), l.Method.Name, l);
        }
    }

    /// <inheritdoc />
    public void OnPointerClick(PointerEventData data) => Click();
}
