using System.Numerics;
using SistersRoom.Game.Core;
using SistersRoom.Game.Gimmicks;
using SistersRoom.Game.Items;
using SistersRoom.Platform.Behaviours;
using SistersRoom.Platform.Mathematics;
using SistersRoom.Platform.Scene;
using SistersRoom.Platform.Tweening;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Presentation;

/// <summary>What a press looks like. A button darkens while it is held; anything else that reacts
/// (a room object, an item, a large part of a close-up) lights up briefly under a soft glow. The
/// glow is this behaviour's own image on a canvas of its own, so the pressed object's children and
/// looks stay as they are; a button's colour is put back at the release unless something else has
/// changed it meanwhile. Nothing changes size: a button that shrank under the pointer could let a
/// release near its edge miss it.</summary>
public sealed class PressLookM : Behaviour
{
    /// <summary>How much of its colour a held button keeps.</summary>
    public const float PressedShade = 0.74f;

    /// <summary>The largest width and height, in virtual pixels, of a button that shows a pressed
    /// state (buttons are flat bars or small round or square plates); a larger one is a part of a
    /// picture and lights up instead.</summary>
    public const float MaxButtonWidth = 620;

    public const float MaxButtonHeight = 220;

    /// <summary>How long the glow over a pressed room object lasts.</summary>
    public const float HighlightSeconds = 0.35f;

    /// <summary>The glow's image, on a canvas over the room and its panels.</summary>
    public Image? glow;

    /// <summary>The button held down now, or null.</summary>
    public GameObject? PressedButton { get; private set; }

    private ColorRgba restColor;
    private ColorRgba pressedColor;

    public override void Update()
    {
        var pointer = Runtime.Pointer;
        if (pointer.Pressed)
        {
            Release();
            if (Runtime.UiEvents.PressedObject is { } hit && UiReactivity.Reacts(hit) && Reactor(hit) is { } target)
            {
                if (IsButton(target))
                {
                    Press(target);
                }
                else
                {
                    Highlight(target);
                }
            }
        }
        if (PressedButton != null && (!pointer.Held || pointer.Released || !PressedButton.ActiveInHierarchy))
        {
            Release();
        }
    }

    /// <summary>The object that carries the reaction for a press on <paramref name="hit"/>: itself
    /// or its nearest parent with a handler of the pointer or a say in whether it reacts.</summary>
    public static GameObject? Reactor(GameObject hit)
    {
        for (var t = hit.Transform; t != null; t = t.Parent)
        {
            if (t.GameObject.Components.Any(c => c.IsActiveAndEnabled
                && c is IReactivity or IPointerDownHandler or IPointerUpHandler or IPointerClickHandler))
            {
                return t.GameObject;
            }
        }
        return null;
    }

    /// <summary>Whether <paramref name="target"/> is a control that shows a pressed state: a small
    /// button with a picture, off the walls. Room objects light up instead; the item slots (they
    /// shrink as they are carried), the phone's keys (they keep their own pressed look) and sliders
    /// keep their own looks.</summary>
    public static bool IsButton(GameObject target)
    {
        var size = target.Transform.Size;
        if (target.GetComponent<Button>() is null || target.GetComponent<Image>() is null
            || size.X > MaxButtonWidth || size.Y > MaxButtonHeight
            || target.GetComponent<Slider>() is not null
            || target.GetComponent<SwipeM3>() is not null || target.GetComponent<PassBtnM>() is not null)
        {
            return false;
        }
        for (var t = target.Transform; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Panel4M>() is not null)
            {
                return false;
            }
        }
        return true;
    }

    private void Press(GameObject button)
    {
        PressedButton = button;
        var image = button.Require<Image>();
        restColor = image.Color;
        pressedColor = new ColorRgba(restColor.R * PressedShade, restColor.G * PressedShade, restColor.B * PressedShade, restColor.A);
        image.Color = pressedColor;
    }

    private void Release()
    {
        if (PressedButton is not { IsDestroyed: false } button)
        {
            PressedButton = null;
            return;
        }
        PressedButton = null;
        if (button.GetComponent<Image>() is { } image && image.Color == pressedColor)
        {
            image.Color = restColor;
        }
    }

    private void Highlight(GameObject target)
    {
        if (glow is null || UiGeometry.ScreenCenter(target) is not { } centre)
        {
            return;
        }
        var corners = UiGeometry.ScreenCorners(target);
        var min = Vector2.Min(Vector2.Min(corners[0], corners[1]), Vector2.Min(corners[2], corners[3]));
        var max = Vector2.Max(Vector2.Max(corners[0], corners[1]), Vector2.Max(corners[2], corners[3]));
        var t = glow.Transform;
        t.LocalPosition = new Vector3(UiGeometry.ScreenToCanvas(centre), 0);
        t.Size = (max - min) * 1.15f;
        Runtime.Tweens.Kill(glow);
        glow.Color = ColorRgba.White.WithAlpha(0);
        glow.TweenFade(1, HighlightSeconds * 0.25f).SetEase(Ease.OutSine);
        glow.TweenFade(0, HighlightSeconds * 0.75f).SetDelay(HighlightSeconds * 0.25f).SetEase(Ease.InSine);
    }
}
