/*
 * Gives the piece its identity as item 6 and switches its look through one animator flag, which
 * can be set only after Start has fetched the animator.
 */
using SistersRoom.Game.Content;
using SistersRoom.Platform.Animation;

namespace SistersRoom.Game.Items;

/// <summary>The flowerpot piece, shown when the plant has been talked to.</summary>
public sealed class PieceHachi : ItemP
{
    public Animator? animator;

    public override void Start()
    {
        ItemParentStart();
        itemID = (int)Items.Piece04;
        itemName = ItemNames.Label(Items.Piece04);
        animator = GetComponent<Animator>();
    }

    public void PieceToumei() => animator!.SetBool(PieceAnimation.ToumeiChange, true);

    /// <summary>
    /// Activates the object but leaves the transparency flag alone.
    /// </summary>
    public void PieceHachiSet() => GameObject.SetActive(true);

    protected override void AnimeView() => animator!.SetBool(PieceAnimation.ToumeiChange, false);
}
