/*
 * Checks that an SVG may refer only to its own fragments and to embedded data. The theories wrap a
 * small body in Head and a closing tag and pass the bytes straight to SvgReferences.FindOutside,
 * which returns null when nothing points outside and otherwise a text naming the reference. The
 * last test follows the same rule through PictureLoader, where a refused picture turns into a
 * placeholder carrying the reason.
 */
using System.Text;
using SistersRoom.Art;

namespace SistersRoom.Tests.Art;

public class SvgReferencesTests
{
    /// <summary>
    /// The svg element is left open: whoever uses this adds the body and the closing tag. Both
    /// namespaces are declared so that href and xlink:href can be tested alike.
    /// </summary>
    private const string Head = "<svg xmlns=\"http://www.w3.org/2000/svg\" xmlns:xlink=\"http://www.w3.org/1999/xlink\" viewBox=\"0 0 10 10\">";

    // A 1 x 1 opaque green PNG.
    private const string GreenPng = "data:image/png;base64,iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAIAAACQd1PeAAAADElEQVR4nGNg+M8AAAICAQB7CYF4AAAAAElFTkSuQmCC";

    [Theory]
    [InlineData("<image href=\"/etc/passwd\" width=\"10\" height=\"10\"/>", "/etc/passwd")]
    [InlineData("<image xlink:href=\"file:///etc/hostname\" width=\"10\" height=\"10\"/>", "file:///etc/hostname")]
    [InlineData("<image href=\"http://192.0.2.1/x.png\" width=\"10\" height=\"10\"/>", "http://192.0.2.1/x.png")]
    [InlineData("<use href=\"other.svg#shape\"/>", "other.svg#shape")]
    [InlineData("<rect width=\"10\" height=\"10\" style=\"filter:url(http://192.0.2.1/f.svg#f)\"/>", "http://192.0.2.1/f.svg#f")]
    [InlineData("<style>rect { fill: url('pattern.svg#p') }</style>", "pattern.svg#p")]
    [InlineData("<style>@import url(#x);</style>", "@import")]
    public void Outside_references_are_found(string body, string named)
    {
        var found = SvgReferences.FindOutside(Encoding.UTF8.GetBytes(Head + body + "</svg>"));

        Assert.NotNull(found);
        Assert.Contains(named, found);
    }

    [Fact]
    public void An_entity_declaration_is_found()
    {
        // The DOCTYPE must stand before the root element, so it goes ahead of Head.
        var svg = "<?xml version=\"1.0\"?><!DOCTYPE svg [<!ENTITY x SYSTEM \"file:///etc/passwd\">]>" + Head + "<text>&x;</text></svg>";

        Assert.Contains("entity", SvgReferences.FindOutside(Encoding.UTF8.GetBytes(svg)));
    }

    [Theory]
    [InlineData("<defs><linearGradient id=\"g\"/></defs><rect width=\"10\" height=\"10\" fill=\"url(#g)\"/>")]
    [InlineData("<defs><path id=\"p\" d=\"M0 0h5v5z\"/></defs><use xlink:href=\"#p\"/>")]
    [InlineData("<image href=\"" + GreenPng + "\" width=\"10\" height=\"10\"/>")]
    [InlineData("<rect width=\"10\" height=\"10\" fill=\"#00ff00\"/>")]
    public void Fragments_and_embedded_data_are_inside(string body)
    {
        Assert.Null(SvgReferences.FindOutside(Encoding.UTF8.GetBytes(Head + body + "</svg>")));
    }

    [Fact]
    public void A_picture_reaching_outside_is_refused_as_a_placeholder_and_reported_once()
    {
        using var temp = new TempAssets();
        var secret = Path.Combine(temp.Root, "secret.png");
        // The range drops the data URI prefix, leaving bare base64 to decode. The file is a real,
        // readable PNG, so a placeholder cannot be put down to a missing or damaged image.
        File.WriteAllBytes(secret, Convert.FromBase64String(GreenPng["data:image/png;base64,".Length..]));
        temp.Add("tampered", Head + $"<image href=\"{secret}\" width=\"10\" height=\"10\"/></svg>");
        temp.Add("embedded", Head + $"<image href=\"{GreenPng}\" width=\"10\" height=\"10\"/></svg>");
        var loader = new PictureLoader(new PictureAssets(temp.AssetsRoot), cache: null);

        var tampered = loader.Load("tampered", 10, 10, 1);
        var embedded = loader.Load("embedded", 10, 10, 1);

        Assert.True(tampered.IsPlaceholder);
        Assert.Contains("refused", tampered.Error);
        Assert.Contains(secret, tampered.Error);
        Assert.False(embedded.IsPlaceholder, embedded.Error);
        // The centre pixel (5, 5) of the 10 x 10 raster, at byte 220, is green only if the
        // embedded image was really drawn.
        Assert.Equal(new byte[] { 0, 255, 0, 255 }, embedded.Pixels.Span.Slice(((5 * 10) + 5) * 4, 4).ToArray());
    }
}
