using SistersRoom.Platform.Behaviours;

namespace SistersRoom.Platform.Animation;

/// <summary>An animation controller: named int and bool parameters that choose a clip of its
/// <see cref="Controller"/>, which it plays onto the object's image or sprite.</summary>
public sealed partial class Animator : Behaviour
{
    /// <summary>The content: clips and the rules that choose one by parameter values.</summary>
    public AnimatorController? Controller { get; set; }
}
