using System.Numerics;

namespace SistersRoom.Art;

/// <summary>A picture rasterised to straight-alpha RGBA bytes (row 0 at the top), or its
/// placeholder when the SVG is missing or broken (then <see cref="Error"/> says why).</summary>
public sealed record RasterImage(string Id, int Width, int Height, RasterPixels Pixels, Vector2 DeclaredSize, string? Error)
{
    /// <summary>True when this is the placeholder of a missing or broken picture.</summary>
    public bool IsPlaceholder => Error != null;
}
