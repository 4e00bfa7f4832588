namespace SistersRoom.Audio.Playback;

/// <summary>Follows what is sent to the device: how long it is, and the RMS level of its loudest
/// whole second, so that a log line can show that sound played (not only that a device opened).</summary>
public sealed class LoudestSecond(int sampleRate)
{
    private long samples;
    private double squares;
    private int inSecond;
    private double loudestMeanSquare;

    /// <summary>Seconds of sound added so far.</summary>
    public double Seconds => samples / (double)sampleRate;

    /// <summary>The RMS level of the loudest whole second in dB below full scale; negative infinity
    /// for silence or less than a second.</summary>
    public double LoudestDbfs => loudestMeanSquare > 0 ? 10 * Math.Log10(loudestMeanSquare) : double.NegativeInfinity;

    /// <summary>Adds the next samples (full scale ±1).</summary>
    public void Add(ReadOnlySpan<float> block)
    {
        foreach (var sample in block)
        {
            squares += sample * (double)sample;
            if (++inSecond == sampleRate)
            {
                loudestMeanSquare = Math.Max(loudestMeanSquare, squares / sampleRate);
                (squares, inSecond) = (0, 0);
            }
        }
        samples += block.Length;
    }
}
