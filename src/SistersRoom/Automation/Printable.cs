using System.Globalization;
using System.Text;

namespace SistersRoom.Automation;

/// <summary>Text from outside (a script, a file name, the command line) as messages show it:
/// control characters written as escapes, so that a binary file cannot drive the terminal.</summary>
public static class Printable
{
    /// <summary><paramref name="text"/> with every control character as \n, \r, \t or \xNN / \uNNNN.</summary>
    public static string Escape(string text)
    {
        if (!text.Any(IsUnsafe))
        {
            return text;
        }
        var sb = new StringBuilder(text.Length + 16);
        foreach (var c in text)
        {
            sb.Append(c switch
            {
                '\n' => "\\n",
                '\r' => "\\r",
                '\t' => "\\t",
                _ when !IsUnsafe(c) => c.ToString(),
                _ when c <= 0xFF => "\\x" + ((int)c).ToString("X2", CultureInfo.InvariantCulture),
                _ => "\\u" + ((int)c).ToString("X4", CultureInfo.InvariantCulture),
            });
        }
        return sb.ToString();
    }

    /// <summary>True for characters a message must not show raw: controls, and the marks of
    /// bytes that were not UTF-8 or of text direction overrides.</summary>
    public static bool IsUnsafe(char c) =>
        char.IsControl(c) || c is '\uFFFD' or (>= '\u202A' and <= '\u202E') or (>= '\u2066' and <= '\u2069');
}
