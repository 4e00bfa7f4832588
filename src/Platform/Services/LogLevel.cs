namespace SistersRoom.Platform.Services;

/// <summary>Level of a development-log line.</summary>
public enum LogLevel
{
    /// <summary>Ordinary information.</summary>
    Info,

    /// <summary>Something unexpected that the game handles.</summary>
    Warning,

    /// <summary>A fault in the game or its data.</summary>
    Error,

    /// <summary>An exception caught by the runtime; written as "[exception] Type.Method: message".</summary>
    Exception,

    /// <summary>A line for the game's developers (a hand's angle, a touch's positions): kept in memory
    /// for scripts and tests, printed only when asked for. Below <see cref="Info"/>, so a sink that
    /// drops what is below a level drops it first.</summary>
    Debug = -1,
}
