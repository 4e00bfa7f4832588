namespace SistersRoom.Platform.UI;

/// <summary>Binds plain actions (typically a behaviour's public methods, set by scene data) to the
/// pointer-down, pointer-up and click of its object. Its object needs a graphic that receives
/// touches, or a child with one, to be hit. Each action's exception is logged and the others still run.</summary>
public sealed class UiEventTrigger : Scene.Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    /// <summary>Called when the pointer goes down on the object.</summary>
    public List<Action> PointerDown { get; } = [];

    /// <summary>Called when the pointer that went down on the object comes up, wherever that is.</summary>
    public List<Action> PointerUp { get; } = [];

    /// <summary>Called when the pointer goes down and comes up on the object.</summary>
    public List<Action> Click { get; } = [];

    /// <inheritdoc />
    public void OnPointerDown(PointerEventData data) => Run(PointerDown);

    /// <inheritdoc />
    public void OnPointerUp(PointerEventData data) => Run(PointerUp);

    /// <inheritdoc />
    public void OnPointerClick(PointerEventData data) => Run(Click);

    private void Run(List<Action> actions)
    {
        foreach (var a in actions.ToArray())
        {
            Runtime.Guard(a.Target?.GetType().Name ?? nameof(UiEventTrigger), a.Method.Name, a);
        }
    }
}
