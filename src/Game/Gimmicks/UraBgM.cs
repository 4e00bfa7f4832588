using SistersRoom.Game.Items;
using SistersRoom.Platform.Animation;
using SistersRoom.Platform.Behaviours;

namespace SistersRoom.Game.Gimmicks;

/// <summary>The mirror world's background; "tipsOn" shows its hint, the clock at one o'clock.</summary>
public sealed class UraBgM : Behaviour, IMirrorHint
{
    public const string TipsOn = "tipsOn";

    internal Animator? animator;

    public override void Start() => animator = GetComponent<Animator>();

    public void tipsView() => Hint().SetBool(TipsOn, true);

    public void tipsNoView() => Hint().SetBool(TipsOn, false);

    // The girl or the bed piece may switch the hint before this background has started.
    private Animator Hint() => animator ??= GetComponent<Animator>()!;
}
