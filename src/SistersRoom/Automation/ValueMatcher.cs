using System.Globalization;

namespace SistersRoom.Automation;

/// <summary>Compares a member's value with a script's expected text: numbers within
/// <see cref="NumberTolerance"/>, booleans as true/false, enums by name or number, anything else by its text.</summary>
public static class ValueMatcher
{
    /// <summary>How far apart two numbers may be and still match.</summary>
    public const double NumberTolerance = 0.01;

    /// <summary>True when <paramref name="actual"/> (of declared type <paramref name="type"/>) matches
    /// <paramref name="expected"/>; throws <see cref="FormatException"/> when the text cannot be such a value.</summary>
    public static bool Matches(object? actual, Type type, string expected)
    {
        var t = Nullable.GetUnderlyingType(type) ?? type;
        if (actual is null)
        {
            return expected == "null";
        }
        if (t.IsEnum)
        {
            var number = Convert.ToInt64(actual, CultureInfo.InvariantCulture);
            if (long.TryParse(expected, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n))
            {
                return n == number;
            }
            if (Enum.TryParse(t, expected, ignoreCase: false, out var named) && !expected.Contains(',', StringComparison.Ordinal))
            {
                return Convert.ToInt64(named, CultureInfo.InvariantCulture) == number;
            }
            throw new FormatException($"\"{expected}\" is not a {t.Name} (one of {string.Join(", ", Enum.GetNames(t))})");
        }
        if (t == typeof(bool))
        {
            return expected switch
            {
                "true" => (bool)actual,
                "false" => !(bool)actual,
                _ => throw new FormatException($"\"{expected}\" is not true or false"),
            };
        }
        if (IsNumber(t))
        {
            if (!ScriptParser.TryNumber(expected, out var want))
            {
                throw new FormatException($"\"{expected}\" is not a number");
            }
            var have = Convert.ToDouble(actual, CultureInfo.InvariantCulture);
            return Math.Abs(have - want) <= NumberTolerance;
        }
        return Show(actual) == expected;
    }

    /// <summary>The value as a failure message shows it: text in quotes, numbers in invariant culture.</summary>
    public static string Describe(object? value) => value switch
    {
        null => "null",
        // A file or a text may hold control bytes: shown as escapes, never raw on the terminal.
        string s => $"\"{Printable.Escape(s)}\"",
        bool b => b ? "true" : "false",
        Enum e => $"{e} ({Convert.ToInt64(e, CultureInfo.InvariantCulture)})",
        _ => Show(value),
    };

    private static string Show(object value) => value switch
    {
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };

    private static bool IsNumber(Type t) =>
        t == typeof(int) || t == typeof(float) || t == typeof(double) || t == typeof(long) || t == typeof(short)
        || t == typeof(byte) || t == typeof(sbyte) || t == typeof(uint) || t == typeof(ulong) || t == typeof(ushort)
        || t == typeof(decimal);
}
