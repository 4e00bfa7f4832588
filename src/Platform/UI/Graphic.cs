using SistersRoom.Platform.Mathematics;
using SistersRoom.Platform.Scene;

namespace SistersRoom.Platform.UI;

/// <summary>A drawable UI element filling its object's UI rectangle: colour with alpha, and whether
/// it receives touches. A disabled graphic neither draws nor receives touches.</summary>
public abstract class Graphic : Component
{
    /// <summary>Colour and alpha; clamped to 0..1 only when drawn.</summary>
    public ColorRgba Color { get; set; } = ColorRgba.White;

    /// <summary>The alpha channel of <see cref="Color"/>: 0 is invisible, 1 opaque; setting it keeps the
    /// colour's other channels.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = value };
    }

    /// <summary>Whether the UI hit test sees this element. Alpha does not matter: an invisible element still receives touches.</summary>
    public bool ReceivesTouches { get; set; } = true;
}
