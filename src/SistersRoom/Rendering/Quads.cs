using System.Numerics;
using Raylib_cs;

namespace SistersRoom.Rendering;

/// <summary>Textured, tinted quads straight into Raylib's batch (what DrawTexturePro does, for
/// arbitrary corners). Corners go top-left, bottom-left, bottom-right, top-right of the picture.</summary>
public static class Quads
{
    /// <summary>A 2D quad in target pixels showing the texture region <paramref name="uv0"/>..<paramref name="uv1"/> (top-left to bottom-right).</summary>
    public static void Draw(uint texture, Vector2 topLeft, Vector2 bottomLeft, Vector2 bottomRight, Vector2 topRight, Color color, Vector2 uv0, Vector2 uv1)
    {
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Normal3f(0, 0, 1);
        Rlgl.TexCoord2f(uv0.X, uv0.Y);
        Rlgl.Vertex2f(topLeft.X, topLeft.Y);
        Rlgl.TexCoord2f(uv0.X, uv1.Y);
        Rlgl.Vertex2f(bottomLeft.X, bottomLeft.Y);
        Rlgl.TexCoord2f(uv1.X, uv1.Y);
        Rlgl.Vertex2f(bottomRight.X, bottomRight.Y);
        Rlgl.TexCoord2f(uv1.X, uv0.Y);
        Rlgl.Vertex2f(topRight.X, topRight.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>A whole texture on a 2D quad.</summary>
    public static void Draw(uint texture, Vector2 topLeft, Vector2 bottomLeft, Vector2 bottomRight, Vector2 topRight, Color color) =>
        Draw(texture, topLeft, bottomLeft, bottomRight, topRight, color, Vector2.Zero, Vector2.One);

    /// <summary>A whole texture on a quad in world space (drawn through the current projection).</summary>
    public static void Draw3D(uint texture, Vector3 topLeft, Vector3 bottomLeft, Vector3 bottomRight, Vector3 topRight, Color color)
    {
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Normal3f(0, 0, 1);
        Rlgl.TexCoord2f(0, 0);
        Rlgl.Vertex3f(topLeft.X, topLeft.Y, topLeft.Z);
        Rlgl.TexCoord2f(0, 1);
        Rlgl.Vertex3f(bottomLeft.X, bottomLeft.Y, bottomLeft.Z);
        Rlgl.TexCoord2f(1, 1);
        Rlgl.Vertex3f(bottomRight.X, bottomRight.Y, bottomRight.Z);
        Rlgl.TexCoord2f(1, 0);
        Rlgl.Vertex3f(topRight.X, topRight.Y, topRight.Z);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>A platform colour as Raylib bytes, each channel clamped to 0..1 and the alpha
    /// multiplied by <paramref name="alpha"/> (the canvas groups above).</summary>
    public static Color ToColor(Platform.Mathematics.ColorRgba c, float alpha) => new(
        ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(Math.Clamp(c.A, 0, 1) * Math.Clamp(alpha, 0, 1)));

    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0, 1) * 255);
}
