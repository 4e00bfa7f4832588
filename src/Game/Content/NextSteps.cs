namespace SistersRoom.Game.Content;

/// <summary>The lines of the next-step entry of the hint row: each tells the one thing to do next,
/// from where the game stands, in the voice of the one searching the room.</summary>
public static class NextSteps
{
    /// <summary>The word under the entry in the hint row.</summary>
    public const string Label = "Next";

    public const string OpenTheBox = "That box by the bed was never here. Open it and take what's inside.";

    public const string TakeHandMirror = "Her hand mirror lies on the bedside table. I'll take it.";

    public const string MirrorIntoBox = "What would the hand mirror show from inside the box? Put it in.";

    public const string EmptyTheBox = "The box holds one thing at a time. Take out what lies in it first.";

    public const string LookInMirror = "Someone stands behind the glass of the tall mirror. Look closer.";

    public const string SetTheClock = "The clock behind the mirror said one. Hold the clock's button to turn it back.";

    public const string ReadTheMemo = "Her memo lies by the shelf under the television. Read it.";

    public const string PullDrawers = "Pull the drawers up in the memo's order: moon, then star, then heart.";

    public const string LookAtBalls = "Nine buttons in a square lock her phone. Nine balls hang in the cat painting.";

    public const string UnlockPhone = "Press the phone's buttons where the balls lie, from ball 1 to ball 9.";

    public const string TakeBream = "A sea bream swims in the tank now. That was never hers.";

    public const string BakeBream = "The painting by the bed is a cake iron. Give it the fish.";

    public const string TakeCatFigure = "The cat figure is back on its shelf. I'll take it again.";

    public const string CatFigureIntoBox = "The cat figure came out of the box. Put it back in.";

    public const string FeedCat = "The black cat by the box looks hungry. Offer it the warm taiyaki.";

    public const string TalkToPlant = "Her plant by the window droops. She always talked to it.";

    /// <summary>A piece that lies in the room to be taken, by its object's name.</summary>
    public static string TakePiece(string piece) => piece switch
    {
        "pieceBed" => "A piece glints on the bed. I'll take it.",
        "pieceTana" => "A piece lies in the middle drawer. I'll take it.",
        "pieceCat" => "The cat pushed its piece out. I'll take it.",
        _ => "A piece glints in the flowerpot. I'll take it.",
    };

    public const string HandsFull = "My hands are full. The pieces I carry go into the box's lid.";

    public const string SetPieces = "The lid has four hollows. Set the pieces I carry into it.";

    public const string CloseTheBox = "The lid is full. Close the box, and turn around.";

    public const string SheIsBack = "Someone is standing behind me.";

    public const string Wait = "Something is happening. Wait a moment, then look around.";

    public const string TooLate = "It's too late to look for anything now.";

    /// <summary>Added to the line once the room has grown this strange: a warning, not a step.</summary>
    public const int WarnFromChaos = 8;

    public const string ChaosWarning = "The room is closing in. I mustn't meddle.";
}
