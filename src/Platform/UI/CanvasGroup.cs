using SistersRoom.Platform.Scene;

namespace SistersRoom.Platform.UI;

/// <summary>Multiplies the alpha of its object's whole subtree; can also stop touches to it.</summary>
public sealed class CanvasGroup : Component
{
    /// <summary>Alpha multiplied into every element below; 1 on creation.</summary>
    public float Alpha { get; set; } = 1;

    /// <summary>Whether elements below can receive touches; true on creation.</summary>
    public bool BlocksTouches { get; set; } = true;

    /// <summary>The product of the alphas of every enabled group on <paramref name="obj"/> and its ancestors.</summary>
    public static float EffectiveAlpha(GameObject obj)
    {
        var a = 1f;
        for (var t = obj.Transform; t != null; t = t.Parent)
        {
            foreach (var g in t.GameObject.GetComponents<CanvasGroup>())
            {
                if (g.Enabled)
                {
                    a *= g.Alpha;
                }
            }
        }
        return a;
    }
}
