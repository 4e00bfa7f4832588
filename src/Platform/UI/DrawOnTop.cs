using SistersRoom.Platform.Scene;

namespace SistersRoom.Platform.UI;

/// <summary>While enabled, the host draws its object (and its children) after everything else, in
/// front of every canvas and outside every mask: a carried item stays visible over whatever it is
/// carried across. It changes neither the hit test nor the hierarchy.</summary>
public sealed class DrawOnTop : Component
{
}
