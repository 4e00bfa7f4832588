namespace SistersRoom.Automation;

/// <summary>A command line that cannot be run: unknown option, missing or bad value.</summary>
public sealed class CommandLineException(string message) : Exception(message);
