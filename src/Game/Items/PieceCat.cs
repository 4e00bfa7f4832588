using System.Numerics;
using SistersRoom.Game.Content;
using SistersRoom.Platform.Animation;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Items;

/// <summary>The piece the black cat guards (child 0 of the cat): it flashes while the cat is in
/// view and can be taken only once the cat has eaten the "Taiyaki".</summary>
public sealed class PieceCat : ItemP
{
    public Animator? animator;
    public bool collected;

    public override void Start()
    {
        ItemParentStart();
        itemID = (int)Items.Piece02;
        itemName = ItemNames.Label(Items.Piece02);
        animator = GetComponent<Animator>();
    }

    public void PieceToumei() => animator!.SetBool(PieceAnimation.ToumeiChange, true);

    public void PieceFlash() => animator!.SetBool(PieceAnimation.ToumeiChange, false);

    public void PieceCatOn() => GameObject.Require<Image>().ReceivesTouches = true;

    /// <summary>Once the cat has eaten, the freed piece lies at its place beside the cat.</summary>
    public void collectedOn()
    {
        var cat = Transform.Parent!.GameObject.Require<IGuardCat>();
        if (cat.TaiyakiEaten)
        {
            collected = true;
            Transform.LocalPosition = new Vector3(-150, -40, 0);
            cat.PieceCollected();
        }
    }

    protected override void AnimeView() => animator!.SetBool(PieceAnimation.ToumeiChange, false);
}
