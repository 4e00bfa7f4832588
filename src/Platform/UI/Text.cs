namespace SistersRoom.Platform.UI;

/// <summary>A UI text drawn with the system's sans-serif font, wrapped at its rectangle's width.</summary>
public sealed class Text : Graphic
{
    /// <summary>Creates a text that does not receive touches (labels should not catch taps).</summary>
    public Text() => ReceivesTouches = false;

    /// <summary>The text shown; "\n" breaks a line.</summary>
    public string Content { get; set; } = "";

    /// <summary>Em size of the font in canvas units (virtual-screen pixels); lines sit
    /// <see cref="LineSpacing"/> times this apart.</summary>
    public float FontSize { get; set; } = 40;

    /// <summary>Where the block of lines sits in the rectangle and how each line lines up; centred both ways by
    /// default.</summary>
    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;

    /// <summary>Whether long lines wrap at the rectangle's width.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Extra space between lines, as a multiple of the font size (1 is normal).</summary>
    public float LineSpacing { get; set; } = 1.2f;
}
