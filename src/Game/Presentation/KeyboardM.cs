using SistersRoom.Platform.Behaviours;
using SistersRoom.Platform.Input;
using SistersRoom.Platform.Scene;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Presentation;

/// <summary>The desktop keys of a scene, and the right click. Each works the on-screen control it
/// stands for, exactly as a tap on it would, so neither can do anything that a tap could not:
/// Escape first lets the item selection take it (closing the close look, or clearing the
/// selection), else works the first of <see cref="backNames"/> that a tap could reach now (the open
/// panel's back or close button), or else <see cref="menuName"/>; a right click does the same but
/// never opens the menu; the left and right arrow keys work the side arrows.</summary>
public sealed class KeyboardM : Behaviour
{
    /// <summary>Controls that close what is open, the front-most kinds first.</summary>
    public List<string> backNames = [];

    /// <summary>The control Escape works when nothing is open, if any.</summary>
    public string? menuName;

    public string? leftName;
    public string? rightName;

    /// <summary>What takes Escape and the right click first (the main scene's item selection).</summary>
    public List<IBackHandler> firstBacks = [];

    public override void Update()
    {
        var keys = Runtime.Keyboard;
        if (keys.WasPressed(Key.Escape) && !FirstBack())
        {
            Escape(openMenu: true);
        }
        if (Runtime.Pointer.SecondaryClicked && !FirstBack())
        {
            Escape(openMenu: false);
        }
        if (keys.WasPressed(Key.Left) && leftName != null)
        {
            Work(leftName);
        }
        if (keys.WasPressed(Key.Right) && rightName != null)
        {
            Work(rightName);
        }
    }

    private bool FirstBack() => firstBacks.Any(handler => handler.Back());

    private void Escape(bool openMenu)
    {
        foreach (var name in backNames)
        {
            if (Runtime.Find(name) is { } control && UiReactivity.IsReachable(Runtime, control))
            {
                Work(control);
                return;
            }
        }
        if (openMenu && menuName != null)
        {
            Work(menuName);
        }
    }

    private void Work(string name)
    {
        if (Runtime.Find(name) is { } control && UiReactivity.IsReachable(Runtime, control))
        {
            Work(control);
        }
    }

    // A click as the pointer would give it; a disabled button stays disabled.
    private static void Work(GameObject control)
    {
        foreach (var button in control.GetComponents<Button>())
        {
            button.Click();
        }
        foreach (var trigger in control.GetComponents<UiEventTrigger>())
        {
            if (trigger.IsActiveAndEnabled)
            {
                trigger.OnPointerDown(new PointerEventData(control.Runtime.Pointer.Position, control));
                trigger.OnPointerUp(new PointerEventData(control.Runtime.Pointer.Position, control));
                trigger.OnPointerClick(new PointerEventData(control.Runtime.Pointer.Position, control));
            }
        }
    }
}
