using SistersRoom.Audio.Synthesis.Dsp;

namespace SistersRoom.Audio.Synthesis.Music;

/// <summary>A sound placed in the music: where it starts (in samples from the start of the track),
/// how loud, where it stands between the speakers (−1 left … 1 right), which layer of the piece it
/// belongs to (0 always sounds), and how to make it, which is done only when playback reaches it.</summary>
internal readonly record struct MusicEvent(long Start, float Gain, float Pan, int Layer, Func<Signal> Sound);
