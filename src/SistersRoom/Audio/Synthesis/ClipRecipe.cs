using SistersRoom.Audio.Synthesis.Dsp;

using SistersRoom.Audio.Synthesis.Music;

namespace SistersRoom.Audio.Synthesis;

/// <summary>How one clip is made: its id, what it is for, whether it loops, either the recipe
/// that renders an effect at a given sample rate or the piece a music track plays, and where an
/// effect stands between the speakers (−1 left … 1 right).</summary>
internal sealed record ClipRecipe(string Id, SoundKind Kind, bool Loops, Func<int, Signal>? Render, Func<int, MusicPiece>? Piece, float Pan = 0);
