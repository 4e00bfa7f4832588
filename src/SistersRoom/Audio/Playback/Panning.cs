namespace SistersRoom.Audio.Playback;

/// <summary>Where a mono sound stands between two speakers: the near speaker plays it as it is and
/// the far one softer as the sound moves away from the centre, so that placing an effect never
/// raises its peak (a clip made to stay under the ceiling stays under it).</summary>
public static class Panning
{
    /// <summary>The gains of the left and right speaker for <paramref name="pan"/> (−1 left … 1 right).</summary>
    public static (float Left, float Right) Gains(float pan)
    {
        float p = Math.Clamp(float.IsNaN(pan) ? 0 : pan, -1f, 1f);
        float far = MathF.Cos(MathF.Abs(p) * MathF.PI / 2);
        return p >= 0 ? (far, 1f) : (1f, far);
    }
}
