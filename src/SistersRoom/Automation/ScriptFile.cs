using SistersRoom.Hosting;
using SistersRoom.Platform.Services;

namespace SistersRoom.Automation;

/// <summary>Reads a script file for <c>--script</c>: bounded in size, and text only, so that a
/// FIFO, a device, a huge file or a binary one ends in one clear message instead of a hang.</summary>
public static class ScriptFile
{
    /// <summary>The largest script read: tens of thousands of lines.</summary>
    public const int MaxBytes = 1 << 20;

    /// <summary>The commands of the script at <paramref name="path"/>; null with
    /// <paramref name="problem"/> ("script: …" or "script:LINE: …") when it cannot be used.</summary>
    public static List<ScriptCommand>? Load(string path, out string problem)
    {
        var shown = Printable.Escape(path);
        string? text;
        // A FIFO would hold the start until something writes to it; a device is read within the bound below.
        if (FileProbe.KindOf(path) is (FileEntryKind.Pipe or FileEntryKind.Socket) and var kind)
        {
            problem = $"script: {shown} is not a regular file ({HostFileWords.Describe(kind)})";
            return null;
        }
        try
        {
            text = FileService.ReadAllTextAtMost(path, MaxBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = $"script: cannot read {shown}: {Printable.Escape(e.Message)}";
            return null;
        }
        if (text is null)
        {
            problem = $"script: {shown} is larger than a script can be ({MaxBytes / (1 << 20)} MB)";
            return null;
        }
        if (FirstBinary(text) is { } at)
        {
            problem = $"script:{at.Line}: {shown} is not a text file (character {Printable.Escape(at.Character.ToString())})";
            return null;
        }
        try
        {
            problem = "";
            return ScriptParser.Parse(text);
        }
        catch (ScriptException e)
        {
            problem = e.Message;
            return null;
        }
    }

    private static (int Line, char Character)? FirstBinary(string text)
    {
        var line = 1;
        foreach (var c in text)
        {
            if (c == '\n')
            {
                line++;
            }
            else if (c is not ('\r' or '\t') && Printable.IsUnsafe(c))
            {
                return (line, c);
            }
        }
        return null;
    }
}
