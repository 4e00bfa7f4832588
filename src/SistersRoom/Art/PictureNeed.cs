using System.Numerics;

namespace SistersRoom.Art;

/// <summary>A picture a scene shows and how big, in virtual pixels (zero: its declared size).</summary>
public readonly record struct PictureNeed(string Id, Vector2 ShownSize);
