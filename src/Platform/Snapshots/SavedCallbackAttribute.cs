namespace SistersRoom.Platform.Snapshots;

/// <summary>Marks a delegate field that holds a call the behaviour will make later (a clip's
/// report of its end, say) rather than a listener the scene data set up: a snapshot writes it down
/// as its method and what it captured, and a restored game makes the call as the saved one would.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SavedCallbackAttribute : Attribute
{
}
