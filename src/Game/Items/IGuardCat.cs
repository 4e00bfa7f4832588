namespace SistersRoom.Game.Items;

/// <summary>The black cat that guards a piece, as the box's inside and that piece see it.</summary>
public interface IGuardCat
{
    /// <summary>True once the cat has eaten the "Taiyaki".</summary>
    bool TaiyakiEaten { get; }

    /// <summary>The cat comes into view.</summary>
    void CatView();

    /// <summary>The cat leaves the view.</summary>
    void CatNoView();

    /// <summary>The freed piece has been collected: the cat stops eating.</summary>
    void PieceCollected();
}
