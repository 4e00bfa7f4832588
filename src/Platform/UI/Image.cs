namespace SistersRoom.Platform.UI;

/// <summary>A picture (by id, the SVG's path under the pictures folder without extension) tinted by
/// its colour. With no picture it draws a plain rectangle of its colour.</summary>
public sealed class Image : Graphic
{
    /// <summary>The picture id, or null for a plain rectangle.</summary>
    public string? Picture { get; set; }
}
