namespace SistersRoom.Tests.Progress;

/// <summary>Tests that play the game's scenes in this process share the game's static state (the
/// ending reached, the drawers' order, the volumes), so they run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SerialCollection
{
    public const string Name = "game statics";
}
