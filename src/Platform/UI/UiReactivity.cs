using System.Numerics;
using SistersRoom.Platform.Cameras;
using SistersRoom.Platform.Rendering;
using SistersRoom.Platform.Runtime;
using SistersRoom.Platform.Scene;

namespace SistersRoom.Platform.UI;

/// <summary>What reacts to the pointer: the answer behind the hand cursor and the outline of the
/// spots of a view that can be tapped.</summary>
public static class UiReactivity
{
    /// <summary>Whether a press on <paramref name="hit"/> would do something: going from the object up
    /// its parents, the first enabled <see cref="IReactivity"/> decides; else the first object with a
    /// pointer handler reacts when that handler is live (an interactable button with listeners, a
    /// trigger with actions, an interactable slider).</summary>
    public static bool Reacts(GameObject hit) => Reacts(hit, askReactivity: true);

    /// <summary>Whether <paramref name="hit"/>'s pointer handlers (its own or its nearest parent's)
    /// are live, whatever an <see cref="IReactivity"/> says: what an <see cref="IReactivity"/> that
    /// only adds to them builds on.</summary>
    public static bool ReactsByHandlers(GameObject hit) => Reacts(hit, askReactivity: false);

    private static bool Reacts(GameObject hit, bool askReactivity)
    {
        for (var t = hit.Transform; t != null; t = t.Parent)
        {
            var obj = t.GameObject;
            var handled = false;
            var live = false;
            foreach (var c in obj.Components)
            {
                if (!c.IsActiveAndEnabled)
                {
                    continue;
                }
                if (askReactivity && c is IReactivity reactivity)
                {
                    return reactivity.Reacts;
                }
                switch (c)
                {
                    case Button button:
                        handled = true;
                        live |= button.Interactable && button.ListenerCount > 0;
                        break;
                    case UiEventTrigger trigger:
                        handled = true;
                        live |= trigger.PointerDown.Count + trigger.PointerUp.Count + trigger.Click.Count > 0;
                        break;
                    case Slider slider:
                        handled = true;
                        live |= slider.Interactable;
                        break;
                    case IPointerDownHandler or IPointerUpHandler or IPointerClickHandler:
                        handled = true;
                        live = true;
                        break;
                }
            }
            if (handled)
            {
                return live;
            }
        }
        return false;
    }

    /// <summary>The cursor for a pointer at <paramref name="screenPoint"/>: a hand when the front-most
    /// UI element there reacts, or, with no UI element there, when the main camera's ray hits a
    /// collider whose object says it reacts; an arrow otherwise.</summary>
    public static CursorShape CursorAt(GameRuntime runtime, Vector2 screenPoint)
    {
        var hits = UiHitTest.At(runtime, screenPoint);
        if (hits.Count > 0)
        {
            return Reacts(hits[0]) ? CursorShape.Hand : CursorShape.Arrow;
        }
        var hit = Camera.Main(runtime)?.Raycast(screenPoint);
        return hit != null && hit.GetComponents<IReactivity>().Any(r => r is Component { IsActiveAndEnabled: true } && r.Reacts)
            ? CursorShape.Hand
            : CursorShape.Arrow;
    }

    /// <summary>Every UI element that reacts and that a tap at its centre reaches (nothing else in
    /// front of it there, inside its masks), in draw order: the spots an outline shows. Only the
    /// element that carries the reaction is listed, not its children.</summary>
    public static List<GameObject> ReactiveElements(GameRuntime runtime)
    {
        var found = new List<GameObject>();
        foreach (var root in runtime.Roots.ToArray())
        {
            Collect(root, onCanvas: false, found);
        }
        found.RemoveAll(obj => !IsReachable(runtime, obj));
        return found;
    }

    /// <summary>Whether a tap at the centre of <paramref name="obj"/>'s rectangle would reach it: it is on
    /// screen, inside its masks, and nothing that catches touches lies in front of it there.</summary>
    public static bool IsReachable(GameRuntime runtime, GameObject obj)
    {
        if (UiGeometry.ScreenCenter(obj) is not { } centre
            || centre.X < 0 || centre.Y < 0 || centre.X > VirtualScreen.Width || centre.Y > VirtualScreen.Height)
        {
            return false;
        }
        var hits = UiHitTest.At(runtime, centre);
        if (hits.Count == 0)
        {
            return false;
        }
        for (var t = hits[0].Transform; t != null; t = t.Parent)
        {
            if (t.GameObject == obj)
            {
                return true;
            }
        }
        return false;
    }

    private static void Collect(GameObject obj, bool onCanvas, List<GameObject> found)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed)
        {
            return;
        }
        foreach (var group in obj.GetComponents<CanvasGroup>())
        {
            if (group.Enabled && (!group.BlocksTouches || group.Alpha <= 0.01f))
            {
                return;
            }
        }
        if (obj.GetComponent<Canvas>() is { } canvas)
        {
            if (!canvas.Enabled)
            {
                return;
            }
            onCanvas = true;
        }
        if (onCanvas && obj.GetComponents<Graphic>().Any(g => g.Enabled && g.ReceivesTouches) && OwnsReaction(obj) && Reacts(obj))
        {
            found.Add(obj);
            return;
        }
        foreach (var child in obj.Transform.Children.ToArray())
        {
            Collect(child.GameObject, onCanvas, found);
        }
    }

    // The object itself carries a handler or says whether it reacts (a child graphic of a button
    // reacts through its parent and is outlined with it).
    private static bool OwnsReaction(GameObject obj) => obj.Components.Any(c => c.IsActiveAndEnabled
        && c is IReactivity or IPointerDownHandler or IPointerUpHandler or IPointerClickHandler);
}
