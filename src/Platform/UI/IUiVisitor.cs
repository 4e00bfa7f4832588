namespace SistersRoom.Platform.UI;

/// <summary>What a <see cref="UiWalk"/> tells as it goes, back to front.</summary>
public interface IUiVisitor
{
    /// <summary>An element with an enabled mask is entered, before the element itself is visited;
    /// false skips the element and everything under it (the hit test: the point lies outside).</summary>
    bool EnterMask(in UiElement mask);

    /// <summary>The subtree of a mask that <see cref="EnterMask"/> let in is done.</summary>
    void LeaveMask(in UiElement mask);

    /// <summary>An element to draw or to test, in draw order.</summary>
    void Visit(in UiElement element);
}
