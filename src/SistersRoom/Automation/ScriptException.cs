namespace SistersRoom.Automation;

/// <summary>A script that cannot go on: unknown command, bad arguments, no such object, ambiguous name.
/// The message reads "script:LINE: …".</summary>
public sealed class ScriptException(int line, string problem) : Exception($"script:{line}: {Printable.Escape(problem)}")
{
    /// <summary>The script line at fault.</summary>
    public int Line { get; } = line;
}
