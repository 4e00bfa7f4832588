using System.Xml;

namespace SistersRoom.Art;

/// <summary>Finds what in an SVG points outside the file: an <c>href</c> (of an image, a use, a
/// filter image…) or a <c>url(…)</c> that is neither a fragment of the same file (<c>#id</c>) nor
/// embedded <c>data:</c>, and entity declarations in a DTD (which can pull in files). Pictures with
/// any of these are refused before the renderer sees them, so drawing one never opens a file or a
/// connection.</summary>
public static class SvgReferences
{
    /// <summary>A short description of the first outside reference, or null when there is none.
    /// Malformed XML is not this check's business (null; the renderer reports it).</summary>
    public static string? FindOutside(byte[] svg)
    {
        try
        {
            using var stream = new MemoryStream(svg, writable: false);
            var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Parse, XmlResolver = null, MaxCharactersFromEntities = 1 << 16 };
            using var reader = XmlReader.Create(stream, settings);
            while (reader.Read())
            {
                if (reader.NodeType == XmlNodeType.DocumentType)
                {
                    if (reader.Value.Contains("<!ENTITY", StringComparison.Ordinal))
                    {
                        return "an entity declaration in its DOCTYPE";
                    }
                    continue;
                }
                if (reader.NodeType is XmlNodeType.Text or XmlNodeType.CDATA)
                {
                    // Style sheets: @import and url(...) reach out just like attributes do.
                    if (reader.Value.Contains("@import", StringComparison.OrdinalIgnoreCase))
                    {
                        return "a style sheet @import";
                    }
                    if (Outside("style", reader.Value) is { } styled)
                    {
                        return $"a style sheet refers to \"{Shorten(styled)}\"";
                    }
                    continue;
                }
                if (reader.NodeType != XmlNodeType.Element || !reader.HasAttributes)
                {
                    continue;
                }
                while (reader.MoveToNextAttribute())
                {
                    if (Outside(reader.LocalName, reader.Value) is { } target)
                    {
                        var element = reader.MoveToElement() ? reader.LocalName : "element";
                        return $"<{element}> refers to \"{Shorten(target)}\"";
                    }
                }
                reader.MoveToElement();
            }
        }
        catch (XmlException)
        {
        }
        return null;
    }

    private static string? Outside(string attribute, string value)
    {
        if (attribute == "href")
        {
            var target = value.Trim();
            return target.Length == 0 || IsInside(target) ? null : target;
        }
        // url(...) in presentation attributes and inline styles: fill="url(#g)", style="filter:url(x.svg#f)".
        var at = 0;
        while ((at = value.IndexOf("url(", at, StringComparison.OrdinalIgnoreCase)) >= 0)
        {
            var end = value.IndexOf(')', at);
            var target = value[(at + 4)..(end < 0 ? value.Length : end)].Trim().Trim('"', '\'').Trim();
            if (!IsInside(target))
            {
                return target;
            }
            at += 4;
        }
        return null;
    }

    private static bool IsInside(string target) =>
        target.StartsWith('#') || target.StartsWith("data:", StringComparison.OrdinalIgnoreCase);

    private static string Shorten(string target) => target.Length <= 60 ? target : target[..57] + "...";
}
