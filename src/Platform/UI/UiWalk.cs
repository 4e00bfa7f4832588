using System.Numerics;
using SistersRoom.Platform.Runtime;
using SistersRoom.Platform.Scene;

namespace SistersRoom.Platform.UI;

/// <summary>The one walk of the UI that the renderer draws and the hit test looks through, so that
/// what a player sees and what a tap reaches follow the same rules. Back to front: canvases by sort
/// order (on equal order, the earlier in the hierarchy first), a canvas nested in another being a
/// layer of its own that keeps the masks above it; inside a canvas, depth first in hierarchy order.
/// Skipped with their subtrees: objects not active, destroyed objects and disabled canvases. A
/// canvas group multiplies alpha and, when it does not block touches, makes its subtree untouchable.
/// Masks are the visitor's to apply. With <see cref="DeferOnTop"/> (drawing only), elements with an
/// enabled <see cref="DrawOnTop"/> come after every canvas, outside every mask. The walk keeps its
/// lists between calls, so a steady walk allocates nothing.</summary>
public sealed class UiWalk
{
    private readonly List<Layer> layers = [];
    private readonly List<Layer> onTop = [];
    private readonly List<UiElement> masks = [];

    /// <summary>Whether <see cref="DrawOnTop"/> elements wait until every canvas is done.</summary>
    public bool DeferOnTop { get; init; }

    /// <summary>Walks every canvas of <paramref name="runtime"/>, telling <paramref name="visitor"/>.</summary>
    public void Walk(GameRuntime runtime, IUiVisitor visitor)
    {
        layers.Clear();
        onTop.Clear();
        masks.Clear();
        var roots = runtime.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            FindLayers(roots[i], Matrix4x4.Identity, 1, true, insideCanvas: false);
        }
        // A stable sort by order: equal orders keep hierarchy order.
        for (var i = 1; i < layers.Count; i++)
        {
            var layer = layers[i];
            var j = i - 1;
            while (j >= 0 && layers[j].Canvas.SortOrder > layer.Canvas.SortOrder)
            {
                layers[j + 1] = layers[j];
                j--;
            }
            layers[j + 1] = layer;
        }
        masks.Clear();
        for (var i = 0; i < layers.Count; i++)
        {
            WalkLayer(layers[i], visitor);
        }
        for (var i = 0; i < onTop.Count; i++)
        {
            var top = onTop[i];
            Element(top.Root, top.ParentToCanvas, top.Alpha, top.Touchable, visitor, deferring: false);
        }
        layers.Clear();
        onTop.Clear();
    }

    // Every canvas, nested ones too, with what it inherits: alpha, touchability and the masks above it.
    private void FindLayers(GameObject obj, in Matrix4x4 parentToCanvas, float alpha, bool touchable, bool insideCanvas)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed)
        {
            return;
        }
        var canvas = obj.GetComponent<Canvas>();
        if (canvas != null)
        {
            if (!canvas.Enabled)
            {
                return;
            }
            layers.Add(new Layer(canvas, obj, Matrix4x4.Identity, alpha, touchable, masks.Count == 0 ? null : [.. masks]));
            insideCanvas = true;
        }
        Groups(obj, ref alpha, ref touchable);
        var toCanvas = canvas != null || !insideCanvas ? Matrix4x4.Identity : UiGeometry.LocalMatrix(obj.Transform) * parentToCanvas;
        var masked = insideCanvas && HasEnabled<Mask>(obj);
        if (masked)
        {
            masks.Add(new UiElement(obj, toCanvas, alpha, touchable));
        }
        var t = obj.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            FindLayers(t.GetChild(i).GameObject, toCanvas, alpha, touchable, insideCanvas);
        }
        if (masked)
        {
            masks.RemoveAt(masks.Count - 1);
        }
    }

    private void WalkLayer(in Layer layer, IUiVisitor visitor)
    {
        var above = layer.Masks ?? [];
        var entered = 0;
        while (entered < above.Length && visitor.EnterMask(above[entered]))
        {
            entered++;
        }
        if (entered == above.Length)
        {
            Element(layer.Root, Matrix4x4.Identity, layer.Alpha, layer.Touchable, visitor, DeferOnTop, isLayerRoot: true);
        }
        for (var i = entered - 1; i >= 0; i--)
        {
            visitor.LeaveMask(above[i]);
        }
    }

    private void Element(GameObject obj, in Matrix4x4 parentToCanvas, float alpha, bool touchable, IUiVisitor visitor, bool deferring, bool isLayerRoot = false)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed)
        {
            return;
        }
        var canvas = obj.GetComponent<Canvas>();
        if (canvas != null && !isLayerRoot)
        {
            return; // a nested canvas is its own layer
        }
        if (deferring && HasEnabled<DrawOnTop>(obj))
        {
            onTop.Add(new Layer(null!, obj, parentToCanvas, alpha, touchable, null));
            return;
        }
        Groups(obj, ref alpha, ref touchable);
        var toCanvas = canvas != null ? Matrix4x4.Identity : UiGeometry.LocalMatrix(obj.Transform) * parentToCanvas;
        var element = new UiElement(obj, toCanvas, alpha, touchable);
        var masked = HasEnabled<Mask>(obj);
        if (masked && !visitor.EnterMask(element))
        {
            return;
        }
        visitor.Visit(element);
        var t = obj.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            Element(t.GetChild(i).GameObject, toCanvas, alpha, touchable, visitor, deferring);
        }
        if (masked)
        {
            visitor.LeaveMask(element);
        }
    }

    private static void Groups(GameObject obj, ref float alpha, ref bool touchable)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is CanvasGroup { Enabled: true } group)
            {
                alpha *= group.Alpha;
                touchable &= group.BlocksTouches;
            }
        }
    }

    private static bool HasEnabled<T>(GameObject obj) where T : Component
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T { Enabled: true })
            {
                return true;
            }
        }
        return false;
    }

    // A canvas to walk, or a carried element to walk last: where its parent leaves off.
    private readonly record struct Layer(Canvas Canvas, GameObject Root, Matrix4x4 ParentToCanvas, float Alpha, bool Touchable, UiElement[]? Masks);
}
