namespace SistersRoom.Automation;

/// <summary>One command of a script: its verb ("tap", "expect text", …), its arguments and the line it came from.</summary>
/// <param name="Line">1-based line number in the script file.</param>
/// <param name="Verb">The command word; for expectations "expect" and the kind, such as "expect file".</param>
/// <param name="Args">The arguments, quotes removed and escapes resolved.</param>
public sealed record ScriptCommand(int Line, string Verb, IReadOnlyList<string> Args)
{
    /// <summary>When true, a command whose object is missing is skipped instead of failing (the benchmark's route).</summary>
    public bool SkipIfMissing { get; init; }
}
