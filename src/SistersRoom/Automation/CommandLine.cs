/*
 * Turns the argument list into an immutable LaunchOptions, or throws a CommandLineException whose
 * message can be shown to the user. Parse walks the arguments once from left to right, checks each
 * for form and repetition, then lets a switch pick the option. Options that take a value pull in
 * the next argument through a local function, and small helpers check it. Conflicts between
 * options are tested after the loop, so their order does not matter. Paths and scene names are
 * only checked for being non-empty, not for existing.
 */
using System.Globalization;
using SistersRoom.Layout;

namespace SistersRoom.Automation;

/// <summary>Reads the executable's command line into <see cref="LaunchOptions"/>.</summary>
public static class CommandLine
{
    /// <summary>The usage text printed with a bad command line.</summary>
    public const string Usage =
        """
        usage: SistersRoom [--data-dir DIR] [--headless] [--script FILE] [--seed N]
                           [--monkey N] [--bench] [--window WxH] [--scene NAME]
                           [--contact-sheet FILE] [--export-sounds DIR] [--version] [--help]
                           [--layout landscape|portrait] [--verbose]
          --data-dir DIR        use DIR as the persistent data directory (created if missing)
          --headless            no window: frames of 1/60 s as fast as the machine allows
          --script FILE         play FILE, then exit
          --seed N              seed of the random numbers (default: time-based)
          --monkey N            perform N random pointer actions, then exit
          --bench               print the performance figures, then exit
          --window WxH          initial window size in pixels
          --scene NAME          start in scene NAME instead of the title
          --contact-sheet FILE  render every picture into one PNG and exit
          --export-sounds DIR   write every sound as a WAV file into DIR and exit
          --version             print the game's version and exit
          --layout SHAPE        lay the screen out landscape (1920x1080) or portrait (1080x1920);
                                default: a window's own shape, portrait when headless. A script's
                                tap-at, press-at, move-by and drag-by use the layout's pixels
          --verbose             also print the debug lines of the log (to stdout and player.log)
          --help, -h            print this text and exit
        """;

    /// <summary>Parses <paramref name="args"/>; throws <see cref="CommandLineException"/> naming the fault.</summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var options = new LaunchOptions();
        // Ordinal comparison, like the switch below, makes options case-sensitive.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Values are consumed together with their option, so a bare word arriving here belongs
            // to none: in "--seed 5 7" the 7 is rejected.
            if (!arg.StartsWith("--", StringComparison.Ordinal) && arg is not "-h")
            {
                throw new CommandLineException($"unexpected argument \"{arg}\"");
            }
            // The short form is stored under the long name, so "-h --help" counts as a repeat.
            if (!seen.Add(arg == "-h" ? "--help" : arg))
            {
                throw new CommandLineException($"{arg} given twice");
            }
            // Call this at most once per option, because it moves the loop forward.
            string Value()
            {
                // Only a double dash marks a missing value. "--script --bench" therefore fails
                // instead of playing a file called "--bench", while "--seed -5" still gets its
                // negative number.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    throw new CommandLineException($"{arg} needs a value");
                }
                // Advancing the loop's own index keeps the value from being read as the next
                // argument.
                return args[++i];
            }
            // Help and version do not end the parse, so a bad argument after them still throws.
            options = arg switch
            {
                "--data-dir" => options with { DataDir = NonEmpty(arg, Value()) },
                "--headless" => options with { Headless = true },
                "--script" => options with { ScriptFile = NonEmpty(arg, Value()) },
                "--seed" => options with { Seed = Integer(arg, Value(), int.MinValue) },
                "--monkey" => options with { MonkeyActions = Integer(arg, Value(), 0) },
                "--bench" => options with { Bench = true },
                "--window" => WithWindow(options, Value()),
                "--scene" => options with { Scene = NonEmpty(arg, Value()) },
                "--contact-sheet" => options with { ContactSheetFile = NonEmpty(arg, Value()) },
                "--export-sounds" => options with { ExportSoundsDir = NonEmpty(arg, Value()) },
                "--version" => options with { Version = true },
                "--layout" => options with { Layout = Shape(arg, Value()) },
                "--verbose" => options with { Verbose = true },
                "--help" or "-h" => options with { Help = true },
                _ => throw new CommandLineException($"unknown option {arg}"),
            };
        }
        // Tests for null rather than zero, so "--monkey 0" still counts as a driver.
        var drivers = (options.ScriptFile != null ? 1 : 0) + (options.MonkeyActions != null ? 1 : 0) + (options.Bench ? 1 : 0);
        if (drivers > 1)
        {
            throw new CommandLineException("--script, --monkey and --bench cannot be combined");
        }
        return options;
    }

    /// <summary>
    /// Catches an argument that is present but empty, such as a quoted "" from a shell, which the
    /// missing-value check lets through.
    /// </summary>
    private static string NonEmpty(string option, string value) =>
        value.Length > 0 ? value : throw new CommandLineException($"{option} needs a value");

    private static int Integer(string option, string value, int min)
    {
        // Only a leading sign and digits are accepted: "+5" and "-5" parse, while "1.5", " 5" and
        // numbers beyond the int range fail. The minimum then turns away "--monkey -1"; with
        // int.MinValue it rejects nothing.
        if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) || n < min)
        {
            // Only a minimum of 0 has its own wording; another limit would need a new message
            // here.
            var what = min == 0 ? "a whole number of at least 0" : "a whole number";
            throw new CommandLineException($"{option} needs {what}, not \"{value}\"");
        }
        return n;
    }

    private static LayoutShape Shape(string option, string value) =>
        LayoutNames.TryParse(value, out var shape) ? shape : throw new CommandLineException($"{option} needs landscape or portrait, not \"{value}\"");

    private static LaunchOptions WithWindow(LaunchOptions options, string value)
    {
        // Either case of the separator works. "540x960" gives two parts, while "540" gives one and
        // "540x960x2" three, and both of those are refused.
        var parts = value.Split('x', 'X');
        // NumberStyles.None allows digits alone, so signs and spaces fail; each side must also lie
        // within 1 to 16384.
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w is > 0 and <= 16384 && h is > 0 and <= 16384)
        {
            // Width and height are set together, so parsing never yields one without the other.
            return options with { WindowWidth = w, WindowHeight = h };
        }
        throw new CommandLineException($"--window needs WIDTHxHEIGHT in pixels, such as 540x960, not \"{value}\"");
    }
}
