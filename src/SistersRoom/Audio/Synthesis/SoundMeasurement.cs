namespace SistersRoom.Audio.Synthesis;

/// <summary>How loud one rendered clip is: its peak in dBFS and its loudness in LUFS (the loudest
/// 400 ms for an effect, the gated whole for music).</summary>
/// <param name="Id">The clip.</param>
/// <param name="Kind">What the clip is for.</param>
/// <param name="PeakDb">The largest sample, in dBFS.</param>
/// <param name="Loudness">K-weighted loudness, in LUFS (mono).</param>
public sealed record SoundMeasurement(string Id, SoundKind Kind, double PeakDb, double Loudness);
