namespace SistersRoom.Rendering;

/// <summary>One character of a font atlas: its cell in the atlas (pixels, origin top-left) and how it
/// sits on the line, all in pixels of the atlas's glyph size.</summary>
/// <param name="Codepoint">The character it draws.</param>
/// <param name="OffsetX">From the pen to the cell's left edge.</param>
/// <param name="OffsetY">From the top of the line box to the cell's top edge.</param>
/// <param name="AdvanceX">How far the pen moves after it; 0 for a glyph that only has its width.</param>
/// <param name="X">The cell's left edge in the atlas.</param>
/// <param name="Y">The cell's top edge in the atlas.</param>
/// <param name="Width">The cell's width; 0 for a glyph that draws nothing (a space).</param>
/// <param name="Height">The cell's height.</param>
public readonly record struct Glyph(int Codepoint, int OffsetX, int OffsetY, int AdvanceX, int X, int Y, int Width, int Height);
