namespace SistersRoom.Art;

/// <summary>A texture the renderer holds: its number (0 for none) and its size in pixels.</summary>
public readonly record struct GpuTexture(uint Id, int Width, int Height);
