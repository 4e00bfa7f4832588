using System.Diagnostics;
using System.Text;

namespace SistersRoom.Tests.Release;

/// <summary>The Linux archive's install and uninstall scripts, run as a player would, from an unpacked
/// folder whose path holds every character the desktop entry's format escapes.</summary>
public sealed class DesktopEntryScriptsTests : IDisposable
{
    /// <summary>
    /// Paths relative to an icons folder; the same list serves the game's own icons and the
    /// installed ones.
    /// </summary>
    private static readonly string[] Icons = ["hicolor/16x16/apps/sisters-room.png", "hicolor/256x256/apps/sisters-room.png", "hicolor/scalable/apps/sisters-room.svg"];

    private readonly string dir = Directory.CreateTempSubdirectory("sr-desktop-").FullName;
    private readonly string game;
    private readonly string data;

    public DesktopEntryScriptsTests()
    {
        // In C# escapes, so the folder name really holds a space, $, &, double quotes, backquotes,
        // a bar, one backslash and a percent sign. Linux allows all of them in a file name.
        game = Path.Combine(dir, "Games $HOME & \"more\" `x` | back\\slash 100%");
        data = Path.Combine(dir, "data");
        Directory.CreateDirectory(game);
        foreach (var name in new[] { "sisters-room.desktop", "install-desktop-entry.sh", "uninstall-desktop-entry.sh" })
        {
            File.Copy(Checkout.ReleaseFile(name), Path.Combine(game, name));
        }
        foreach (var icon in Icons)
        {
            var path = Path.Combine(game, "icons", icon);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            // An icon's content is its own relative path, so the install test can tell that each
            // one landed in its right place and not merely that a file exists there.
            File.WriteAllText(path, icon);
        }
    }

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [ShellFact]
    public void Install_adds_an_entry_that_starts_this_copy_of_the_game_and_its_icons()
    {
        Run("install-desktop-entry.sh");

        var entry = EntryValues(File.ReadAllLines(Path.Combine(data, "applications", "sisters-room.desktop")));
        // The whole path must come back as one argument in spite of its spaces. The backslash in
        // the folder name shows both layers: Exec quoting makes it two, the file format's escaping
        // makes those four, and the two readers take it back to one. The percent sign is doubled
        // by the Exec layer alone.
        Assert.Equal([Path.Combine(game, "SistersRoom")], ExecArguments(entry["Exec"]));
        // TryExec is a plain string and not a command line, so it goes through EntryValues alone
        // and its percent sign is not doubled.
        Assert.Equal(Path.Combine(game, "SistersRoom"), entry["TryExec"]);
        Assert.Equal("sisters-room", entry["Icon"]);
        foreach (var icon in Icons)
        {
            Assert.Equal(icon, File.ReadAllText(Path.Combine(data, "icons", icon)));
        }
    }

    [ShellFact]
    public void Uninstall_takes_out_only_what_install_put_in()
    {
        // The other game's files sit in the very folders that install uses, so an uninstall that
        // removed whole folders would be caught.
        var otherEntry = Path.Combine(data, "applications", "other-game.desktop");
        var otherIcon = Path.Combine(data, "icons", "hicolor", "16x16", "apps", "other-game.png");
        Directory.CreateDirectory(Path.GetDirectoryName(otherEntry)!);
        Directory.CreateDirectory(Path.GetDirectoryName(otherIcon)!);
        File.WriteAllText(otherEntry, "[Desktop Entry]\n");
        File.WriteAllText(otherIcon, "other");
        Run("install-desktop-entry.sh");

        Run("uninstall-desktop-entry.sh");
        Run("uninstall-desktop-entry.sh"); // a second time finds nothing to do, and says so without failing

        Assert.False(File.Exists(Path.Combine(data, "applications", "sisters-room.desktop")));
        Assert.All(Icons, icon => Assert.False(File.Exists(Path.Combine(data, "icons", icon)), icon));
        Assert.True(File.Exists(otherEntry));
        Assert.True(File.Exists(otherIcon));
        // The game folder and the data folder have the same icons layout; uninstall must take from
        // the data folder and leave the copy it was installed from.
        Assert.True(File.Exists(Path.Combine(game, "icons", Icons[0])), "the game's own icons went");
    }

