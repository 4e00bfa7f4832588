using System.Numerics;

namespace SistersRoom.Platform.Animation;

/// <summary>An offset of the object's local x and y at a time in seconds from the start of its clip.</summary>
public readonly record struct OffsetKeyframe(float Time, Vector2 Offset);
