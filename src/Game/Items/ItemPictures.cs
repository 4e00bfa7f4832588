namespace SistersRoom.Game.Items;

/// <summary>Ids of the pictures of the items, the item box and the box: paths under
/// assets/pictures without ".svg".</summary>
public static class ItemPictures
{
    /// <summary>A fully transparent picture: an empty slot, a taken item, the empty box's inside.</summary>
    public const string Toumei = "common/toumei";

    public const string HandMirror = "main/room/tekagami";
    public const string Photo = "main/room/photo";
    public const string CatFigure = "main/room/okimono_cat";
    public const string PieceBed = "main/room/piece_bed";
    public const string PieceCat = "main/room/piece_cat";
    public const string PieceTana = "main/room/piece_tana";
    public const string PieceHachi = "main/room/piece_hachi";
    public const string SeaBream = "main/room/tai";
    public const string Taiyaki = "main/room/taiyaki";
    public const string PufferFish = "main/room/fugu";
    public const string PufferFish2 = "main/room/fugu2";
    public const string PufferFishDead = "main/room/fugu_dead";

    /// <summary>The item box's background and the two darker ones of higher chaos levels.</summary>
    public const string ItemBoxBg = "main/ui/slot";
    public const string ItemBoxBg2 = "main/ui/slot_bg2";
    public const string ItemBoxBg3 = "main/ui/slot_bg3";
    public const string ReturnButton = "main/ui/return_button";
    public const string NameLabel = "main/ui/name_label";

    /// <summary>The ring around the slot selected by a click.</summary>
    public const string SlotSelected = "main/ui/slot_selected";

    public const string BoxInside = "main/panels/hako/inside";
    public const string Lid = "main/panels/hako/lid";

    /// <summary>A piece set into one of the lid's indentations.</summary>
    public const string LidPiece = "main/room/piece_bed";
    public const string LidClosing = "main/panels/hako/lid_closing";
    public const string LidCat = "main/panels/hako/lid_cat0";

    /// <summary>Every id above, for checks that the art exists.</summary>
    public static IReadOnlyList<string> All { get; } =
    [
        Toumei, HandMirror, Photo, CatFigure, PieceBed, PieceCat, PieceTana, PieceHachi, SeaBream, Taiyaki,
        PufferFish, PufferFish2, PufferFishDead, ItemBoxBg, ItemBoxBg2, ItemBoxBg3, ReturnButton, NameLabel,
        BoxInside, Lid, LidPiece, LidClosing, LidCat,
    ];
}
