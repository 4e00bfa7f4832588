using SistersRoom.Game.Content;
using static SistersRoom.Game.Core.PanelParentM;

namespace SistersRoom.Game.Hints;

/// <summary>The next thing to do, from where the game stands: the first step of the way to the good
/// ending that is not done yet and that the room already shows. It never points at what is not
/// there yet (the sea bream before it swims, the cat before it sits by the box).</summary>
public static class NextStepRules
{
    private const int Window = (int)PlayerDirection.WINDOW;
    private const int Tv = (int)PlayerDirection.TV;
    private const int Door = (int)PlayerDirection.DOOR;
    private const int Bed = (int)PlayerDirection.BED;

    /// <summary>The room buttons that open the close-up a piece lies in, and the wall it is seen from.</summary>
    private static readonly Dictionary<string, (int Wall, string? Opener)> PiecePlaces = new()
    {
        ["pieceBed"] = (Bed, null),
        ["pieceTana"] = (Tv, "TanaBtn"),
        ["pieceCat"] = (Bed, null),
        ["pieceHachi"] = (Window, null),
    };

    private static readonly ItemId[] Pieces = [ItemId.Piece01, ItemId.Piece02, ItemId.Piece03, ItemId.Piece04];

    public static NextStep For(RoomState s)
    {
        var step = Step(s);
        if (s.Chaos >= NextSteps.WarnFromChaos && step.Target != null)
        {
            step = step with { Line = step.Line + "\n" + NextSteps.ChaosWarning };
        }
        return step;
    }

    private static NextStep Step(RoomState s)
    {
        // The good ending sets its ending number as soon as the lid is full.
        if (s.PiecesSet >= 4 || s.Story >= 6)
        {
            return s.Clearing
                ? new NextStep(NextSteps.SheIsBack, null, Bed)
                : new NextStep(NextSteps.CloseTheBox, "HakoBack", Bed, "HakoBtn");
        }
        if (s.EndingUnderWay)
        {
            return new NextStep(NextSteps.TooLate, null, Bed);
        }
        if (!s.BoxEmptied)
        {
            return new NextStep(NextSteps.OpenTheBox, "HakoIn", Bed, "HakoBtn");
        }
        var heldPiece = Pieces.FirstOrDefault(s.Holds, ItemId.kara);
        if (s.HandsFull && heldPiece != ItemId.kara)
        {
            return new NextStep(NextSteps.HandsFull, "Futa", Bed, "HakoBtn", heldPiece);
        }
        if (s.PiecesToTake.Count > 0 && !s.HandsFull)
        {
            var piece = s.PiecesToTake[0];
            var (wall, opener) = PiecePlaces.GetValueOrDefault(piece, (Bed, null));
            return new NextStep(NextSteps.TakePiece(piece), piece, wall, opener);
        }
        return Mirror(s) ?? Clock(s) ?? Drawers(s) ?? Phone(s) ?? Cat(s) ?? Plant(s) ?? Lid(s, heldPiece);
    }

    // The hand mirror into the box, then a look at the girl behind the glass.
    private static NextStep? Mirror(RoomState s)
    {
        if (s.ClockArmed || s.ClockSolved)
        {
            return null;
        }
        if (s.GirlInMirror)
        {
            return new NextStep(NextSteps.LookInMirror, "KagamiBtn", Door);
        }
        if (s.HandMirrorOnTable)
        {
            return new NextStep(NextSteps.TakeHandMirror, "Tekagami", Bed);
        }
        if (!s.Holds(ItemId.Tekagami))
        {
            return null;
        }
        return s.InBox == ItemId.kara
            ? new NextStep(NextSteps.MirrorIntoBox, "HakoIn", Bed, "HakoBtn", ItemId.Tekagami)
            : new NextStep(NextSteps.EmptyTheBox, "HakoIn", Bed, "HakoBtn");
    }

    private static NextStep? Clock(RoomState s) =>
        s.ClockArmed && !s.ClockSolved ? new NextStep(NextSteps.SetTheClock, "HariLBtn", Tv, "TokeiBtn") : null;

    private static NextStep? Drawers(RoomState s)
    {
        if (s.DrawersSolved)
        {
            return null;
        }
        return s.MemoSeen
            ? new NextStep(NextSteps.PullDrawers, "Hiki1", Tv, "TanaBtn")
            : new NextStep(NextSteps.ReadTheMemo, "TanaBtn", Tv);
    }

    private static NextStep? Phone(RoomState s)
    {
        if (s.PhoneSolved)
        {
            return null;
        }
        return s.BallsSeen
            ? new NextStep(NextSteps.UnlockPhone, "PassBtn1", Bed, "PhoneBtn")
            : new NextStep(NextSteps.LookAtBalls, "ArtBtn", Window);
    }

    // The sea bream, baked into the taiyaki, fed to the cat that comes once the figure is back in the box.
    private static NextStep? Cat(RoomState s)
    {
        if (s.CatFed)
        {
            return null;
        }
        if (s.BreamInTank)
        {
            return new NextStep(NextSteps.TakeBream, "Tai", Tv);
        }
        if (s.Holds(ItemId.Tai))
        {
            return new NextStep(NextSteps.BakeBream, "Art2", Bed, "Art2Btn", ItemId.Tai);
        }
        if (!s.Holds(ItemId.Souseigi))
        {
            return null;
        }
        if (s.InBox == ItemId.Kuroneko)
        {
            return new NextStep(NextSteps.FeedCat, "Cat", Bed, null, ItemId.Souseigi);
        }
        if (s.InBox != ItemId.kara)
        {
            return new NextStep(NextSteps.EmptyTheBox, "HakoIn", Bed, "HakoBtn");
        }
        if (s.Holds(ItemId.Kuroneko))
        {
            return new NextStep(NextSteps.CatFigureIntoBox, "HakoIn", Bed, "HakoBtn", ItemId.Kuroneko);
        }
        return s.CatFigureOnShelf ? new NextStep(NextSteps.TakeCatFigure, "OkimonoCat", Tv) : null;
    }

    private static NextStep? Plant(RoomState s) =>
        s.Talked ? null : new NextStep(NextSteps.TalkToPlant, "TalkBtn", Window, "Syokubutsu");

    private static NextStep Lid(RoomState s, ItemId heldPiece) =>
        heldPiece != ItemId.kara
            ? new NextStep(NextSteps.SetPieces, "Futa", Bed, "HakoBtn", heldPiece)
            : new NextStep(NextSteps.Wait, null, Bed);
}
