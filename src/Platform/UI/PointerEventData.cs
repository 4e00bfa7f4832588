using System.Numerics;
using SistersRoom.Platform.Scene;

namespace SistersRoom.Platform.UI;

/// <summary>What a UI pointer handler is told: where the pointer is and which object was hit first.</summary>
public sealed record PointerEventData(Vector2 ScreenPosition, GameObject? PressTarget);