    private void Run(string script)
    {
        // The script is handed to sh as an argument, so it needs no execute permission.
        var start = new ProcessStartInfo("/bin/sh")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // ArgumentList passes the path as one argument without any shell reading it, so its
        // quotes, $ and spaces arrive intact.
        start.ArgumentList.Add(Path.Combine(game, script));
        // Keeps the test out of the data folder of the user who runs it, and tells the checks
        // where to look.
        start.Environment["XDG_DATA_HOME"] = data;
        using var process = Process.Start(start)!;
        // Both streams are read while the script runs. Waiting for the exit first, or reading one
        // stream to its end before the other, could hang once a pipe's buffer is full.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, $"{script} exited with {process.ExitCode}\n{output.Result}\n{errors.Result}");
    }

    // The keys of the [Desktop Entry] group with their string values unescaped.
    private static Dictionary<string, string> EntryValues(string[] lines)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        // Takes any line with an equals sign, whatever group it stands in, which drops the group
        // headers; a key that comes twice keeps its last value.
        foreach (var line in lines.Where(l => l.Contains('=', StringComparison.Ordinal)))
        {
            // The first equals sign ends the key; later ones belong to the value.
            var at = line.IndexOf('=', StringComparison.Ordinal);
            var value = new StringBuilder();
            for (var i = at + 1; i < line.Length; i++)
            {
                // A backslash at the very end of a line has nothing to escape and is kept as it
                // is.
                if (line[i] == '\\' && i + 1 < line.Length)
                {
                    i++;
                    // An unlisted character stands for itself, so two backslashes give one.
                    value.Append(line[i] switch { 's' => ' ', 'n' => '\n', 't' => '\t', 'r' => '\r', var c => c });
                }
                else
                {
                    value.Append(line[i]);
                }
            }
            values[line[..at]] = value.ToString();
        }
        return values;
    }

    // Splits an unescaped Exec value into its arguments: quoted ones take a backslash before " ` $ \,
    // and a literal % is written twice.
    private static List<string> ExecArguments(string exec)
    {
        var args = new List<string>();
        var arg = new StringBuilder();
        var quoted = false;
        for (var i = 0; i < exec.Length; i++)
        {
            var c = exec[i];
            if (c == '%')
            {
                // Looked at before the quotes, so it holds inside and outside them. A % followed
                // by anything but another % fails the test.
                Assert.True(i + 1 < exec.Length && exec[i + 1] == '%', $"a field code in {exec}");
                arg.Append('%');
                i++;
            }
            else if (quoted && c == '\\')
            {
                // Reached inside quotes only; a backslash outside them falls through to the last
                // branch and fails there.
                Assert.True(i + 1 < exec.Length && "\"`$\\".Contains(exec[i + 1], StringComparison.Ordinal), $"a stray backslash in {exec}");
                arg.Append(exec[++i]);
            }
            else if (c == '"')
            {
                quoted = !quoted;
            }
            else if (c == ' ' && !quoted)
            {
                // Every unquoted space ends an argument, so two in a row would give an empty one,
                // which the comparison with the expected list would show.
                args.Add(arg.ToString());
                arg.Clear();
            }
            else
            {
                // Quotes and backslashes inside a quoted argument were handled above, so ` and $
                // are the two left to refuse there. Outside quotes the longer list of reserved
                // characters applies.
                Assert.False(quoted ? "`$".Contains(c, StringComparison.Ordinal) : "\"`$\\&|;<>~*?#()'".Contains(c, StringComparison.Ordinal), $"an unescaped {c} in {exec}");
                arg.Append(c);
            }
        }
        Assert.False(quoted, $"an open quote in {exec}");
        // The last argument has no space after it to close it.
        args.Add(arg.ToString());
        return args;
    }
}
