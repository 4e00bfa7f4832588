namespace SistersRoom.Game.Presentation;

/// <summary>Something that takes Escape and the right click before the scene's back controls do.</summary>
public interface IBackHandler
{
    /// <summary>Does this handler's "back" and returns true, or returns false when it has nothing to close.</summary>
    bool Back();
}
