using SistersRoom.Platform.Scene;

namespace SistersRoom.Platform.UI;

/// <summary>Multiplies the alpha of its object's whole subtree; can also stop touches to it.</summary>
public sealed class CanvasGroup : Component
{
    /// <summary>Alpha multiplied into every element below; 1 on creation.</summary>
    public float Alpha { get; set; } = 1;

    /// <summary>Whether elements below can receive touches; true on creation.</summary>
    public bool BlocksTouches { get; set; } = true;
}
