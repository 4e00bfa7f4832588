using System.Numerics;
using SistersRoom.Platform.Scene;

namespace SistersRoom.Platform.UI;

/// <summary>The root of a UI tree. Its children are laid out in canvas units: virtual-screen pixels
/// with the origin at the screen's centre. Canvases draw in sort order, the highest in front.</summary>
public sealed class Canvas : Component
{
    /// <summary>Draw and hit order among canvases; higher is in front.</summary>
    public int SortOrder { get; set; }

    /// <summary>World units per canvas unit (0.1 in the main scene: ten canvas units to a world unit).
    /// It is the canvas object's uniform local scale.</summary>
    public float Scale
    {
        get => Transform.LocalScale.X;
        set => Transform.LocalScale = new Vector3(value, value, value);
    }

    /// <summary>The canvas that <paramref name="obj"/> is drawn on: its nearest ancestor (or itself) with a canvas.</summary>
    public static Canvas? Of(GameObject obj)
    {
        for (var t = obj.Transform; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Canvas>() is { } c)
            {
                return c;
            }
        }
        return null;
    }
}
