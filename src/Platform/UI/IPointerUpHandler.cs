namespace SistersRoom.Platform.UI;

/// <summary>A component that reacts when the pointer that went down on it comes up, wherever that is.</summary>
public interface IPointerUpHandler
{
    /// <summary>The pointer that went down on this element was released.</summary>
    void OnPointerUp(PointerEventData data);
}
