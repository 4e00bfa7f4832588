using System.Numerics;
using SistersRoom.Game.Content;
using SistersRoom.Game.Presentation;
using SistersRoom.Platform.Mathematics;
using SistersRoom.Platform.Rendering;
using SistersRoom.Platform.Runtime;
using SistersRoom.Platform.Scene;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.SceneData;

/// <summary>Small builders for scene objects, so that scene data reads as layout.</summary>
public static class SceneKit
{
    /// <summary>A root object with a canvas drawn at <paramref name="sortOrder"/>, one of the
    /// <see cref="CanvasLayers"/>.</summary>
    public static GameObject Canvas(GameRuntime rt, string name, int sortOrder = CanvasLayers.Scene, float scale = 1)
    {
        var obj = rt.CreateObject(name);
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        canvas.Scale = scale;
        obj.Transform.Size = VirtualScreen.Size;
        return obj;
    }

    /// <summary>An empty UI object with a rectangle.</summary>
    public static GameObject Node(Transform parent, string name, UiRect rect = default)
    {
        var obj = parent.GameObject.Runtime.CreateObject(name, parent);
        obj.Transform.LocalPosition = new Vector3(rect.X, rect.Y, 0);
        obj.Transform.Size = rect.Size;
        return obj;
    }

    /// <summary>A UI image; a null picture draws a plain rectangle of its colour.</summary>
    public static GameObject Image(Transform parent, string name, string? picture, UiRect rect, ColorRgba? color = null, bool touches = true)
    {
        var obj = Node(parent, name, rect);
        var image = obj.AddComponent<Image>();
        image.Picture = picture;
        image.Color = color ?? ColorRgba.White;
        image.ReceivesTouches = touches;
        return obj;
    }

    /// <summary>A UI text that does not catch touches, of <paramref name="size"/> canvas units.</summary>
    public static GameObject Text(Transform parent, string name, string content, UiRect rect, float size, ColorRgba color, TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        var obj = Node(parent, name, rect);
        var text = obj.AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = alignment;
        return obj;
    }

    /// <summary>An image with a button that calls <paramref name="onClick"/>.</summary>
    public static GameObject Button(Transform parent, string name, string? picture, UiRect rect, Action onClick, ColorRgba? color = null)
    {
        var obj = Image(parent, name, picture, rect, color);
        obj.AddComponent<Button>().AddListener(onClick);
        return obj;
    }

    /// <summary>A button with a plate picture and a centred label of <paramref name="fontSize"/> canvas units.</summary>
    public static GameObject LabelledButton(Transform parent, string name, string picture, string label, UiRect rect, float fontSize, Action onClick)
    {
        var obj = Button(parent, name, picture, rect, onClick);
        Text(obj.Transform, name + "Label", label, UiRect.Centred(rect.Width, rect.Height), fontSize, Palette.Ink);
        return obj;
    }

    /// <summary>The scene's desktop keys (<see cref="KeyboardM"/>) on an object of their own.</summary>
    public static KeyboardM Keys(GameRuntime rt, IEnumerable<string> backNames, string? menuName = null, string? leftName = null, string? rightName = null)
    {
        var keys = rt.CreateObject("Keys").AddComponent<KeyboardM>();
        keys.backNames = [.. backNames];
        keys.menuName = menuName;
        keys.leftName = leftName;
        keys.rightName = rightName;
        return keys;
    }

    /// <summary>The scene's look of a press (<see cref="PressLookM"/>) with its glow, which waits
    /// transparent and never catches touches.</summary>
    public static PressLookM PressLook(GameRuntime rt)
    {
        var canvas = Canvas(rt, "PressLookCanvas", CanvasLayers.PressLook);
        var glow = Image(canvas.Transform, "PressGlow", FeedbackPictures.Highlight, new UiRect(0, -3000, 200, 200), ColorRgba.White.WithAlpha(0), touches: false);
        var look = canvas.AddComponent<PressLookM>();
        look.glow = glow.Require<Platform.UI.Image>();
        return look;
    }

    /// <summary>The scene's fade overlay: a full-screen white image above everything, opaque at
    /// first, that never catches touches.</summary>
    public static SceneFadeM Fade(GameRuntime rt)
    {
        var canvas = Canvas(rt, "FadeCanvas", CanvasLayers.Fade);
        var overlay = Image(canvas.Transform, "FadeImage", null, UiRect.Centred(VirtualScreen.Width, VirtualScreen.Height), ColorRgba.White, touches: false);
        var fade = canvas.AddComponent<SceneFadeM>();
        fade.fadeImage = overlay.Require<Image>();
        return fade;
    }
}
