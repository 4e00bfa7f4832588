using System.Numerics;

namespace SistersRoom.Rendering.Sdl;

/// <summary>Which level of a texture's chain of halves to sample, the way a GPU's mipmapping picks
/// one: the level whose texels come nearest to one a pixel.</summary>
public static class MipLevels
{
    /// <summary>The level (0: the largest) of <paramref name="levelCount"/> for a quad on which
    /// <paramref name="texelsPerPixel"/> texels of the largest level fall on each pixel.</summary>
    public static int Choose(float texelsPerPixel, int levelCount)
    {
        if (!(texelsPerPixel > 1) || levelCount <= 1)
        {
            return 0;
        }
        var level = (int)MathF.Round(MathF.Log2(texelsPerPixel));
        return Math.Clamp(level, 0, levelCount - 1);
    }

    /// <summary>How many texels of a <paramref name="textureWidth"/> × <paramref name="textureHeight"/>
    /// texture fall on a pixel of a quad drawn from <paramref name="topLeft"/> to
    /// <paramref name="topRight"/> and <paramref name="bottomLeft"/> with texture coordinates from
    /// <paramref name="uv0"/> to <paramref name="uv1"/>: the larger of the two directions.</summary>
    public static float TexelsPerPixel(Vector2 topLeft, Vector2 topRight, Vector2 bottomLeft,
        Vector2 uv0, Vector2 uv1, int textureWidth, int textureHeight)
    {
        var across = (topRight - topLeft).Length();
        var down = (bottomLeft - topLeft).Length();
        var texelsAcross = MathF.Abs(uv1.X - uv0.X) * textureWidth;
        var texelsDown = MathF.Abs(uv1.Y - uv0.Y) * textureHeight;
        var a = across > 0 ? texelsAcross / across : 0;
        var d = down > 0 ? texelsDown / down : 0;
        return MathF.Max(a, d);
    }
}
