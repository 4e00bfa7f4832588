namespace SistersRoom.Audio.Synthesis.Dsp;

/// <summary>A two-pole, two-zero filter (the usual audio cookbook shapes). Its coefficients can be
/// changed while it runs, which is how formants glide.</summary>
internal sealed class Biquad
{
    private readonly int sampleRate;
    private double b0, b1, b2, a1, a2;
    private double x1, x2, y1, y2;

    private Biquad(int sampleRate) => this.sampleRate = sampleRate;

    /// <summary>A low-pass at <paramref name="cutoff"/> Hz with resonance <paramref name="q"/>.</summary>
    public static Biquad LowPass(int sampleRate, double cutoff, double q = 0.707)
    {
        var filter = new Biquad(sampleRate);
        filter.SetLowPass(cutoff, q);
        return filter;
    }

    /// <summary>A high-pass at <paramref name="cutoff"/> Hz.</summary>
    public static Biquad HighPass(int sampleRate, double cutoff, double q = 0.707)
    {
        var filter = new Biquad(sampleRate);
        filter.SetHighPass(cutoff, q);
        return filter;
    }

    /// <summary>A band-pass around <paramref name="centre"/> Hz whose peak gain is 1.</summary>
    public static Biquad BandPass(int sampleRate, double centre, double q)
    {
        var filter = new Biquad(sampleRate);
        filter.SetBandPass(centre, q);
        return filter;
    }

    /// <summary>A filter of the given coefficients (normalised by <paramref name="a0"/>).</summary>
    public static Biquad FromCoefficients(double b0, double b1, double b2, double a0, double a1, double a2)
    {
        var filter = new Biquad(0);
        filter.Set(b0, b1, b2, a0, a1, a2);
        return filter;
    }

    /// <summary>Retunes as a low-pass, keeping the filter's memory.</summary>
    public void SetLowPass(double cutoff, double q)
    {
        var (w, alpha) = Prepare(cutoff, q);
        double cos = Math.Cos(w);
        Set((1 - cos) / 2, 1 - cos, (1 - cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    /// <summary>Retunes as a high-pass, keeping the filter's memory.</summary>
    public void SetHighPass(double cutoff, double q)
    {
        var (w, alpha) = Prepare(cutoff, q);
        double cos = Math.Cos(w);
        Set((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    /// <summary>Retunes as a band-pass (peak gain 1), keeping the filter's memory.</summary>
    public void SetBandPass(double centre, double q)
    {
        var (w, alpha) = Prepare(centre, q);
        Set(alpha, 0, -alpha, 1 + alpha, -2 * Math.Cos(w), 1 - alpha);
    }

    /// <summary>Filters one sample.</summary>
    public float Process(float x)
    {
        double y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
        x2 = x1;
        x1 = x;
        y2 = y1;
        y1 = y;
        return (float)y;
    }

    /// <summary>Filters <paramref name="samples"/> in place.</summary>
    public void Process(Span<float> samples)
    {
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = Process(samples[i]);
        }
    }

    private (double W, double Alpha) Prepare(double frequency, double q)
    {
        // Keep clear of Nyquist so the same recipe works at 22050 Hz.
        double f = Math.Clamp(frequency, 10.0, sampleRate * 0.45);
        double w = 2.0 * Math.PI * f / sampleRate;
        return (w, Math.Sin(w) / (2.0 * Math.Max(0.05, q)));
    }

    private void Set(double nb0, double nb1, double nb2, double na0, double na1, double na2)
    {
        b0 = nb0 / na0;
        b1 = nb1 / na0;
        b2 = nb2 / na0;
        a1 = na1 / na0;
        a2 = na2 / na0;
    }
}
