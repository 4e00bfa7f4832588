namespace SistersRoom.Hosting;

/// <summary>Why the frame loop ended.</summary>
public enum FrameLoopEnd
{
    /// <summary>It has not ended yet.</summary>
    Running,

    /// <summary>The game asked to quit.</summary>
    Quit,

    /// <summary>The player closed the window.</summary>
    WindowClosed,

    /// <summary>The script, the monkey or the benchmark finished.</summary>
    DriverFinished,
}
