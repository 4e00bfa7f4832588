namespace SistersRoom.Rendering;

/// <summary>Small textures for drawn shapes: an antialiased white disc (slider knobs) and the
/// white pixel for plain rectangles.</summary>
public sealed class ShapeTextures(uint white, uint disc, Action release) : IDisposable
{
    /// <summary>A white disc on transparent, filling its texture: the texture's number.</summary>
    public uint Disc { get; } = disc;

    /// <summary>The texture that draws plain colour.</summary>
    public uint White { get; } = white;

    /// <summary>Writes a white disc of <paramref name="size"/> pixels with straight alpha into
    /// <paramref name="rgba"/>: only the coverage differs, so there is no dark fringe when filtered.
    /// The edge is antialiased over about a pixel and a half, as a brush would draw it.</summary>
    public static void WriteDisc(Span<byte> rgba, int size)
    {
        var centre = size / 2f;
        var radius = centre - 1.5f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = x + 0.5f - centre;
                var dy = y + 0.5f - centre;
                var coverage = Math.Clamp(radius - MathF.Sqrt((dx * dx) + (dy * dy)) + 0.5f, 0f, 1f);
                var i = ((y * size) + x) * 4;
                rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;
                rgba[i + 3] = (byte)MathF.Round(coverage * 255);
            }
        }
    }

    /// <inheritdoc />
    public void Dispose() => release();
}
