using System.Globalization;
using System.Xml;

namespace SistersRoom.Art;

/// <summary>Bounds on what one picture may ask of the renderer, checked before Svg.Skia sees it. The
/// renderer builds its whole drawing in memory and walks it recursively, so a deeply nested picture
/// would overflow the stack and one that draws its groups again and again through references would
/// fill the memory. The game's own pictures stay far inside every bound.</summary>
public static class SvgLimits
{
    /// <summary>The largest picture file read, in bytes.</summary>
    public const int MaxFileBytes = 4 * 1024 * 1024;

    /// <summary>The deepest chain of nested elements and references.</summary>
    public const int MaxDepth = 128;

    /// <summary>The most elements a picture may build once every reference is expanded.</summary>
    public const int MaxElements = 40_000;

    private static readonly XmlReaderSettings Settings = new()
    {
        DtdProcessing = DtdProcessing.Ignore,
        XmlResolver = null,
        IgnoreComments = true,
        IgnoreProcessingInstructions = true,
        IgnoreWhitespace = true,
    };

    /// <summary>Why a picture file of <paramref name="bytes"/> bytes is refused, or null when it is not too big.</summary>
    public static string? SizeRefusal(long bytes) => bytes <= MaxFileBytes
        ? null
        : string.Create(CultureInfo.InvariantCulture, $"refused: {bytes / 1048576.0:0.0} MB, more than the {MaxFileBytes / 1048576} MB a picture may have");

    /// <summary>Why <paramref name="svg"/> is refused (too big, nested too deep, too many elements
    /// with its references expanded, a reference loop, or not readable XML), or null when it is
    /// within every bound.</summary>
    public static string? Refusal(byte[] svg)
    {
        if (SizeRefusal(svg.Length) is { } tooBig)
        {
            return tooBig;
        }
        var graph = new SvgElementGraph();
        try
        {
            if (Read(svg, graph) is { } refusal)
            {
                return refusal;
            }
        }
        catch (XmlException e)
        {
            return $"not a readable SVG ({e.Message})";
        }
        var (elements, depth, hasLoop) = graph.Expand(MaxElements, MaxDepth);
        if (hasLoop)
        {
            return "refused: it refers to itself in a loop";
        }
        if (depth > MaxDepth)
        {
            return $"refused: its references nest more than {MaxDepth} deep";
        }
        return elements > MaxElements
            ? string.Create(CultureInfo.InvariantCulture, $"refused: more than {MaxElements:N0} elements once its references are expanded")
            : null;
    }

    private static string? Read(byte[] svg, SvgElementGraph graph)
    {
        using var stream = new MemoryStream(svg, writable: false);
        using var reader = XmlReader.Create(stream, Settings);
        var open = new List<int>(); // the element open at each depth
        var styleSheetDepth = -1;
        while (reader.Read())
        {
            switch (reader.NodeType)
            {
                case XmlNodeType.Element:
                    if (reader.Depth >= MaxDepth)
                    {
                        return $"refused: its elements nest more than {MaxDepth} deep";
                    }
                    if (graph.Count >= MaxElements)
                    {
                        return string.Create(CultureInfo.InvariantCulture, $"refused: more than {MaxElements:N0} elements");
                    }
                    var element = graph.Add(reader.Depth == 0 ? -1 : open[reader.Depth - 1]);
                    if (open.Count == reader.Depth)
                    {
                        open.Add(element);
                    }
                    else
                    {
                        open[reader.Depth] = element;
                    }
                    if (reader.LocalName == "style" && !reader.IsEmptyElement)
                    {
                        styleSheetDepth = reader.Depth;
                    }
                    ReadAttributes(reader, graph, element);
                    break;
                case XmlNodeType.EndElement when reader.Depth == styleSheetDepth:
                    styleSheetDepth = -1;
                    break;
                case XmlNodeType.Text or XmlNodeType.CDATA when styleSheetDepth >= 0:
                    // A rule may match any element, so its references count as applied to them all.
                    ReferDeclarations(graph, 0, reader.Value);
                    break;
            }
        }
        return null;
    }

    private static void ReadAttributes(XmlReader reader, SvgElementGraph graph, int element)
    {
        while (reader.MoveToNextAttribute())
        {
            var name = reader.LocalName;
            var value = reader.Value;
            switch (name)
            {
                case "id":
                    graph.Name(element, value.Trim());
                    break;
                case "href":
                    var target = value.Trim();
                    if (target.StartsWith('#'))
                    {
                        graph.Refer(element, target[1..], SvgReferenceKind.Content);
                    }
                    break;
                case "style":
                    ReferDeclarations(graph, element, value);
                    break;
                default:
                    if (name is "d" or "points")
                    {
                        graph.AddVertices(element, (CountNumbers(value) / 2) + 1);
                    }
                    ReferUrls(graph, element, value, KindOf(name));
                    break;
            }
        }
        reader.MoveToElement();
    }

    /// <summary>The references of CSS declarations (<c>fill: url(#g); marker-mid: url(#m)</c>), each by its property.</summary>
    private static void ReferDeclarations(SvgElementGraph graph, int element, string css)
    {
        foreach (var declaration in css.Split([';', '{', '}']))
        {
            var colon = declaration.IndexOf(':', StringComparison.Ordinal);
            var property = colon < 0 ? string.Empty : declaration[..colon].Trim();
            ReferUrls(graph, element, declaration, KindOf(property));
        }
    }

    private static void ReferUrls(SvgElementGraph graph, int element, string value, SvgReferenceKind kind)
    {
        var at = 0;
        while ((at = value.IndexOf("url(", at, StringComparison.OrdinalIgnoreCase)) >= 0)
        {
            at += 4;
            var end = value.IndexOf(')', at);
            var target = value[at..(end < 0 ? value.Length : end)].Trim().Trim('"', '\'').Trim();
            if (target.StartsWith('#'))
            {
                graph.Refer(element, target[1..], kind);
            }
        }
    }

    private static SvgReferenceKind KindOf(string property) =>
        property.StartsWith("marker", StringComparison.OrdinalIgnoreCase) ? SvgReferenceKind.PerVertex : SvgReferenceKind.Applied;

    /// <summary>About how many numbers a path's or polygon's data holds (runs of digits and points).</summary>
    private static long CountNumbers(string data)
    {
        long count = 0;
        var inNumber = false;
        foreach (var c in data)
        {
            var part = char.IsAsciiDigit(c) || c == '.';
            if (part && !inNumber)
            {
                count++;
            }
            inNumber = part;
        }
        return count;
    }
}
