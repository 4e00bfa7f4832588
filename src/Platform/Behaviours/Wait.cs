namespace SistersRoom.Platform.Behaviours;

/// <summary>What a timed routine yields to pause: a number of seconds of game time, or until the
/// next frame (yielding null does the same).</summary>
public sealed class Wait
{
    private Wait(double seconds) => Seconds = seconds;

    /// <summary>Seconds of game time to wait; 0 means the next frame.</summary>
    public double Seconds { get; }

    /// <summary>Resume in the next frame, whatever its duration.</summary>
    public static Wait NextFrame { get; } = new(0);

    /// <summary>Resume once <paramref name="seconds"/> of game time have passed.</summary>
    public static Wait ForSeconds(double seconds) => new(Math.Max(0, seconds));
}
