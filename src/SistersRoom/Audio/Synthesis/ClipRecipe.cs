namespace SistersRoom.Audio.Synthesis;

/// <summary>How one clip is made: its id, what it is for, whether it loops, and the recipe
/// that renders it at a given sample rate.</summary>
internal sealed record ClipRecipe(string Id, SoundKind Kind, bool Loops, Func<int, float[]> Render);
