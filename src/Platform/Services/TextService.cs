using System.Globalization;

namespace SistersRoom.Platform.Services;

/// <summary>Number parsing and text formatting, always in the invariant culture so that a saved
/// file reads the same whatever the player's language settings.</summary>
public static class TextService
{
    /// <summary>Parses a 32-bit signed decimal integer (optional sign, surrounding white space
    /// allowed); false for anything else, including an empty text or an overflow.</summary>
    public static bool TryParseInt32(string? text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    /// <summary>Parses a 32-bit signed decimal integer; throws <see cref="FormatException"/> or
    /// <see cref="OverflowException"/> for a text that is not one.</summary>
    public static int ParseInt32(string text) => int.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture);

    /// <summary>Formats <paramref name="value"/> with a .NET number pattern; "000000" pads to at
    /// least six digits with leading zeros (11 → "000011", 1234567 → "1234567").</summary>
    public static string FormatInt32(int value, string pattern) => value.ToString(pattern, CultureInfo.InvariantCulture);

    /// <summary>A number in its plain shortest decimal form ("1", "2.5").</summary>
    public static string FormatNumber(double value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Fills the numbered placeholders "{0}", "{1}", … of <paramref name="pattern"/>.</summary>
    public static string Format(string pattern, params object?[] args) => string.Format(CultureInfo.InvariantCulture, pattern, args);
}
