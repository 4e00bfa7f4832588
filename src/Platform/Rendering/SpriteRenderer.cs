using System.Numerics;
using SistersRoom.Platform.Mathematics;
using SistersRoom.Platform.Scene;

namespace SistersRoom.Platform.Rendering;

/// <summary>A picture in world space, drawn through the scene's camera as a quad of
/// <see cref="Size"/> world units centred on the object (scaled and rotated with it).</summary>
public sealed class SpriteRenderer : Component
{
    /// <summary>The picture id, or null for a plain quad of <see cref="Color"/>.</summary>
    public string? Picture { get; set; }

    /// <summary>Colour and alpha; clamped when drawn.</summary>
    public ColorRgba Color { get; set; } = ColorRgba.White;

    /// <summary>Width and height in local world units.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>Pivot of the quad, (0, 0) bottom-left to (1, 1) top-right.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Draw order among sprites; higher is drawn later (in front).</summary>
    public int SortingOrder { get; set; }

    /// <summary>The alpha channel of <see cref="Color"/>: 0 is invisible, 1 opaque; setting it keeps the
    /// colour's other channels.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = value };
    }
}
