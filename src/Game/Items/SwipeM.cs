using System.Numerics;
using SistersRoom.Platform.Behaviours;

namespace SistersRoom.Game.Items;

/// <summary>An object that can be flicked: a swipe of 250 pixels starts a glide of one unit per
/// frame along its own axes, which loses 2 % every frame.</summary>
public sealed class SwipeM : Behaviour
{
    public float x_speed;
    public float y_speed;
    public Vector2 startPos;

    public override void Update()
    {
        var pointer = Runtime.Pointer;
        if (pointer.Pressed)
        {
            startPos = pointer.Position;
        }
        else if (pointer.Released)
        {
            x_speed = (pointer.Position.X - startPos.X) / 250;
            y_speed = (pointer.Position.Y - startPos.Y) / 250;
        }
        Transform.Position += Vector3.Transform(new Vector3(x_speed, y_speed, 0), Transform.Rotation);
        x_speed *= 0.98f;
        y_speed *= 0.98f;
    }
}
