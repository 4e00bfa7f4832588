using System.Reflection;
using SistersRoom.Platform.Scene;

namespace SistersRoom.Platform.Snapshots;

/// <summary>What a snapshot leaves out and which static state it carries.</summary>
public sealed class SnapshotOptions
{
    /// <summary>Objects that are neither saved nor restored (with their children), such as overlays
    /// that belong to the way into a scene rather than to its state.</summary>
    public Func<GameObject, bool> ExcludeObject { get; init; } = _ => false;

    /// <summary>Components that are neither saved nor restored.</summary>
    public Func<Component, bool> ExcludeComponent { get; init; } = _ => false;

    /// <summary>Types whose mutable static fields are saved and restored.</summary>
    public IReadOnlyList<Type> StaticTypes { get; init; } = [];

    /// <summary>Assemblies besides the platform whose lambdas and iterators a snapshot may write down
    /// and build again (pending tween completions, timed routines, saved callbacks).</summary>
    public IReadOnlyList<Assembly> CodeAssemblies { get; init; } = [];

    /// <summary>Static fields of <see cref="StaticTypes"/> to leave out.</summary>
    public Func<FieldInfo, bool> ExcludeStatic { get; init; } = _ => false;
}
