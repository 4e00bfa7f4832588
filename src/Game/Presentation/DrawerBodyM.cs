using System.Numerics;
using SistersRoom.Platform.Behaviours;
using SistersRoom.Platform.Scene;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Presentation;

/// <summary>The body of a drawer: stretched from the drawer's opening up to its front, however far
/// the front has been pulled, so that an open drawer reads as one piece that came out of the
/// cabinet. Hidden while the drawer is shut.</summary>
public sealed class DrawerBodyM : Behaviour
{
    /// <summary>How far the body reaches under the front, so that no gap shows between them.</summary>
    public const float UnderFront = 12;

    public Transform? front;

    private float closedY;

    public override void Start()
    {
        if (front != null)
        {
            closedY = front.LocalPosition.Y;
        }
        Follow();
    }

    public override void Update() => Follow();

    private void Follow()
    {
        if (front == null || GetComponent<Image>() is not { } image)
        {
            return;
        }
        var lift = front.LocalPosition.Y - closedY;
        image.Enabled = lift > 0.5f;
        var bottom = closedY - (front.Size.Y / 2);
        var height = Math.Max(lift, 0) + UnderFront;
        Transform.Size = new Vector2(front.Size.X, height);
        Transform.LocalPosition = new Vector3(front.LocalPosition.X, bottom + (height / 2), Transform.LocalPosition.Z);
    }
}
