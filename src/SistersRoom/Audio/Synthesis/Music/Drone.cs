namespace SistersRoom.Audio.Synthesis.Music;

/// <summary>A low tone held all along, swelling with a slow wave; it follows the track's clock, so
/// it never restarts between passes.</summary>
internal readonly record struct Drone(double Hz, double Gain, double SwellSeconds)
{
    /// <summary>Adds the drone to <paramref name="block"/>, whose first sample is sample <paramref name="start"/>.</summary>
    public void AddTo(Span<float> block, long start, int sampleRate)
    {
        for (int i = 0; i < block.Length; i++)
        {
            double t = (double)(start + i) / sampleRate;
            double swell = 0.7 + 0.3 * Math.Sin(2 * Math.PI * t / SwellSeconds);
            block[i] += (float)(Gain * swell * Math.Sin(2 * Math.PI * (Hz * t % 1.0)));
        }
    }
}
