namespace SistersRoom.Automation;

/// <summary>How a script run stands.</summary>
public enum ScriptOutcome
{
    /// <summary>Still playing.</summary>
    Running,

    /// <summary>Every command ran and every expectation held.</summary>
    Completed,

    /// <summary>A <c>quit</c> command ended it, every expectation before it held.</summary>
    Quit,

    /// <summary>An expectation did not hold.</summary>
    ExpectFailed,

    /// <summary>A command could not run: unknown, bad arguments, no such object, ambiguous name.</summary>
    ScriptError,
}
