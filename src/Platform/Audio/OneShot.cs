namespace SistersRoom.Platform.Audio;

/// <summary>A clip played once over whatever its source plays, at <paramref name="Volume"/> 0..1:
/// the source's effective volume times the volume scale, taken when it was asked for.</summary>
/// <param name="Clip">The clip's id.</param>
/// <param name="Volume">The volume to play it at, 0..1.</param>
public sealed record OneShot(string Clip, float Volume);
