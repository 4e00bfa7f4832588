namespace SistersRoom.Hosting;

/// <summary>What one frame of the loop cost.</summary>
/// <param name="Frame">The runtime's frame number after the step.</param>
/// <param name="StepMs">CPU milliseconds of the runtime's step.</param>
/// <param name="PresentCpuMs">CPU milliseconds of drawing, without the wait for vsync.</param>
/// <param name="SceneLoaded">Whether a scene was loaded during the step.</param>
public readonly record struct FrameTiming(long Frame, double StepMs, double PresentCpuMs, bool SceneLoaded)
{
    /// <summary>The frame's CPU milliseconds: the game's update and the drawing and presenting together.</summary>
    public double TotalMs => StepMs + PresentCpuMs;
}
