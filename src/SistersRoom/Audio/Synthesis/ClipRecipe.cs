namespace SistersRoom.Audio.Synthesis;

/// <summary>How one clip is made: its id, whether it is music, whether it loops, and the recipe
/// that renders it at a given sample rate.</summary>
internal sealed record ClipRecipe(string Id, bool IsMusic, bool Loops, Func<int, float[]> Render);
