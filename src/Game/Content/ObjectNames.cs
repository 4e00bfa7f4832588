namespace SistersRoom.Game.Content;

/// <summary>Names of the scene objects that a behaviour finds by name, or that more than one part
/// of the scene data refers to. The scene data names these objects from here, so that a lookup
/// and the object it looks for cannot drift apart. (What the names mean: docs/glossary.md.)</summary>
public static class ObjectNames
{
    /// <summary>The game manager's object.</summary>
    public const string GameM = "GameM";

    /// <summary>The music's audio object.</summary>
    public const string BGM = "BGM";

    /// <summary>The item box under the room view; a drop on it hands the item back to its slot.</summary>
    public const string ItemBoxParent = "ItemBoxParent";

    /// <summary>The box's inside, in the box's panel.</summary>
    public const string HakoIn = "HakoIn";

    /// <summary>The box's lid, in the box's panel.</summary>
    public const string Futa = "Futa";

    /// <summary>The cork board in the photo's panel.</summary>
    public const string CorkBoard = "corkBoard";

    /// <summary>The second painting, in its panel.</summary>
    public const string Art2 = "Art2";

    /// <summary>The black cat on the bed wall.</summary>
    public const string Cat = "Cat";

    /// <summary>The plant on the window wall.</summary>
    public const string Syokubutsu = "Syokubutsu";

    /// <summary>The window frame on the window wall.</summary>
    public const string WindowImg = "WindowImg";

    /// <summary>The view behind the window.</summary>
    public const string WindowBg = "WindowBg";

    /// <summary>The shelf's room button.</summary>
    public const string TanaBtn = "TanaBtn";

    /// <summary>The wall clock's room button.</summary>
    public const string TokeiBtn = "TokeiBtn";

    /// <summary>The phone's room button.</summary>
    public const string PhoneBtn = "PhoneBtn";

    /// <summary>The cork board's room button.</summary>
    public const string SyashinBtn = "SyashinBtn";

    /// <summary>The tall mirror's room button.</summary>
    public const string KagamiBtn = "KagamiBtn";

    /// <summary>The cat painting's room button.</summary>
    public const string ArtBtn = "ArtBtn";

    /// <summary>The second painting's room button.</summary>
    public const string Art2Btn = "Art2Btn";

    /// <summary>The intercom's room button.</summary>
    public const string MoniterBtn = "MoniterBtn";

    /// <summary>The door front, the door's room button.</summary>
    public const string DoorBtn = "DoorBtn";

    /// <summary>The box's room button.</summary>
    public const string HakoBtn = "HakoBtn";

    /// <summary>The tag of every object that takes a dropped item.</summary>
    public const string GimmickTag = "Gimmick";

    /// <summary>The tag of the item box, by which items and gimmicks find it.</summary>
    public const string ItemBoxTag = "ItemBoxP";
}
