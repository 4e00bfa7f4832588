namespace SistersRoom.Audio.Playback;

/// <summary>Where a mono sound stands between two speakers: constant power, so that a sound keeps
/// its loudness as it moves, and the centre at full gain in both.</summary>
public static class Panning
{
    /// <summary>The gains of the left and right speaker for <paramref name="pan"/> (−1 left … 1 right).</summary>
    public static (float Left, float Right) Gains(float pan)
    {
        double angle = (Math.Clamp(float.IsNaN(pan) ? 0 : pan, -1f, 1f) + 1) * Math.PI / 4;
        return ((float)(Math.Cos(angle) * Math.Sqrt(2)), (float)(Math.Sin(angle) * Math.Sqrt(2)));
    }
}
