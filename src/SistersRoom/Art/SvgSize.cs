using System.Globalization;
using System.Numerics;
using System.Xml;

namespace SistersRoom.Art;

/// <summary>Reads the size an SVG declares (its viewBox, else its width and height) from the root
/// element alone, without building the drawing: enough to size a raster before rasterising.</summary>
public static class SvgSize
{
    /// <summary>The declared size in canvas units, or null when the root declares none or is not SVG.</summary>
    public static Vector2? Read(byte[] svg)
    {
        try
        {
            using var stream = new MemoryStream(svg, writable: false);
            using var reader = XmlReader.Create(stream, new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore, XmlResolver = null });
            while (reader.Read())
            {
                if (reader.NodeType != XmlNodeType.Element)
                {
                    continue;
                }
                if (reader.LocalName != "svg")
                {
                    return null;
                }
                if (ParseViewBox(reader.GetAttribute("viewBox")) is { } box)
                {
                    return box;
                }
                var w = ParseLength(reader.GetAttribute("width"));
                var h = ParseLength(reader.GetAttribute("height"));
                return w > 0 && h > 0 ? new Vector2(w, h) : null;
            }
        }
        catch (XmlException)
        {
        }
        return null;
    }

    private static Vector2? ParseViewBox(string? value)
    {
        if (value is null)
        {
            return null;
        }
        var parts = value.Split([' ', ',', '\t', '\n', '\r'], StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != 4
            || !float.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var w)
            || !float.TryParse(parts[3], NumberStyles.Float, CultureInfo.InvariantCulture, out var h)
            || w <= 0 || h <= 0)
        {
            return null;
        }
        return new Vector2(w, h);
    }

    private static float ParseLength(string? value)
    {
        if (value is null)
        {
            return 0;
        }
        var number = value.Trim();
        if (number.EndsWith("px", StringComparison.Ordinal))
        {
            number = number[..^2];
        }
        return float.TryParse(number, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : 0;
    }
}
