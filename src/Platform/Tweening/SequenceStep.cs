namespace SistersRoom.Platform.Tweening;

/// <summary>A tween placed in a sequence, starting <paramref name="Start"/> seconds into the timeline.</summary>
internal readonly record struct SequenceStep(Tween Tween, double Start);
