using System.Numerics;
using SistersRoom.Platform.Behaviours;
using SistersRoom.Platform.Scene;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Gimmicks;

/// <summary>What lies in a drawer (its child objects): seen and tappable only while the drawer is
/// pulled open, and kept in the drawer's opening while the front slides up and down.</summary>
public sealed class HikiInsideM : Behaviour
{
    private readonly List<(Transform Item, Vector3 Place)> contents = [];
    private Vector3 closedPos;

    public override void Start()
    {
        closedPos = Transform.LocalPosition;
        foreach (var child in Transform.Children)
        {
            contents.Add((child, child.LocalPosition));
        }
        Follow();
    }

    public override void Update() => Follow();

    private void Follow()
    {
        var open = Transform.Position.Y > HikiM.OpenedHeight;
        var lift = Transform.LocalPosition - closedPos;
        foreach (var (item, place) in contents)
        {
            item.LocalPosition = place - lift;
            if (item.GameObject.GetComponent<Image>() is { } image)
            {
                image.Enabled = open;
            }
        }
    }
}
