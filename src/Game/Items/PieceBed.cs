/*
 * Keeps the animator's transparency flag and the mirror world's hint in step: PieceToumei turns
 * the piece transparent and withdraws the hint, AnimeView reverses both, and each relies on the
 * animator that Start fetches.
 */
using SistersRoom.Game.Content;
using SistersRoom.Platform.Animation;
using SistersRoom.Platform.Scene;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Items;

/// <summary>The piece that appears on the bed when the clock is solved; the mirror world's hint
/// follows whether it shows.</summary>
public sealed class PieceBed : ItemP
{
    public Animator? animator;
    public string? DefaultImg;
    public GameObject? UraBgObj;

    public override void Start()
    {
        ItemParentStart();
        itemID = (int)Items.Piece01;
        itemName = ItemNames.Label(Items.Piece01);
        DefaultImg = GetComponent<Image>()?.Picture;
        animator = GetComponent<Animator>();
    }

    public void PieceToumei()
    {
        animator!.SetBool(PieceAnimation.ToumeiChange, true);
        UraBgObj!.Require<IMirrorHint>().tipsNoView();
    }

    /// <summary>
    /// Only activates the object; the animator flag and the mirror hint are not touched here.
    /// </summary>
    public void PieceBedView() => GameObject.SetActive(true);

    /// <summary>
    /// True means the piece is transparent, not that it shows.
    /// </summary>
    public bool PieceAnimeParGet() => animator!.GetBool(PieceAnimation.ToumeiChange);

    protected override void AnimeView()
    {
        animator!.SetBool(PieceAnimation.ToumeiChange, false);
        UraBgObj!.Require<IMirrorHint>().tipsView();
    }
}
