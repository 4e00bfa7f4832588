using System.Numerics;
using SistersRoom.Platform.Mathematics;

namespace SistersRoom.Platform.UI;

/// <summary>A horizontal slider with a normalised value 0..1, dragged along its UI rectangle: the
/// value jumps to the pointer when it goes down and follows it while held. The value-changed
/// listeners run only when the value actually changes. Its object needs a graphic that receives
/// touches to be hit.</summary>
public sealed class Slider : Scene.Component, IPointerDownHandler, IPointerUpHandler
{
    private readonly List<Action<float>> listeners = [];
    private float value;

    /// <summary>Whether the pointer can drag it; true on creation.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Colour of the track.</summary>
    public ColorRgba TrackColor { get; set; } = new(0.3f, 0.27f, 0.25f, 0.6f);

    /// <summary>Colour of the filled part, left of the knob.</summary>
    public ColorRgba FillColor { get; set; } = new(0.79f, 0.55f, 0.55f, 1f);

    /// <summary>Colour of the knob.</summary>
    public ColorRgba KnobColor { get; set; } = new(0.93f, 0.89f, 0.82f, 1f);

    /// <summary>True while the pointer drags the knob.</summary>
    public bool IsDragging { get; internal set; }

    /// <summary>The normalised value; setting it clamps to 0..1 and notifies on a change.</summary>
    public float Value
    {
        get => value;
        set => SetValue(value, notify: true);
    }

    /// <summary>Sets the value without notifying the listeners.</summary>
    public void SetValueWithoutNotify(float newValue) => SetValue(newValue, notify: false);

    /// <summary>Adds a value-changed listener.</summary>
    public void AddListener(Action<float> listener) => listeners.Add(listener);

    /// <summary>Starts a drag (while interactable) and moves the value to the pointer.</summary>
    public void OnPointerDown(PointerEventData data)
    {
        if (!Interactable)
        {
            return;
        }
        IsDragging = true;
        FollowPointer(data.ScreenPosition);
    }

    /// <inheritdoc />
    public void OnPointerUp(PointerEventData data) => IsDragging = false;

    /// <summary>Moves the value to where <paramref name="screen"/> falls along the rectangle, left
    /// edge 0 to right edge 1 (along the rectangle's own axis when it is rotated).</summary>
    internal void FollowPointer(Vector2 screen)
    {
        var c = UiGeometry.ScreenCorners(GameObject);
        var axis = c[3] - c[0];
        var lengthSquared = axis.LengthSquared();
        if (lengthSquared < 1e-6f)
        {
            return;
        }
        Value = Vector2.Dot(screen - c[0], axis) / lengthSquared;
    }

    private void SetValue(float newValue, bool notify)
    {
        var v = float.IsNaN(newValue) ? 0 : Math.Clamp(newValue, 0f, 1f);
        if (v == value)
        {
            return;
        }
        value = v;
        if (!notify)
        {
            return;
        }
        foreach (var l in listeners.ToArray())
        {
            var captured = v;
            Runtime.Guard(l.Target?.GetType().Name ?? nameof(Slider), l.Method.Name, () => l(captured));
        }
    }
}
