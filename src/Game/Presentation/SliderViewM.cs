using System.Numerics;
using SistersRoom.Platform.Behaviours;
using SistersRoom.Platform.Scene;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Presentation;

/// <summary>Shows a slider's value with pictures: the fill is revealed up to the value through a
/// mask that grows from the left edge, and the knob sits at the value.</summary>
public sealed class SliderViewM : Behaviour
{
    public Slider? slider;
    public Transform? fillMask;
    public Transform? knob;

    public override void Start() => Show();

    public override void Update() => Show();

    private void Show()
    {
        var width = slider!.Transform.Size.X;
        var reach = width * slider.Value;
        fillMask!.Size = new Vector2(reach, fillMask.Size.Y);
        knob!.LocalPosition = new Vector3(reach - width / 2, 0, 0);
    }
}
