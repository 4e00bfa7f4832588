using System.Globalization;
using System.Text;

namespace SistersRoom.Tests.Art;

/// <summary>Pictures built to overflow the renderer's stack or memory, made on the spot (the big
/// ones would be no use committed).</summary>
internal static class HostilePictures
{
    private const string Open = "<svg xmlns=\"http://www.w3.org/2000/svg\" xmlns:xlink=\"http://www.w3.org/1999/xlink\" viewBox=\"0 0 10 10\">";
    private const string Red = "<rect width=\"10\" height=\"10\" fill=\"#FF0000\"/>";

    /// <summary>A red square inside <paramref name="groups"/> nested groups.</summary>
    public static string Nested(int groups) =>
        Open + string.Concat(Enumerable.Repeat("<g>", groups)) + Red + string.Concat(Enumerable.Repeat("</g>", groups)) + "</svg>";

    /// <summary>Each <c>use</c> draws the one before it: the renderer recurses once per link.</summary>
    public static string UseChain(int links)
    {
        var svg = new StringBuilder(Open).Append("<defs><g id=\"u0\">").Append(Red).Append("</g>");
        for (var i = 1; i <= links; i++)
        {
            svg.Append(CultureInfo.InvariantCulture, $"<use id=\"u{i}\" xlink:href=\"#u{i - 1}\"/>");
        }
        return svg.Append(CultureInfo.InvariantCulture, $"</defs><use href=\"#u{links}\"/></svg>").ToString();
    }

    /// <summary>Each level is a group of <paramref name="uses"/> uses of the level below: uses^levels squares.</summary>
    public static string UseFanOut(int levels, int uses)
    {
        var svg = new StringBuilder(Open).Append("<defs><g id=\"l0\">").Append(Red).Append("</g>");
        for (var level = 1; level <= levels; level++)
        {
            svg.Append(CultureInfo.InvariantCulture, $"<g id=\"l{level}\">");
            for (var i = 0; i < uses; i++)
            {
                svg.Append(CultureInfo.InvariantCulture, $"<use href=\"#l{level - 1}\"/>");
            }
            svg.Append("</g>");
        }
        return svg.Append(CultureInfo.InvariantCulture, $"</defs><use href=\"#l{levels}\"/></svg>").ToString();
    }

    /// <summary>Patterns whose tiles are filled with the pattern below, applied to a group of shapes:
    /// every shape builds the whole pattern below it again.</summary>
    public static string PatternFanOut(int levels, int shapes)
    {
        var svg = new StringBuilder(Open).Append("<defs><pattern id=\"p0\" width=\"1\" height=\"1\">").Append(Red).Append("</pattern>");
        for (var level = 1; level <= levels; level++)
        {
            svg.Append(CultureInfo.InvariantCulture, $"<pattern id=\"p{level}\" width=\"1\" height=\"1\"><g fill=\"url(#p{level - 1})\">");
            svg.Append(string.Concat(Enumerable.Repeat("<rect width=\"1\" height=\"1\"/>", shapes)));
            svg.Append("</g></pattern>");
        }
        return svg.Append(CultureInfo.InvariantCulture, $"</defs><rect width=\"10\" height=\"10\" fill=\"url(#p{levels})\"/></svg>").ToString();
    }

    /// <summary>Markers whose shape carries the marker below at each of its <paramref name="vertices"/> vertices.</summary>
    public static string MarkerFanOut(int levels, int vertices)
    {
        var points = string.Join(' ', Enumerable.Range(0, vertices).Select(i => $"{i % 10},{i / 10 % 10}"));
        var svg = new StringBuilder(Open).Append("<defs><marker id=\"m0\">").Append(Red).Append("</marker>");
        for (var level = 1; level <= levels; level++)
        {
            svg.Append(CultureInfo.InvariantCulture, $"<marker id=\"m{level}\"><polyline points=\"{points}\" marker-mid=\"url(#m{level - 1})\"/></marker>");
        }
        return svg.Append(CultureInfo.InvariantCulture, $"</defs><polyline points=\"{points}\" style=\"stroke:red;marker-mid:url(#m{levels})\"/></svg>").ToString();
    }

    /// <summary>A group that draws itself.</summary>
    public const string Loop = Open + "<g id=\"a\">" + Red + "<use href=\"#a\"/></g></svg>";

    /// <summary>Writes a picture of plain rectangles of at least <paramref name="bytes"/> bytes to <paramref name="path"/>.</summary>
    public static void WriteRectangles(string path, long bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var file = new StreamWriter(path, append: false, Encoding.UTF8, bufferSize: 1 << 16);
        file.Write(Open);
        var row = string.Concat(Enumerable.Range(0, 100).Select(i => $"<rect x=\"{i % 10}\" y=\"{i / 10}\" width=\"1\" height=\"1\"/>"));
        for (long written = 0; written < bytes; written += row.Length)
        {
            file.Write(row);
        }
        file.Write("</svg>");
    }
}
