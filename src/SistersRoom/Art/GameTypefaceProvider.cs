using SkiaSharp;
using Svg.Skia.TypefaceProviders;

namespace SistersRoom.Art;

/// <summary>Answers every font family a picture asks for with the game's own font, in the face its
/// weight and slant call for: pictures name families ("DejaVu Sans") that a player's system may
/// not have, and the renderer's fallback for a missing character asks here too.</summary>
public sealed class GameTypefaceProvider : ITypefaceProvider
{
    /// <summary>The one provider; it holds no state of its own.</summary>
    public static GameTypefaceProvider Instance { get; } = new();

    /// <inheritdoc />
    public SKTypeface FromFamilyName(string fontFamily, SKFontStyleWeight fontWeight, SKFontStyleWidth fontWidth, SKFontStyleSlant fontStyle) =>
        GameTypefaces.Of(GameTypefaces.FaceFor(fontWeight, fontStyle));
}
