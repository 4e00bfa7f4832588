namespace SistersRoom.Game.Items;

/// <summary>The black cat that guards a piece, as the box's inside and that piece see it.</summary>
public interface IGuardCat
{
    /// <summary>True once the cat has eaten the "Taiyaki".</summary>
    bool TaiyakiEaten { get; }

    /// <summary>The cat figure went into the box's inside: the cat shows again and takes touches.</summary>
    void CatView();

    /// <summary>The box's inside gave the cat figure back: the cat hides and takes no touches.</summary>
    void CatNoView();

    /// <summary>The freed piece has been collected: the cat stops eating.</summary>
    void PieceCollected();
}
