using SistersRoom.Platform.Scene;

namespace SistersRoom.Platform.Audio;

/// <summary>A sound player on an object: one main clip (played, looped, stopped) and any number of
/// layered one-shot clips. The host reads this state every frame and plays it.</summary>
public sealed partial class AudioSource : Component
{
    /// <summary>The main clip's id, or null.</summary>
    public string? Clip { get; set; }

    /// <summary>Whether the main clip starts over at its end; when false the host reports the end and
    /// <see cref="IsPlaying"/> turns false.</summary>
    public bool Loop { get; set; }

    /// <summary>Volume 0..1; values below 0 are silence, above 1 full volume.</summary>
    public float Volume { get; set; } = 1;

    /// <summary>A second gain 0..1 on top of <see cref="Volume"/>, for fades that follow something
    /// else (the picture's fade between scenes) without touching the chosen volume; 1 by default.</summary>
    public float Fade { get; set; } = 1;

    /// <summary>How uneasy the story is, for music made in layers (0 calm and up); the host hands it
    /// to the track, which lets its layers join as it rises. Other clips ignore it.</summary>
    public int Mood { get; set; }
}
