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
}
