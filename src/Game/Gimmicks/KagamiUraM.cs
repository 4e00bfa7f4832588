using SistersRoom.Game.Content;
using SistersRoom.Game.Core;
using SistersRoom.Game.Items;
using SistersRoom.Game.Presentation;
using SistersRoom.Platform.Animation;
using SistersRoom.Platform.Behaviours;
using SistersRoom.Platform.Scene;
using SistersRoom.Platform.Tweening;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Gimmicks;

/// <summary>The girl in the mirror world. She shows while the hand mirror lies in the box; every
/// time the mirror is worked while she shows, the step count rises and, a moment later, she and
/// the ghost move on a stage. Step 4 raises the chaos level, step 6 takes her away and sets the
/// game on the way to "Mirror End".</summary>
public sealed class KagamiUraM : Behaviour, IMirrorGirl
{
    public const string GirlAnime = "girl_Anime";

    /// <summary>The step count at which the mirror ends the game.</summary>
    public const int LastStep = 6;

    /// <summary>The mirror step count; it only rises.</summary>
    public int kagamiChaos;

    internal bool mirrorOne;

    // The steps made by taps whose stage has yet to show, oldest first.
    private readonly Queue<int> pendingSteps = new();
    internal Animator? animator;
    internal GameObject? UraBgObj;
    internal GameObject? PieceBedObj;
    internal GameObject? GManagerObj;
    internal GameObject? KagamiObakeObj;
    internal GameObject? KagamiBtnObj;

    /// <summary>Whether the girl is shown now: from the hand mirror going into the box until it comes out or
    /// she is taken away.</summary>
    public bool Shown => Image().Enabled;

    public override void Start()
    {
        animator = GetComponent<Animator>();
        ApplyStep(kagamiChaos);
    }

    /// <summary>The hand mirror went into the box: the girl and the ghost show, and the mirror
    /// world its hint unless the bed piece has already been taken.</summary>
    public void girlView()
    {
        Image().Enabled = true;
        if (kagamiChaos < LastStep)
        {
            VolumeM.Of(Runtime)?.StingBGM(SoundIds.StingMirror);
        }
        UraBg().tipsView();
        if (kagamiChaos >= LastStep)
        {
            Image().Enabled = false;
            UraBg().tipsNoView();
        }
        Obake().obakeView(true);
        if (PieceBedObj!.ActiveSelf && PieceBedObj.Require<PieceBed>().PieceAnimeParGet())
        {
            UraBg().tipsNoView();
        }
    }

    /// <summary>The box's item was taken out: the girl, the ghost and the hint go.</summary>
    public void girlNoView()
    {
        Image().Enabled = false;
        UraBg().tipsNoView();
        Obake().obakeView(false);
    }

    /// <summary>Working the mirror: one step more, only while the girl shows.</summary>
    public void kagamiChaosPlass()
    {
        if (Shown)
        {
            kagamiChaos++;
            pendingSteps.Enqueue(kagamiChaos);
        }
    }

    /// <summary>Working the mirror: the current step shows 0.2 s later.</summary>
    public void AnimeChange() => Invoke(nameof(AnimeSwich), 0.2f);

    /// <summary>The girl's greeting jump, once a game and only in the first two steps.</summary>
    public void JumpAnime()
    {
        if (kagamiChaos > 1 || mirrorOne)
        {
            return;
        }
        Anime().SetInteger(GirlAnime, 4);
        var jump = Runtime.Tweens.Sequence(GameObject);
        jump.Append(Transform.TweenLocalMoveY(10, 0.2f).SetEase(Ease.InOutQuart));
        jump.Append(Transform.TweenLocalMoveY(-10, 0.2f).SetEase(Ease.OutQuart));
        mirrorOne = true;
        Invoke(nameof(JumpAnime2), 0.6f);
    }

    // Each delayed call applies the step its own tap made, so that two steps made within 0.2 s
    // both have their effects; a tap that made no step applies the current one again.
    private void AnimeSwich() => ApplyStep(pendingSteps.Count > 0 ? pendingSteps.Dequeue() : kagamiChaos);

    private void ApplyStep(int step)
    {
        switch (step)
        {
            case 0:
                Anime().SetInteger(GirlAnime, 1);
                break;
            case 1:
                Anime().SetInteger(GirlAnime, 2);
                break;
            case 2:
                Anime().SetInteger(GirlAnime, 3);
                break;
            case 3:
                Anime().SetInteger(GirlAnime, 3);
                KagamiObakeChange(1);
                break;
            case 4:
                Game().PlusChaos(this);
                Anime().SetInteger(GirlAnime, 1);
                KagamiObakeChange(2);
                break;
            case 5:
                Anime().SetInteger(GirlAnime, 1);
                KagamiObakeChange(3);
                break;
            case LastStep:
                Anime().SetInteger(GirlAnime, 1);
                KagamiObakeChange(4);
                Image().Enabled = false;
                UraBg().tipsNoView();
                MirrorEndFlag();
                break;
            default:
                Image().Enabled = false;
                break;
        }
    }

    private void JumpAnime2() => Anime().SetInteger(GirlAnime, 5);

    private void KagamiObakeChange(int x) => Obake().obakeChange(x);

    // The room goes deaf except for the mirror; the game manager ends the game once the player
    // faces the window.
    private void MirrorEndFlag()
    {
        var game = Game();
        game.VerandaSE_NON();
        game.tuchNo(false);
        game.EndVarSet(3);
        KagamiBtnObj!.Require<Image>().ReceivesTouches = true;
    }

    private Image Image() => GetComponent<Image>()!;

    private Animator Anime() => animator ??= GetComponent<Animator>()!;

    private IMirrorHint UraBg() => UraBgObj!.Require<IMirrorHint>();

    private KagamiObakeM Obake() => KagamiObakeObj!.Require<KagamiObakeM>();

    private GManager Game() => GManagerObj!.Require<GManager>();
}
