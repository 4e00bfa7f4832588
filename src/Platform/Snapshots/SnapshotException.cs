namespace SistersRoom.Platform.Snapshots;

/// <summary>A snapshot could not be taken (something one-shot is pending) or does not fit the
/// runtime it is restored into; the message says what.</summary>
public sealed class SnapshotException(string message) : Exception(message);
