namespace SistersRoom.Game.Content;

/// <summary>What the close look of a carried item says about it, one line each, in the voice of
/// the sister who is searching the room.</summary>
public static class ItemLines
{
    /// <summary>The line for item <paramref name="itemId"/>; a piece says which piece by its name.</summary>
    public static string For(int itemId) => (ItemId)itemId switch
    {
        ItemId.Tekagami => "Her hand mirror. She never went out without it.",
        ItemId.Syasin => "A photo of her. Was her smile always this thin?",
        ItemId.Kuroneko => "A little black cat of china. It was warm when I took it out.",
        ItemId.Piece01 or ItemId.Piece02 or ItemId.Piece03 or ItemId.Piece04 =>
            "A wooden piece with a shape cut into it. It must fit somewhere.",
        ItemId.Tai => "A sea bream from her tank, still cold and wet.",
        ItemId.Souseigi => "A taiyaki, warm from the painting. It smells like the street stalls.",
        _ => "",
    };
}
