namespace SistersRoom.Platform.UI;

/// <summary>A UI text drawn with the system's sans-serif font, wrapped at its rectangle's width.</summary>
public sealed class Text : Graphic
{
    /// <summary>Creates a text that does not receive touches (labels should not catch taps).</summary>
    public Text() => ReceivesTouches = false;

    /// <summary>The text shown; "\n" breaks a line.</summary>
    public string Content { get; set; } = "";

    /// <summary>Font size in canvas units.</summary>
    public float FontSize { get; set; } = 40;

    /// <summary>Alignment in the rectangle.</summary>
    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;

    /// <summary>Whether long lines wrap at the rectangle's width.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Extra space between lines, as a multiple of the font size (1 is normal).</summary>
    public float LineSpacing { get; set; } = 1.2f;
}
