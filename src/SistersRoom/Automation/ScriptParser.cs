/*
 * Turns script text into ScriptCommand records in one pass. Parse cuts the text into lines;
 * ParseLine splits each with Tokenize, looks the verb up in Signatures and runs Check on each
 * argument, so a command it returns has a known verb, the right number of arguments and values of
 * the right form. The first bad line throws ScriptException, and no partial list comes back.
 * Arguments stay strings: ScriptPlayer converts them later through the same TryNumber and TryKey.
 */
using System.Globalization;
using System.Text;
using SistersRoom.Platform.Input;

namespace SistersRoom.Automation;

/// <summary>Reads script text into commands, checking every command's name and arguments before
/// anything runs: a typo on the last line fails at once, not after the whole run.</summary>
public static class ScriptParser
{
    /// <summary>The longest <c>wait</c>: ten minutes of game time, far more than anything in the game takes.</summary>
    public const double MaxWaitSeconds = 600;

    /// <summary>The most <c>frames</c> at once: as many as <see cref="MaxWaitSeconds"/> holds.</summary>
    public const int MaxFrames = 36000;

    /// <summary>
    /// The form an argument must have. Check enforces it and Describe words it for the error; a
    /// kind that has no case there passes Check unexamined and is described as TEXT.
    /// </summary>
    private enum Arg
    {
        Name,
        Number,
        Count,
        Member,
        /// <summary>
        /// Has no case in Check, so any string passes, an empty pair of quotes included.
        /// </summary>
        Text,
        Key,
    }

    /// <summary>
    /// Maps each verb to its arguments in order; the array's length is the exact number required,
    /// as nothing is optional. Lookup is case-sensitive. A verb added here also needs a case in
    /// ScriptPlayer's Execute or Expect, or it parses and then stops the run as unknown.
    /// </summary>
    private static readonly Dictionary<string, Arg[]> Signatures = new(StringComparer.Ordinal)
    {
        ["wait"] = [Arg.Number],
        ["frames"] = [Arg.Count],
        ["tap"] = [Arg.Name],
        ["tap-at"] = [Arg.Number, Arg.Number],
        ["right-tap"] = [Arg.Name],
        ["right-tap-at"] = [Arg.Number, Arg.Number],
        ["press"] = [Arg.Name],
        ["press-at"] = [Arg.Number, Arg.Number],
        ["move-to"] = [Arg.Name],
        ["move-by"] = [Arg.Number, Arg.Number],
        ["release"] = [],
        ["key"] = [Arg.Key],
        ["drag"] = [Arg.Name, Arg.Name],
        ["drag-by"] = [Arg.Name, Arg.Number, Arg.Number],
        ["screenshot"] = [Arg.Text],
        ["quit"] = [],
        ["layout"] = [Arg.Name],
        ["expect scene"] = [Arg.Name],
        ["expect active"] = [Arg.Name],
        ["expect inactive"] = [Arg.Name],
        ["expect field"] = [Arg.Name, Arg.Member, Arg.Text],
        ["expect static"] = [Arg.Member, Arg.Text],
        ["expect text"] = [Arg.Name, Arg.Text],
        ["expect text-contains"] = [Arg.Name, Arg.Text],
        ["expect log"] = [Arg.Text],
        ["expect no-log"] = [Arg.Text],
        ["expect file"] = [Arg.Name, Arg.Text],
        ["expect no-file"] = [Arg.Name],
    };

