namespace SistersRoom.Automation;

/// <summary>The executable's exit codes.</summary>
public static class ExitCodes
{
    /// <summary>Everything went well.</summary>
    public const int Success = 0;

    /// <summary>An <c>expect</c> did not hold.</summary>
    public const int ExpectFailed = 1;

    /// <summary>A script error or a bad command line.</summary>
    public const int ScriptError = 2;

    /// <summary>The runtime caught one or more exceptions (written as "[exception]" lines).</summary>
    public const int Exceptions = 3;

    /// <summary>The window could not be opened.</summary>
    public const int NoWindow = 4;

    /// <summary>The code for a run that ended as <paramref name="outcome"/> after
    /// <paramref name="exceptionCount"/> caught exceptions: a failed script wins, then the exceptions.</summary>
    public static int For(ScriptOutcome outcome, int exceptionCount) => outcome switch
    {
        ScriptOutcome.ScriptError => ScriptError,
        ScriptOutcome.ExpectFailed => ExpectFailed,
        _ => exceptionCount > 0 ? Exceptions : Success,
    };
}
