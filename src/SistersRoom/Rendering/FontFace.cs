namespace SistersRoom.Rendering;

/// <summary>The faces of the game's font.</summary>
public enum FontFace
{
    /// <summary>Interface texts and plain text in pictures.</summary>
    Regular,

    /// <summary>Bold text in pictures (the billiard balls' numbers).</summary>
    Bold,

    /// <summary>Slanted text in pictures (the handwritten memo).</summary>
    Italic,
}
