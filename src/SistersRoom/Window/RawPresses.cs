namespace SistersRoom.Window;

/// <summary>How many times each mouse button went down, as the platform reported it.</summary>
/// <param name="Primary">Presses of the primary (left) button.</param>
/// <param name="Secondary">Presses of the secondary (right) button.</param>
public readonly record struct RawPresses(int Primary, int Secondary);
