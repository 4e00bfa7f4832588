namespace SistersRoom.Platform.UI;

/// <summary>Clips the drawing and the touches of its object's descendants to its UI rectangle.</summary>
public sealed class Mask : Scene.Component
{
}
