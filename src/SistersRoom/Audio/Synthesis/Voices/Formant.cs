using SistersRoom.Audio.Synthesis.Dsp;

namespace SistersRoom.Audio.Synthesis.Voices;

/// <summary>One resonance of a vocal tract: its centre (Hz per sample, so it can glide), its
/// sharpness and its loudness.</summary>
internal readonly record struct Formant(Signal Frequency, double Q, double Gain);
