using System.Numerics;

namespace SistersRoom.Rendering;

/// <summary>What a <see cref="DrawList"/> is played into: a renderer that takes triangles in
/// target pixels.</summary>
public interface IDrawSink
{
    /// <summary>A 2D quad in target pixels (corners top-left, bottom-left, bottom-right, top-right of
    /// the picture) showing the texture region <paramref name="uv0"/>..<paramref name="uv1"/>.</summary>
    void Quad(uint texture, Vector2 topLeft, Vector2 bottomLeft, Vector2 bottomRight, Vector2 topRight, Color color, Vector2 uv0, Vector2 uv1);

    /// <summary>A whole texture on a quad in world space, seen through <paramref name="worldToClip"/>
    /// (row vectors; clip space −1..1 with y up, over the whole target).</summary>
    void Quad3D(uint texture, in Matrix4x4 worldToClip, Vector3 topLeft, Vector3 bottomLeft, Vector3 bottomRight, Vector3 topRight, Color color);

    /// <summary>Clips what follows to <paramref name="rect"/>, or nothing when null.</summary>
    void Clip(PixelRect? rect);
}
