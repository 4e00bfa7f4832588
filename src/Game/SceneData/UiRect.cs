using System.Numerics;

namespace SistersRoom.Game.SceneData;

/// <summary>Where a UI object lies and how large it is, in canvas units: <see cref="X"/> and
/// <see cref="Y"/> place its centre relative to its parent's, y up; <see cref="Width"/> and
/// <see cref="Height"/> are its size.</summary>
public readonly record struct UiRect(float X, float Y, float Width, float Height)
{
    /// <summary>The rectangle's size as a vector.</summary>
    public Vector2 Size => new(Width, Height);

    /// <summary>The same size, centred on the parent.</summary>
    public static UiRect Centred(float width, float height) => new(0, 0, width, height);
}
