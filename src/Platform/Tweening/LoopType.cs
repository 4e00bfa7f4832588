namespace SistersRoom.Platform.Tweening;

/// <summary>How a tween that plays more than once starts its next play.</summary>
public enum LoopType
{
    /// <summary>Each play jumps back to the start value and runs to the end again.</summary>
    Restart,

    /// <summary>Every second play runs back from the end to the start (there and back).</summary>
    Yoyo,
}
