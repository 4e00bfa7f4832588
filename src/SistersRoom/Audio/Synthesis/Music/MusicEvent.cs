using SistersRoom.Audio.Synthesis.Dsp;

namespace SistersRoom.Audio.Synthesis.Music;

/// <summary>A sound placed in the music: where it starts (in samples from the start of the track),
/// how loud, and how to make it, which is done only when playback reaches it.</summary>
internal readonly record struct MusicEvent(long Start, float Gain, Func<Signal> Sound);
