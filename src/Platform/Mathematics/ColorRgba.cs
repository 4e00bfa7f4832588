namespace SistersRoom.Platform.Mathematics;

/// <summary>A colour with red, green, blue and alpha channels, nominally 0..1 each; values outside
/// that range are kept as given and clamped only when drawn.</summary>
public readonly record struct ColorRgba(float R, float G, float B, float A)
{
    /// <summary>Opaque white.</summary>
    public static ColorRgba White => new(1, 1, 1, 1);

    /// <summary>Opaque black.</summary>
    public static ColorRgba Black => new(0, 0, 0, 1);

    /// <summary>Fully transparent white: a fade from it to <see cref="White"/> changes only the
    /// alpha.</summary>
    public static ColorRgba Clear => new(1, 1, 1, 0);

    /// <summary>This colour with its alpha replaced by <paramref name="alpha"/>; red, green and blue
    /// stay.</summary>
    public ColorRgba WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>Each channel clamped to 0..1, as the display shows it.</summary>
    public ColorRgba Clamped() =>
        new(Math.Clamp(R, 0, 1), Math.Clamp(G, 0, 1), Math.Clamp(B, 0, 1), Math.Clamp(A, 0, 1));

    /// <summary>Linear interpolation per channel, without clamping <paramref name="t"/>.</summary>
    public static ColorRgba Lerp(ColorRgba a, ColorRgba b, float t) =>
        new(a.R + ((b.R - a.R) * t), a.G + ((b.G - a.G) * t), a.B + ((b.B - a.B) * t), a.A + ((b.A - a.A) * t));
}
