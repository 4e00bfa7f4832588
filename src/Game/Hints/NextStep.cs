namespace SistersRoom.Game.Hints;

/// <summary>What the next-step entry tells: its line, the object it points at (null when there is
/// nothing to do but wait), the wall that object is seen from, the room button that opens the
/// close-up it lies in (null when it lies on the wall itself), and the item to use on it (empty for
/// a tap, a hold or a pull).</summary>
public sealed record NextStep(string Line, string? Target, int Wall, string? Opener = null, ItemId Use = ItemId.kara);
