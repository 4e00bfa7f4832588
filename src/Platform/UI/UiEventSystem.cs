using SistersRoom.Platform.Scene;

namespace SistersRoom.Platform.UI;

/// <summary>Routes the primary pointer to UI elements. A press goes to the front-most hit and
/// bubbles (the object, then its ancestors) to the nearest object with an enabled pointer-down
/// handler. The release goes to the nearest pointer-up handler of that same press, wherever the
/// pointer is then, and is a click when the release point bubbles to the same click handler as the
/// press. A press and release in one frame are both routed, the press first. A slider that took
/// the press follows the pointer while it is held.</summary>
public sealed class UiEventSystem
{
    private GameObject? upTarget;
    private GameObject? clickTarget;
    private Slider? draggedSlider;
    private bool pressOpen;

    internal UiEventSystem(Runtime.GameRuntime runtime) => Runtime = runtime;

    internal Runtime.GameRuntime Runtime { get; }

    /// <summary>The front-most hit of the last press, or null when it hit nothing. It stays after
    /// the release, for diagnostics.</summary>
    public GameObject? PressedObject { get; private set; }

    /// <summary>Everything the last press hit, front-most first.</summary>
    public IReadOnlyList<GameObject> LastPressHits { get; private set; } = [];

    /// <summary>Where the press now open stands, for a snapshot: whether one is open, and what its
    /// release and click go to.</summary>
    internal UiPressState PressState
    {
        get => new(pressOpen, upTarget, clickTarget, draggedSlider, PressedObject, LastPressHits);
        set
        {
            pressOpen = value.Open;
            upTarget = value.UpTarget;
            clickTarget = value.ClickTarget;
            draggedSlider = value.DraggedSlider;
            PressedObject = value.Pressed;
            LastPressHits = value.Hits;
        }
    }

    /// <summary>Dispatches this frame's pointer events.</summary>
    internal void Process()
    {
        var pointer = Runtime.Pointer;
        if (pointer.Pressed)
        {
            if (pressOpen)
            {
                // The host lost a release: close the old press without a click.
                Release(clickAllowed: false);
            }
            Press();
        }
        if (pointer.Held && draggedSlider is { IsDragging: true } slider && slider.IsActiveAndEnabled && slider.Interactable)
        {
            Runtime.Guard(nameof(Slider), nameof(Slider.FollowPointer), () => slider.FollowPointer(pointer.Position));
        }
        if (pointer.Released && pressOpen)
        {
            Release(clickAllowed: true);
        }
    }

    private void Press()
    {
        var position = Runtime.Pointer.Position;
        var hits = UiHitTest.At(Runtime, position);
        LastPressHits = hits;
        PressedObject = hits.Count > 0 ? hits[0] : null;
        pressOpen = true;
        upTarget = Nearest<IPointerUpHandler>(PressedObject);
        clickTarget = Nearest<IPointerClickHandler>(PressedObject);
        var downTarget = Nearest<IPointerDownHandler>(PressedObject);
        draggedSlider = downTarget?.GetComponents<Slider>().FirstOrDefault(s => s.IsActiveAndEnabled);
        if (downTarget != null)
        {
            var data = new PointerEventData(position, PressedObject);
            foreach (var h in Handlers<IPointerDownHandler>(downTarget))
            {
                Runtime.Guard(h.GetType().Name, nameof(IPointerDownHandler.OnPointerDown), () => h.OnPointerDown(data));
            }
        }
    }

    private void Release(bool clickAllowed)
    {
        var position = Runtime.Pointer.Position;
        var data = new PointerEventData(position, PressedObject);
        var up = upTarget;
        var click = clickTarget;
        var slider = draggedSlider;
        upTarget = null;
        clickTarget = null;
        draggedSlider = null;
        pressOpen = false;

        if (up is { IsDestroyed: false })
        {
            foreach (var h in Handlers<IPointerUpHandler>(up))
            {
                Runtime.Guard(h.GetType().Name, nameof(IPointerUpHandler.OnPointerUp), () => h.OnPointerUp(data));
            }
        }
        // The drag ends even when the slider went inactive and missed its pointer-up.
        if (slider != null)
        {
            slider.IsDragging = false;
        }

        if (!clickAllowed || click is null || click.IsDestroyed)
        {
            return;
        }
        var hits = UiHitTest.At(Runtime, position);
        if (hits.Count == 0 || Nearest<IPointerClickHandler>(hits[0]) != click)
        {
            return;
        }
        foreach (var h in Handlers<IPointerClickHandler>(click))
        {
            Runtime.Guard(h.GetType().Name, nameof(IPointerClickHandler.OnPointerClick), () => h.OnPointerClick(data));
        }
    }

    /// <summary>The object itself or its nearest ancestor with an enabled handler of type <typeparamref name="T"/>.</summary>
    private static GameObject? Nearest<T>(GameObject? start) where T : class
    {
        for (var t = start?.Transform; t != null; t = t.Parent)
        {
            if (Handlers<T>(t.GameObject).Count > 0)
            {
                return t.GameObject;
            }
        }
        return null;
    }

    private static List<T> Handlers<T>(GameObject obj) where T : class =>
        obj.Components.Where(c => c.IsActiveAndEnabled).OfType<T>().ToList();
}
