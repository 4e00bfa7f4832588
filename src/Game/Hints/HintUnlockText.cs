using SistersRoom.Platform.Services;

namespace SistersRoom.Game.Hints;

/// <summary>The hint-unlock file's six digits: a guard "1", then one digit per hint 0 to 4, "1"
/// for an open hint. 110010 is hints 0 and 3.</summary>
public static class HintUnlockText
{
    /// <summary>The text of all five hints open.</summary>
    public const int AllOpen = 111111;

    /// <summary>The six digits for <paramref name="open"/>, the flags of hints 0 to 4.</summary>
    public static string Encode(IReadOnlyList<bool> open)
    {
        var value = 10;
        for (var i = 0; i < open.Count; i++)
        {
            if (open[i])
            {
                value += 1;
            }
            if (i < open.Count - 1)
            {
                value *= 10;
            }
        }
        return TextService.FormatInt32(value, "0");
    }

    /// <summary>Opens in <paramref name="open"/> the hints that <paramref name="text"/> marks; it
    /// never closes one. White space around the digits (an editor's line break) is no digit. False
    /// for a text that is not a number: nothing is opened then. <paramref name="all"/> is true for
    /// <see cref="AllOpen"/>.</summary>
    public static bool TryDecode(string text, bool[] open, out bool all)
    {
        var digitsText = text.Trim();
        all = false;
        if (!TextService.TryParseInt32(digitsText, out var a))
        {
            return false;
        }
        if (a == AllOpen)
        {
            all = true;
            Array.Fill(open, true);
            return true;
        }
        var length = digitsText.Length;
        var digits = new int[length];
        for (var k = 0; k < length; k++)
        {
            digits[length - 1 - k] = a % 10 == 1 ? 1 : 0;
            a /= 10;
        }
        // Digit 0 is the guard; a text too short for a hint's digit leaves that hint as it is.
        for (var i = 0; i < open.Length && i + 1 < length; i++)
        {
            if (digits[i + 1] == 1)
            {
                open[i] = true;
            }
        }
        return true;
    }
}
