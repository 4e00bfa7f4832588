using SistersRoom.Platform.Runtime;

namespace SistersRoom.Platform.Snapshots;

/// <summary>The tiny scene that the first <see cref="SnapshotWarmUp"/> of a process takes, restores
/// and digests on its worker, so that the snapshot code paths are compiled before a room's first
/// snapshot. The host supplies it at start-up through <see cref="SnapshotWarmUp.UseRehearsal"/>.</summary>
/// <param name="BuildScene">Builds the scene into an empty runtime of the warm-up's own; called twice
/// per rehearsal on the worker thread, so it must touch no live runtime, no static state of the game
/// and no file.</param>
/// <param name="StaticTypes">The types whose static fields the rehearsal's snapshot carries in place
/// of the game's.</param>
public sealed record SnapshotRehearsal(Action<GameRuntime> BuildScene, IReadOnlyList<Type> StaticTypes);
