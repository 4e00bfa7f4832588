using System.Numerics;

namespace SistersRoom.Layout;

/// <summary>Where a region of the portrait virtual screen shows on the layout's virtual screen: a
/// point p (virtual pixels, origin bottom-left, y up) shows at p × <see cref="Scale"/> +
/// <see cref="Offset"/>. The two scales differ only for a plain colour stretched over the screen.</summary>
public readonly record struct Placement(Vector2 Scale, Vector2 Offset)
{
    /// <summary>Everything where it is.</summary>
    public static readonly Placement Identity = new(Vector2.One, Vector2.Zero);

    /// <summary>Scaled by <paramref name="scale"/> so that <paramref name="from"/> (portrait) shows at <paramref name="to"/>.</summary>
    public static Placement Moving(Vector2 from, Vector2 to, float scale = 1) => new(new Vector2(scale), to - (from * scale));

    /// <summary>The layout point showing the portrait point <paramref name="portrait"/>.</summary>
    public Vector2 Apply(Vector2 portrait) => (portrait * Scale) + Offset;

    /// <summary>The portrait point shown at the layout point <paramref name="layout"/>.</summary>
    public Vector2 Invert(Vector2 layout) => (layout - Offset) / Scale;

    /// <summary>The same as a matrix on portrait points (row vectors).</summary>
    public Matrix4x4 Matrix => Matrix4x4.CreateScale(Scale.X, Scale.Y, 1) * Matrix4x4.CreateTranslation(Offset.X, Offset.Y, 0);
}
