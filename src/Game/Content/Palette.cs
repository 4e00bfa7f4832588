using SistersRoom.Platform.Mathematics;

namespace SistersRoom.Game.Content;

/// <summary>The colours the game draws with outside its pictures.</summary>
public static class Palette
{
    /// <summary>Dark ink for labels on light plates.</summary>
    public static readonly ColorRgba Ink = Hex(0x3B2E25);

    /// <summary>Cream of the walls, for text on dark ground.</summary>
    public static readonly ColorRgba Cream = Hex(0xEDE3D1);

    /// <summary>Deep dusk behind the room view.</summary>
    public static readonly ColorRgba Dusk = Hex(0x231B1F);

    /// <summary>Dusty rose accent.</summary>
    public static readonly ColorRgba Rose = Hex(0xC98B8B);

    /// <summary>Teal accent.</summary>
    public static readonly ColorRgba Teal = Hex(0x4F7C82);

    /// <summary>The colour 0xRRGGBB of <paramref name="rgb"/>, opaque unless <paramref name="alpha"/> is
    /// given.</summary>
    public static ColorRgba Hex(int rgb, float alpha = 1) =>
        new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, alpha);
}
