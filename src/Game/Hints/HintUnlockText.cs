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

    /// <summary>The number of characters of the text: the guard digit and one per hint.</summary>
    public const int Length = 6;

    /// <summary>Opens in <paramref name="open"/> the hints that <paramref name="text"/> marks; it
    /// never closes one. The text must be exactly six ASCII digits once white space around it (an
    /// editor's line break) is trimmed; any other text does not decode (false) and opens nothing,
    /// since its digits could be read more than one way. A digit other than "1" counts as a locked
    /// hint. <paramref name="all"/> is true for <see cref="AllOpen"/>.</summary>
    public static bool TryDecode(string text, bool[] open, out bool all)
    {
        var digits = text.Trim();
        all = false;
        if (digits.Length != Length || !digits.All(char.IsAsciiDigit))
        {
            return false;
        }
        all = digits == TextService.FormatInt32(AllOpen, "0");
        // Digit 0 is the guard.
        for (var i = 0; i < open.Length && i + 1 < Length; i++)
        {
            if (digits[i + 1] == '1')
            {
                open[i] = true;
            }
        }
        return true;
    }

    /// <summary>True when <paramref name="text"/>, which does not decode, might still stand for
    /// open hints: it holds a one, in any script. Writing over such a text could lose an unlock the
    /// player paid for, so it is left as it is; a text without one (empty, blank, zeros, letters)
    /// marks no hint and may be replaced.</summary>
    public static bool MayHoldUnlocks(string text) => text.Any(c => char.GetNumericValue(c) == 1);
}
