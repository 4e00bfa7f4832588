namespace SistersRoom.Game.Content;

/// <summary>What each item is called: the name its slot's label shows, and the name of the room
/// object that carries it. The return button finds that object by this name, so the scene names
/// its item objects from here too.</summary>
public static class ItemNames
{
    /// <summary>The name the slot's label shows for <paramref name="item"/>; the four pieces share one.</summary>
    public static string Label(ItemId item) => item switch
    {
        ItemId.Tekagami => "Hand Mirror",
        ItemId.Syasin => "Photo",
        ItemId.Kuroneko => "figure",
        ItemId.Piece01 or ItemId.Piece02 or ItemId.Piece03 or ItemId.Piece04 => "Piece",
        ItemId.Tai => "Sea bream",
        ItemId.Souseigi => "Taiyaki",
        _ => "",
    };

    /// <summary>The room object that carries <paramref name="item"/>; the sea bream and the
    /// "Taiyaki" share the fish object.</summary>
    public static string ObjectName(ItemId item) => item switch
    {
        ItemId.Tekagami => "Tekagami",
        ItemId.Syasin => "Syashin",
        ItemId.Kuroneko => "OkimonoCat",
        ItemId.Piece01 => "pieceBed",
        ItemId.Piece02 => "pieceCat",
        ItemId.Piece03 => "pieceTana",
        ItemId.Piece04 => "pieceHachi",
        ItemId.Tai or ItemId.Souseigi => "Tai",
        _ => "",
    };
}
