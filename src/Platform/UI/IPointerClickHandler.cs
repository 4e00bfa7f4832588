namespace SistersRoom.Platform.UI;

/// <summary>A component that reacts to a click: down and up on the same element.</summary>
public interface IPointerClickHandler
{
    /// <summary>Called on release when the pointer went down and came up over this same element.</summary>
    void OnPointerClick(PointerEventData data);
}
