namespace SistersRoom.Platform.UI;

/// <summary>A component that reacts when the pointer goes down on its object (or a child without a handler).</summary>
public interface IPointerDownHandler
{
    /// <summary>The pointer went down on this element.</summary>
    void OnPointerDown(PointerEventData data);
}
