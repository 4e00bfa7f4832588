using System.Numerics;
using SistersRoom.Platform.Runtime;
using SistersRoom.Platform.Scene;

namespace SistersRoom.Platform.UI;

/// <summary>Finds the UI elements under a screen point, front-most first, through the same
/// <see cref="UiWalk"/> the renderer draws.</summary>
public static class UiHitTest
{
    /// <summary>The objects whose graphic (image or text) lies under <paramref name="screenPoint"/>,
    /// front-most first, in the reverse of the order they draw (see <see cref="UiWalk"/>). Beyond the
    /// walk's rules, skipped: disabled graphics, graphics that do not receive touches, elements under a
    /// canvas group that does not block touches, and points outside the rectangle of any enabled mask
    /// above. Alpha does not matter, and a carried element is hit where it sits in the hierarchy.</summary>
    public static List<GameObject> At(GameRuntime runtime, Vector2 screenPoint)
    {
        var visitor = new Visitor(screenPoint);
        new UiWalk().Walk(runtime, visitor);
        visitor.Hits.Reverse();
        return visitor.Hits;
    }

    private sealed class Visitor(Vector2 point) : IUiVisitor
    {
        public List<GameObject> Hits { get; } = [];

        public bool EnterMask(in UiElement mask) => Contains(mask);

        public void LeaveMask(in UiElement mask)
        {
        }

        public void Visit(in UiElement element)
        {
            if (element.Touchable && ReceivesTouches(element.Object) && Contains(element))
            {
                Hits.Add(element.Object);
            }
        }

        private bool Contains(in UiElement element)
        {
            Span<Vector2> corners = stackalloc Vector2[4];
            element.ScreenCorners(corners);
            return UiGeometry.QuadContains(corners, point);
        }

        private static bool ReceivesTouches(GameObject obj)
        {
            var components = obj.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Graphic { Enabled: true, ReceivesTouches: true })
                {
                    return true;
                }
            }
            return false;
        }
    }
}
