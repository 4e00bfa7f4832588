namespace SistersRoom.Platform.UI;

/// <summary>A component that reacts to a click: down and up on the same element.</summary>
public interface IPointerClickHandler
{
    /// <summary>The element was clicked.</summary>
    void OnPointerClick(PointerEventData data);
}
