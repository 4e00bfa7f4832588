namespace SistersRoom.Platform.Animation;

/// <summary>Animation content defined with the scene data: clips and the choice of clip by
/// parameter values.</summary>
public sealed partial class AnimatorController
{
}
