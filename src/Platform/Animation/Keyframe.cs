namespace SistersRoom.Platform.Animation;

/// <summary>A value of a curve at a time in seconds from the start of its clip.</summary>
public readonly record struct Keyframe(float Time, float Value);
