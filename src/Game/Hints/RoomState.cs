namespace SistersRoom.Game.Hints;

/// <summary>Where the game stands, as far as the next step depends on it: the counters, what is
/// held, what the room shows now and which clues have been seen.</summary>
public sealed record RoomState
{
    public int Story { get; init; }
    public int Chaos { get; init; }
    public bool EndingUnderWay { get; init; }

    /// <summary>The box was closed over the full lid: the good ending is on its way.</summary>
    public bool Clearing { get; init; }
    public IReadOnlyList<ItemId> Held { get; init; } = [];

    /// <summary>The box's inside has been emptied once (the first step of the story).</summary>
    public bool BoxEmptied { get; init; }

    /// <summary>What lies in the box's inside now.</summary>
    public ItemId InBox { get; init; } = ItemId.kara;

    public bool HandMirrorOnTable { get; init; }
    public bool CatFigureOnShelf { get; init; }

    /// <summary>The hand mirror lay in the box: a girl stands in the tall mirror until its close-up is opened.</summary>
    public bool GirlInMirror { get; init; }

    /// <summary>The mirror's close-up was opened with the girl in it: the clock can be set.</summary>
    public bool ClockArmed { get; init; }

    public bool ClockSolved { get; init; }
    public bool DrawersSolved { get; init; }
    public bool PhoneSolved { get; init; }

    public bool MemoSeen { get; init; }
    public bool BallsSeen { get; init; }

    /// <summary>The sea bream swims in the tank, to be taken.</summary>
    public bool BreamInTank { get; init; }

    public bool CatFed { get; init; }
    public bool Talked { get; init; }

    /// <summary>The pieces that lie in the room to be taken now, by their objects' names.</summary>
    public IReadOnlyList<string> PiecesToTake { get; init; } = [];

    public int PiecesSet { get; init; }

    public bool Holds(ItemId item) => Held.Contains(item);

    public bool HandsFull => Held.Count(i => i != ItemId.kara) >= 4;
}