    /// <summary>Parses a whole script; throws <see cref="ScriptException"/> naming the first bad line.</summary>
    public static List<ScriptCommand> Parse(string text)
    {
        var commands = new List<ScriptCommand>();
        // Only the pair \r\n is folded. A lone \r stays in its line, where Tokenize treats it as a
        // blank outside quotes.
        var lines = text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            // Blank and comment lines yield null but still count, so i + 1 matches the line an
            // editor shows.
            if (ParseLine(lines[i], i + 1) is { } command)
            {
                commands.Add(command);
            }
        }
        return commands;
    }

    /// <summary>Parses one line; null for a blank or comment line.</summary>
    public static ScriptCommand? ParseLine(string line, int lineNumber)
    {
        var words = Tokenize(line, lineNumber);
        if (words.Count == 0)
        {
            return null;
        }
        var verb = words[0];
        var argStart = 1;
        if (verb == "expect")
        {
            if (words.Count < 2)
            {
                throw new ScriptException(lineNumber, "expect needs a kind: scene, active, inactive, field, static, text, text-contains, log, no-log, file or no-file");
            }
            // Joins the two words into one key: expect text Title "Hello there" becomes the verb
            // "expect text" with the arguments Title and Hello there.
            verb = "expect " + words[1];
            argStart = 2;
        }
        if (!Signatures.TryGetValue(verb, out var signature))
        {
            throw new ScriptException(lineNumber, $"unknown command \"{verb}\"");
        }
        var args = words.Skip(argStart).ToList();
        // An unquoted name with a blank in it ends here: tap Red Door gives two arguments where
        // one is due.
        if (args.Count != signature.Length)
        {
            throw new ScriptException(lineNumber, $"{verb} takes {Describe(signature)}, got {args.Count} argument{(args.Count == 1 ? "" : "s")}");
        }
        for (var a = 0; a < signature.Length; a++)
        {
            Check(signature[a], args[a], verb, lineNumber);
        }
        return new ScriptCommand(lineNumber, verb, args);
    }

    /// <summary>A number as scripts write it (invariant culture, "." as the decimal point).</summary>
    public static bool TryNumber(string s, out double value) =>
        double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && double.IsFinite(value);

    /// <summary>A key as scripts name it: <c>Escape</c>, <c>Left</c>, <c>Right</c>, <c>Enter</c>, <c>F11</c>, <c>Space</c>.</summary>
    public static bool TryKey(string s, out Key key) =>
        Enum.TryParse(s, ignoreCase: false, out key) && Enum.IsDefined(key) && !s.All(char.IsAsciiDigit);

    private static void Check(Arg kind, string value, string verb, int line)
    {
        // A case whose guard is false falls out of the switch, which means the value has passed.
        switch (kind)
        {
            // TryNumber also refuses NaN and infinities, so later pointer arithmetic starts from
            // finite values.
            case Arg.Number when !TryNumber(value, out _):
                throw new ScriptException(line, $"{verb}: \"{value}\" is not a number");
            // NumberStyles.None allows digits only, so "+5", "-1" and "1.5" fail, as does a number
            // too large for int.
            case Arg.Count when !int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out _):
                throw new ScriptException(line, $"{verb}: \"{value}\" is not a whole number of at least 0");
            // IndexOf gives -1 without a dot and 0 for a leading one, so "Score" and ".Score"
            // fail, and EndsWith catches "Game."; "A.B.C" passes.
            case Arg.Member when value.IndexOf('.') is <= 0 || value.EndsWith('.'):
                throw new ScriptException(line, $"{verb}: \"{value}\" is not TYPE.MEMBER");
            case Arg.Key when !TryKey(value, out _):
                throw new ScriptException(line, $"{verb}: \"{value}\" is not a key (one of {string.Join(", ", Enum.GetNames<Key>())})");
            case Arg.Name or Arg.Member when value.Length == 0:
                throw new ScriptException(line, $"{verb}: a name cannot be empty");
        }
        // The limits depend on the verb, not the kind: Number also serves coordinates and offsets,
        // which may be negative. Both 0 and exactly 600 pass.
        if (verb == "wait" && TryNumber(value, out var seconds) && seconds is < 0 or > MaxWaitSeconds)
        {
            throw new ScriptException(line, seconds < 0 ? $"wait: \"{value}\" is negative" : $"wait: {value} is more than {MaxWaitSeconds} seconds");
        }
        if (verb == "frames" && int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var count) && count > MaxFrames)
        {
            throw new ScriptException(line, $"frames: {value} is more than {MaxFrames}");
        }
    }

    /// <summary>
    /// Words the expected arguments for the count error, for example "NAME NUMBER NUMBER" for
    /// drag-by.
    /// </summary>
    private static string Describe(Arg[] signature) => signature.Length == 0
        ? "no arguments"
        : string.Join(" ", signature.Select(a => a switch
        {
            Arg.Name => "NAME",
            Arg.Number => "NUMBER",
            Arg.Count => "COUNT",
            Arg.Member => "TYPE.MEMBER",
            Arg.Key => "KEY",
            _ => "TEXT",
        }));

    // Words split on blanks; "#" at the start of a word begins a comment; a word in double quotes
    // (which may hold blanks, \n, \" and \\) must be the last one.
    private static List<string> Tokenize(string line, int lineNumber)
    {
        var words = new List<string>();
        var i = 0;
        while (i < line.Length)
        {
            var c = line[i];
            if (char.IsWhiteSpace(c))
            {
                i++;
                continue;
            }
            // Seen only where a word would start, so a # inside a word, as in Item#2, stays part
            // of it.
            if (c == '#')
            {
                break;
            }
            if (c == '"')
            {
                var (text, end) = ReadQuoted(line, i + 1, lineNumber);
                words.Add(text);
                // Since nothing but a comment may follow the closing quote, only the last argument
                // can hold blanks or be empty.
                var rest = line[end..].TrimStart();
                if (rest.Length > 0 && rest[0] != '#')
                {
                    throw new ScriptException(lineNumber, "text in quotes must be the last argument");
                }
                break;
            }
            var start = i;
            // Runs to the next blank whatever lies between; a quote in the middle of a word is an
            // ordinary character.
            while (i < line.Length && !char.IsWhiteSpace(line[i]))
            {
                i++;
            }
            words.Add(line[start..i]);
        }
        return words;
    }

    /// <summary>
    /// Reads from just after the opening quote and returns the text with the index just past the
    /// closing one, where Tokenize goes on.
    /// </summary>
    private static (string Text, int End) ReadQuoted(string line, int start, int lineNumber)
    {
        var sb = new StringBuilder();
        for (var i = start; i < line.Length; i++)
        {
            var c = line[i];
            if (c == '"')
            {
                return (sb.ToString(), i + 1);
            }
            // Only these three escapes are resolved. Any other backslash is kept, so \t stays two
            // characters.
            if (c == '\\' && i + 1 < line.Length && line[i + 1] is 'n' or '"' or '\\')
            {
                // Steps over the escaped character, so that an escaped quote does not end the
                // text.
                i++;
                sb.Append(line[i] == 'n' ? '\n' : line[i]);
                continue;
            }
            sb.Append(c);
        }
        // Also reached when the last quote is itself escaped, as in "abc\".
        throw new ScriptException(lineNumber, "missing closing quote");
    }
}
