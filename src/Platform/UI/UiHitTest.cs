using System.Numerics;
using SistersRoom.Platform.Runtime;
using SistersRoom.Platform.Scene;

namespace SistersRoom.Platform.UI;

/// <summary>Finds the UI elements under a screen point, front-most first, in the order they draw.</summary>
public static class UiHitTest
{
    /// <summary>The objects whose graphic (image or text) lies under <paramref name="screenPoint"/>,
    /// front-most first. Canvases go by sort order, the highest first (on equal order, the later
    /// one in the hierarchy is in front); inside a canvas, later in depth-first hierarchy order is in
    /// front. Skipped: objects not active in the hierarchy, disabled graphics, graphics that do not
    /// receive touches, subtrees under a canvas group that does not block touches or a disabled
    /// canvas, and points outside the rectangle of any enabled mask above. Alpha does not matter.</summary>
    public static List<GameObject> At(GameRuntime runtime, Vector2 screenPoint)
    {
        var layers = new List<Layer>();
        foreach (var root in runtime.Roots.ToArray())
        {
            Walk(root, screenPoint, null, layers);
        }
        var result = new List<GameObject>();
        var ordered = layers.Select((layer, index) => (layer, index))
            .OrderByDescending(x => x.layer.Canvas.SortOrder)
            .ThenByDescending(x => x.index);
        foreach (var (layer, _) in ordered)
        {
            for (var i = layer.Hits.Count - 1; i >= 0; i--)
            {
                result.Add(layer.Hits[i]);
            }
        }
        return result;
    }

    private static void Walk(GameObject obj, Vector2 point, Layer? layer, List<Layer> layers)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed)
        {
            return;
        }
        foreach (var group in obj.GetComponents<CanvasGroup>())
        {
            if (group.Enabled && !group.BlocksTouches)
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
            layer = new Layer(canvas);
            layers.Add(layer);
        }
        if (layer is null)
        {
            // Not on a canvas (yet): a canvas may lie further down.
            foreach (var child in obj.Transform.Children.ToArray())
            {
                Walk(child.GameObject, point, null, layers);
            }
            return;
        }
        var inside = UiGeometry.ContainsScreenPoint(obj, point);
        if (!inside && obj.GetComponents<Mask>().Any(m => m.Enabled))
        {
            return;
        }
        if (inside && obj.GetComponents<Graphic>().Any(g => g.Enabled && g.ReceivesTouches))
        {
            layer.Hits.Add(obj);
        }
        foreach (var child in obj.Transform.Children.ToArray())
        {
            Walk(child.GameObject, point, layer, layers);
        }
    }

    private sealed class Layer(Canvas canvas)
    {
        public Canvas Canvas { get; } = canvas;

        public List<GameObject> Hits { get; } = [];
    }
}
