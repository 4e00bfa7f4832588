namespace SistersRoom.Automation;

/// <summary>An <c>expect</c> that did not hold. The message reads "script:LINE: expected …, got …".</summary>
public sealed class ExpectationFailedException(int line, string expected, string got)
    : Exception($"script:{line}: expected {expected}, got {got}")
{
    /// <summary>The script line of the expectation.</summary>
    public int Line { get; } = line;
}
