using SistersRoom.Audio.Synthesis.Dsp;

namespace SistersRoom.Audio.Synthesis.Music;

/// <summary>The apartment at night, under everything: the fridge's hum (its 50 Hz and a few
/// harmonics, with the compressor's slow waver), distant traffic as a low rumble that swells and
/// passes, and wind at the veranda, a breathy band that gusts. Each speaker gets noise of its own,
/// so the tone is wide; nothing in it repeats, and it has no notes.</summary>
internal sealed class RoomTone : MusicPiece
{
    private readonly NoiseSource[] noise = [new(601), new(602)];
    private readonly NoiseSource gusts = new(603);
    private readonly Biquad[] traffic;
    private readonly Biquad[] wind;
    private readonly Biquad[] windTop;
    private double gust;
    private double gustTarget = 0.5;
    private long nextGust;

    public RoomTone(int sampleRate)
        : base(sampleRate)
    {
        traffic = [Biquad.LowPass(sampleRate, 140, 0.6), Biquad.LowPass(sampleRate, 150, 0.6)];
        wind = [Biquad.BandPass(sampleRate, 520, 0.9), Biquad.BandPass(sampleRate, 610, 0.9)];
        windTop = [Biquad.LowPass(sampleRate, 2200), Biquad.LowPass(sampleRate, 2000)];
    }

    public override double PassSeconds => 60;

    public override double Level => 1.76;

    public override (double Size, double Damping, double Wet) Room => (0.6, 0.7, 0.0);

    public override uint Seed => 601;

    public override void Arrange(PassBuilder pass)
    {
    }

    public override void Continuous(Span<float> left, Span<float> right, long start)
    {
        double rate = SampleRate;
        for (int i = 0; i < left.Length; i++)
        {
            long n = start + i;
            double t = n / rate;
            if (n >= nextGust)
            {
                gustTarget = 0.25 + 0.75 * gusts.NextUnit();
                nextGust = n + (long)(rate * (2 + 5 * gusts.NextUnit()));
            }
            gust += (gustTarget - gust) * (1.0 / (1.5 * rate));

            double waver = 1 + 0.15 * Math.Sin(2 * Math.PI * t / 11.0);
            double hum = waver * (0.0045 * Math.Sin(2 * Math.PI * 50 * t) + 0.0028 * Math.Sin(2 * Math.PI * 100 * t)
                + 0.0012 * Math.Sin(2 * Math.PI * 150 * t + 0.4));
            double pass = 0.6 + 0.4 * Math.Sin(2 * Math.PI * t / 23.0);
            for (int c = 0; c < 2; c++)
            {
                double rumble = traffic[c].Process(noise[c].Next()) * 0.11 * pass;
                double air = windTop[c].Process(wind[c].Process(noise[c].Next())) * 0.03 * gust;
                // The hum comes from the kitchen side, a little right; the wind from the veranda, left.
                double sample = rumble + air * (c == 0 ? 1.2 : 0.8) + hum * (c == 0 ? 0.8 : 1.2);
                if (c == 0)
                {
                    left[i] += (float)sample;
                }
                else
                {
                    right[i] += (float)sample;
                }
            }
        }
    }
}
