namespace SistersRoom.Rendering;

/// <summary>A colour as the renderer takes it: straight (not premultiplied) alpha, a byte per
/// channel, 255 opaque.</summary>
public readonly record struct Color(byte R, byte G, byte B, byte A)
{
    /// <summary>Opaque white: a texture drawn with it shows its own colours.</summary>
    public static Color White { get; } = new(255, 255, 255, 255);

    /// <summary>A platform colour in bytes, each channel clamped to 0..1 and the alpha multiplied by
    /// <paramref name="alpha"/> (the canvas groups above).</summary>
    public static Color From(Platform.Mathematics.ColorRgba c, float alpha) => new(
        ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(Math.Clamp(c.A, 0, 1) * Math.Clamp(alpha, 0, 1)));

    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0, 1) * 255);
}
