using SistersRoom.Platform.Scene;

namespace SistersRoom.Platform.UI;

/// <summary>The pointer press the UI is following: whether one is open, the objects its release and
/// click go to, the slider it drags, and what it hit.</summary>
internal readonly record struct UiPressState(
    bool Open, GameObject? UpTarget, GameObject? ClickTarget, Slider? DraggedSlider, GameObject? Pressed, IReadOnlyList<GameObject> Hits);
