using System.Numerics;
using SistersRoom.Platform.Behaviours;
using SistersRoom.Platform.Cameras;
using SistersRoom.Platform.Scene;

namespace SistersRoom.Game.Items;

/// <summary>A UI element that hovers over an object of the world: every frame it is put at the
/// screen point of the target's position plus <see cref="offset"/>, as the main camera sees it.</summary>
public sealed class UIController_Overlay : Behaviour
{
    public Transform? targetTfm;
    public Transform? myRectTfm;
    public Vector3 offset = new(0, 1.5f, 0);

    public override void Start() => myRectTfm = Transform;

    public override void Update()
    {
        var screen = Camera.Main(Runtime)!.WorldToScreen(targetTfm!.Position + offset);
        var rect = myRectTfm!;
        rect.Position = ScreenPlacement.ToWorld(rect.GameObject, new Vector2(screen.X, screen.Y));
    }
}
