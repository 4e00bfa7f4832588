namespace SistersRoom.Audio.Synthesis.Music;

/// <summary>One note as a pass plays it: its pitch, its written length in seconds, the beat it was
/// written on, and a random value in −1..1 drawn for it when the pass was arranged (for a voice's
/// own little differences, such as a music box tooth's tuning), so that rendering needs no
/// random numbers of its own and gives the same samples in any order.</summary>
internal readonly record struct NotePlan(double Hz, double Seconds, int Beat, double Random);
