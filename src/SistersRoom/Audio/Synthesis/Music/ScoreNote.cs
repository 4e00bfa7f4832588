namespace SistersRoom.Audio.Synthesis.Music;

/// <summary>A note of a written line: which beat it starts on, its frequency and how many beats it holds.</summary>
internal readonly record struct ScoreNote(int Beat, double Hz, int Beats);
