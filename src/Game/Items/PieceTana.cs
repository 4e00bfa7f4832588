/*
 * Sets the piece up as item 5; activating the object and clearing its transparency flag are
 * separate steps, so an active piece can still be invisible.
 */
using SistersRoom.Game.Content;
using SistersRoom.Platform.Animation;

namespace SistersRoom.Game.Items;

/// <summary>The shelf piece, shown when the drawers are opened in the right order.</summary>
public sealed class PieceTana : ItemP
{
    public Animator? animator;

    public override void Start()
    {
        ItemParentStart();
        itemID = (int)Items.Piece03;
        itemName = ItemNames.Label(Items.Piece03);
        animator = GetComponent<Animator>();
    }

    /// <summary>
    /// Relies on Start having stored the animator.
    /// </summary>
    public void PieceToumei() => animator!.SetBool(PieceAnimation.ToumeiChange, true);

    public void PiceTanaView() => GameObject.SetActive(true);

    protected override void AnimeView() => animator!.SetBool(PieceAnimation.ToumeiChange, false);
}
