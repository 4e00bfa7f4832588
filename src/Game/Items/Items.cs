namespace SistersRoom.Game.Items;

/// <summary>The item identifiers; stored and passed as 32-bit integers.</summary>
public enum Items
{
    Tekagami = 0,
    Syasin = 1,
    Kuroneko = 2,
    Piece01 = 3,
    Piece02 = 4,
    Piece03 = 5,
    Piece04 = 6,
    Kagi = 7,
    Tai = 8,
    Souseigi = 9,
    kara = 10,
}
