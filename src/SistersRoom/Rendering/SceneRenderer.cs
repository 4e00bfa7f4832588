using System.Numerics;
using SistersRoom.Art;
using SistersRoom.Layout;
using SistersRoom.Platform.Cameras;
using SistersRoom.Platform.Input;
using SistersRoom.Platform.Rendering;
using SistersRoom.Platform.Runtime;
using SistersRoom.Platform.Scene;
using SistersRoom.Platform.UI;
using PlatformImage = SistersRoom.Platform.UI.Image;
using SpriteRenderer = SistersRoom.Platform.Rendering.SpriteRenderer;
using Transform = SistersRoom.Platform.Scene.Transform;

namespace SistersRoom.Rendering;

/// <summary>Records the drawing of a runtime's scene graph for a target the size of the letterboxed
/// virtual screen: first the world-space sprites through the main camera, then
/// the UI through the same <see cref="UiWalk"/> the hit test looks through, so that what is drawn
/// is what a tap reaches. Inactive objects and disabled components are skipped. The drawing is
/// written into a <see cref="DrawList"/>, so that a frame like the last one need not be drawn.
/// All lists are kept between frames, so a steady frame allocates nothing.</summary>
public sealed class SceneRenderer : IUiVisitor
{
    private readonly PictureCatalog pictures;
    private readonly TextDrawer text;
    private readonly ShapeTextures shapes;
    private readonly List<SpriteItem> sprites = [];
    private readonly List<ScissorRect> scissors = [];
    private readonly UiWalk ui = new() { DeferOnTop = true };
    private Camera? mainCamera;
    private int walkIndex;
    private float scale;
    private int targetWidth;
    private int targetHeight;
    private Matrix4x4 canvasToTarget;
    private Matrix4x4 screenToTarget;
    private ScreenLayout? layout;
    private DrawList list = new();

    /// <summary>A renderer drawing pictures from <paramref name="pictures"/> and texts with <paramref name="text"/>.</summary>
    public SceneRenderer(PictureCatalog pictures, TextDrawer text, ShapeTextures shapes)
    {
        this.pictures = pictures;
        this.text = text;
        this.shapes = shapes;
    }

    /// <summary>The camera the last frame's world sprites were seen through, if any.</summary>
    public Camera? MainCamera => mainCamera;

    /// <summary>Writes the drawing of the scene into <paramref name="into"/> (cleared first by the
    /// caller) for a target of <paramref name="width"/> × <paramref name="height"/> pixels (the virtual
    /// screen scaled; origin top-left, y down), laid out by <paramref name="screen"/> (the
    /// portrait screen as it is when null or portrait).</summary>
    public void Record(GameRuntime runtime, int width, int height, DrawList into, ScreenLayout? screen = null)
    {
        list = into;
        targetWidth = width;
        targetHeight = height;
        layout = screen is { IsLandscape: true } ? screen : null;
        var virtualWidth = layout?.Width ?? VirtualScreen.Width;
        var virtualHeight = layout?.Height ?? VirtualScreen.Height;
        scale = width / (float)virtualWidth;
        // Canvas units (origin centre, y up) to target pixels (origin top-left, y down).
        canvasToTarget = Matrix4x4.CreateScale(scale, -scale, 1)
            * Matrix4x4.CreateTranslation(VirtualScreen.CentreX * scale, VirtualScreen.CentreY * scale, 0);
        // Layout pixels (origin bottom-left, y up) to target pixels.
        screenToTarget = Matrix4x4.CreateScale(scale, -scale, 1) * Matrix4x4.CreateTranslation(0, virtualHeight * scale, 0);

        Collect(runtime);
        if (layout != null)
        {
            layout.Prepare(runtime);
            DrawBackdrop(layout.Composition.Backdrop);
        }
        DrawSprites();
        ui.Walk(runtime, this);
        sprites.Clear();
    }

    // The landscape picture behind the portrait screen's regions, over the whole target.
    private void DrawBackdrop(string? picture)
    {
        if (picture is null)
        {
            return;
        }
        var texture = pictures.Resolve(picture, targetWidth, targetHeight).TextureId;
        list.Quad(texture, Vector2.Zero, new Vector2(0, targetHeight), new Vector2(targetWidth, targetHeight), new Vector2(targetWidth, 0), Color.White);
    }

    // Canvas units of the element to target pixels: straight for the portrait screen, else through
    // the placement the layout gives the element.
    private Matrix4x4 ToTarget(in UiElement element)
    {
        if (layout is null)
        {
            return element.ToCanvas * canvasToTarget;
        }
        Span<Vector2> corners = stackalloc Vector2[4];
        element.ScreenCorners(corners);
        var placement = layout.PlacementOf(element.Object, corners);
        return element.ToCanvas * UiGeometry.CanvasToScreenMatrix * placement.Matrix * screenToTarget;
    }

    // A portrait screen point to target pixels, through the element's placement.
    private Vector2 ScreenToTarget(GameObject obj, ReadOnlySpan<Vector2> corners, Vector2 point) =>
        layout is null
            ? new Vector2(point.X * scale, (VirtualScreen.Height - point.Y) * scale)
            : Vector2.Transform(layout.PlacementOf(obj, corners).Apply(point), screenToTarget);

    /// <summary>True when something is shown over the scene (so the frame is drawn whatever its list holds).</summary>
    public static bool HasOverlays(GameRuntime runtime) => runtime.Keyboard.IsHeld(Key.Space);

    /// <summary>Writes the overlays into <paramref name="into"/> (after <see cref="Record"/> of the
    /// same frame): with Space held, a square-cornered
    /// outline around every spot a tap would work.</summary>
    public void RecordOverlays(GameRuntime runtime, DrawList into)
    {
        if (!HasOverlays(runtime))
        {
            return;
        }
        var thickness = Math.Max(2f, 6 * scale);
        foreach (var obj in UiReactivity.ReactiveElements(runtime))
        {
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            var corners = UiGeometry.ScreenCorners(obj);
            foreach (var c in corners)
            {
                var p = ScreenToTarget(obj, corners, c);
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
            }
            Frame(into, min - new Vector2(thickness), max + new Vector2(thickness), thickness, OutlineShadow);
            Frame(into, min, max, thickness, OutlineLight);
        }
    }

    // The four sides of a frame whose outer edge is min..max.
    private void Frame(DrawList into, Vector2 min, Vector2 max, float thickness, Color color)
    {
        void Side(float left, float top, float right, float bottom) =>
            into.Quad(shapes.White, new Vector2(left, top), new Vector2(left, bottom), new Vector2(right, bottom), new Vector2(right, top), color);
        Side(min.X, min.Y, max.X, min.Y + thickness);
        Side(min.X, max.Y - thickness, max.X, max.Y);
        Side(min.X, min.Y + thickness, min.X + thickness, max.Y - thickness);
        Side(max.X - thickness, min.Y + thickness, max.X, max.Y - thickness);
    }

    /// <summary>Adds every picture the scene may show with the size it has on screen in virtual pixels:
    /// those of active objects to <paramref name="shown"/>, those of inactive ones (shown at a later
    /// moment, if at all) to <paramref name="hidden"/>; sprites and elements parked at scale 0 count at
    /// their declared size.</summary>
    public static void CollectPictureNeeds(GameRuntime runtime, List<PictureNeed> shown, List<PictureNeed> hidden)
    {
        foreach (var root in runtime.Roots)
        {
            CollectNeeds(root.Transform, null, isShown: true, shown, hidden);
        }
    }

    private static void CollectNeeds(Transform t, Transform? canvasObject, bool isShown, List<PictureNeed> shown, List<PictureNeed> hidden)
    {
        var obj = t.GameObject;
        isShown = isShown && obj.ActiveSelf && !obj.IsDestroyed;
        var needs = isShown ? shown : hidden;
        canvasObject ??= obj.GetComponent<Canvas>() is not null ? t : null;
        foreach (var component in obj.Components)
        {
            switch (component)
            {
                case PlatformImage { Picture: { } picture } when canvasObject != null:
                    var s = Vector2.One;
                    for (var p = t; p != null && p != canvasObject; p = p.Parent)
                    {
                        s *= new Vector2(MathF.Abs(p.LocalScale.X), MathF.Abs(p.LocalScale.Y));
                    }
                    if (s.X < 0.05f || s.Y < 0.05f)
                    {
                        s = Vector2.One; // parked at zero until it pops in
                    }
                    needs.Add(new PictureNeed(picture, t.Size * s));
                    break;
                case SpriteRenderer { Picture: { } sprite }:
                    needs.Add(new PictureNeed(sprite, Vector2.Zero));
                    break;
            }
        }
        for (var i = 0; i < t.ChildCount; i++)
        {
            CollectNeeds(t.GetChild(i), canvasObject, isShown, shown, hidden);
        }
    }

    private void Collect(GameRuntime runtime)
    {
        mainCamera = null;
        walkIndex = 0;
        var roots = runtime.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            CollectWorld(roots[i].Transform, Matrix4x4.Identity);
        }
    }

    private void CollectWorld(Transform t, in Matrix4x4 parentToWorld)
    {
        var obj = t.GameObject;
        if (!obj.ActiveSelf || obj.IsDestroyed)
        {
            return;
        }
        var order = walkIndex++;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Canvas)
            {
                return; // canvases are overlays, drawn by the UI walk: nothing under one is world-space
            }
        }
        var toWorld = UiGeometry.LocalMatrix(t) * parentToWorld;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case SpriteRenderer { Enabled: true } sprite:
                    sprites.Add(new SpriteItem(sprite, toWorld, order, 0));
                    break;
                case Camera { Enabled: true, IsMain: true } camera
                    when mainCamera is null || camera.GameObject.CreationIndex < mainCamera.GameObject.CreationIndex:
                    mainCamera = camera;
                    break;
            }
        }
        for (var i = 0; i < t.ChildCount; i++)
        {
            CollectWorld(t.GetChild(i), toWorld);
        }
    }

    private void DrawSprites()
    {
        if (sprites.Count == 0 || mainCamera is null)
        {
            return;
        }
        var view = CameraProjection.WorldToView(mainCamera.Transform.Position, mainCamera.Transform.Rotation);
        var worldToClip = view * CameraProjection.ViewToClip(
            mainCamera.Orthographic, mainCamera.OrthographicSize, mainCamera.FieldOfView, mainCamera.NearClip, mainCamera.FarClip);
        for (var i = 0; i < sprites.Count; i++)
        {
            var item = sprites[i];
            var centre = Vector3.Transform(Vector3.Zero, item.ToWorld);
            sprites[i] = item with { Depth = Vector3.Transform(centre, view).Z };
        }
        sprites.Sort(SpriteItem.Order);

        Span<Vector2> local = stackalloc Vector2[4];
        Span<Vector3> world = stackalloc Vector3[4];
        Span<Vector2> screen = stackalloc Vector2[4];
        var shown = layout is null ? worldToClip : worldToClip * CameraProjection.ClipToLayout(layout.Composition.Default, layout.Width, layout.Height);
        list.PushProjection(shown);
        foreach (var item in sprites)
        {
            var sprite = item.Sprite;
            var color = Color.From(sprite.Color, 1);
            if (color.A == 0)
            {
                continue;
            }
            UiGeometry.LocalCorners(sprite.Size, sprite.Pivot, local);
            var visible = true;
            for (var c = 0; c < 4; c++)
            {
                world[c] = Vector3.Transform(new Vector3(local[c], 0), item.ToWorld);
                visible &= CameraProjection.WorldToVirtual(worldToClip, world[c], out screen[c]);
            }
            var texture = shapes.White;
            if (sprite.Picture is { } picture)
            {
                var (w, h) = visible ? SpriteRasterSize(sprite.Size, screen) : (0f, 0f);
                var entry = pictures.Resolve(picture, w, h);
                texture = entry.TextureId;
            }
            list.Quad3D(texture, world[1], world[0], world[3], world[2], color);
        }
        list.PopProjection();
    }

    /// <summary>The raster size for a sprite seen with these projected corners: the picture's own
    /// proportions at the sharpest on-screen density along either axis (a door turned away is
    /// foreshortened across but still needs its detail), capped at twice the target.</summary>
    private (float Width, float Height) SpriteRasterSize(Vector2 size, ReadOnlySpan<Vector2> screen)
    {
        if (size.X <= 0 || size.Y <= 0)
        {
            return (0, 0);
        }
        var across = Math.Max(Vector2.Distance(screen[0], screen[3]), Vector2.Distance(screen[1], screen[2]));
        var up = Math.Max(Vector2.Distance(screen[0], screen[1]), Vector2.Distance(screen[3], screen[2]));
        var density = Math.Max(across / size.X, up / size.Y) * scale;
        var w = size.X * density;
        var h = size.Y * density;
        var cap = 2f * Math.Max(targetWidth, targetHeight) / Math.Max(w, h);
        return cap < 1 ? (w * cap, h * cap) : (w, h);
    }

    bool IUiVisitor.EnterMask(in UiElement mask) => PushMask(mask.Transform, ToTarget(mask));

    void IUiVisitor.LeaveMask(in UiElement mask) => PopMask();

    void IUiVisitor.Visit(in UiElement element)
    {
        var t = element.Transform;
        var toTarget = ToTarget(element);
        var alpha = element.Alpha;
        var components = element.Object.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case PlatformImage { Enabled: true } image:
                    DrawImage(image, t, toTarget, alpha);
                    break;
                case Text { Enabled: true } label:
                    text.Draw(list, label, toTarget, t.Size, t.Pivot, Color.From(label.Color, alpha));
                    break;
                case Slider { Enabled: true } slider:
                    DrawSlider(slider, t, toTarget, alpha);
                    break;
            }
        }
    }

    private static readonly Color OutlineLight = new(237, 227, 209, 210);
    private static readonly Color OutlineShadow = new(35, 27, 31, 120);

    private void DrawImage(PlatformImage image, Transform t, in Matrix4x4 toTarget, float alpha)
    {
        var color = Color.From(image.Color, alpha);
        if (color.A == 0)
        {
            return;
        }
        Span<Vector2> c = stackalloc Vector2[4];
        UiGeometry.LocalCorners(t.Size, t.Pivot, c);
        for (var i = 0; i < 4; i++)
        {
            c[i] = Vector2.Transform(c[i], toTarget);
        }
        var texture = shapes.White;
        if (image.Picture is { } picture)
        {
            // A picture over the whole screen may have a version of its own as wide as the layout.
            picture = layout?.PictureOf(t.GameObject) ?? layout?.Composition.WideVersionOf(picture) ?? picture;
            var entry = pictures.Resolve(picture, Vector2.Distance(c[0], c[3]), Vector2.Distance(c[0], c[1]));
            texture = entry.TextureId;
        }
        list.Quad(texture, c[1], c[0], c[3], c[2], color);
    }

    private void DrawSlider(Slider slider, Transform t, in Matrix4x4 toTarget, float alpha)
    {
        var size = t.Size;
        var left = -t.Pivot.X * size.X;
        var bottom = -t.Pivot.Y * size.Y;
        var middle = bottom + (size.Y / 2);
        var track = size.Y * 0.36f;
        var fillRight = left + (size.X * Math.Clamp(slider.Value, 0, 1));
        Rect(left, middle - (track / 2), left + size.X, middle + (track / 2), toTarget, Color.From(slider.TrackColor, alpha), shapes.White);
        Rect(left, middle - (track / 2), fillRight, middle + (track / 2), toTarget, Color.From(slider.FillColor, alpha), shapes.White);
        var knob = size.Y / 2;
        Rect(fillRight - knob, middle - knob, fillRight + knob, middle + knob, toTarget, Color.From(slider.KnobColor, alpha), shapes.Disc);
    }

    private void Rect(float left, float bottom, float right, float top, in Matrix4x4 toTarget, Color color, uint texture)
    {
        if (color.A == 0 || right <= left)
        {
            return;
        }
        list.Quad(
            texture,
            Vector2.Transform(new Vector2(left, top), toTarget),
            Vector2.Transform(new Vector2(left, bottom), toTarget),
            Vector2.Transform(new Vector2(right, bottom), toTarget),
            Vector2.Transform(new Vector2(right, top), toTarget),
            color);
    }

    private bool PushMask(Transform t, in Matrix4x4 toTarget)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        UiGeometry.LocalCorners(t.Size, t.Pivot, c);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < 4; i++)
        {
            var p = Vector2.Transform(c[i], toTarget);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        // Masks are axis-aligned in this game; a rotated one clips to its bounding box.
        var rect = new ScissorRect(
            (int)MathF.Floor(Math.Clamp(min.X, 0, targetWidth)),
            (int)MathF.Floor(Math.Clamp(min.Y, 0, targetHeight)),
            (int)MathF.Ceiling(Math.Clamp(max.X, 0, targetWidth)),
            (int)MathF.Ceiling(Math.Clamp(max.Y, 0, targetHeight)));
        if (scissors.Count > 0)
        {
            rect = rect.Intersect(scissors[^1]);
        }
        scissors.Add(rect);
        Apply(rect);
        return true;
    }

    private void PopMask()
    {
        scissors.RemoveAt(scissors.Count - 1);
        if (scissors.Count == 0)
        {
            list.EndScissor();
        }
        else
        {
            Apply(scissors[^1]);
        }
    }

    private void Apply(ScissorRect rect) =>
        list.Scissor(rect.Left, rect.Top, Math.Max(0, rect.Right - rect.Left), Math.Max(0, rect.Bottom - rect.Top));

    private readonly record struct SpriteItem(SpriteRenderer Sprite, Matrix4x4 ToWorld, int WalkOrder, float Depth)
    {
        // Sorting order first; then farther sprites before nearer ones; then hierarchy order.
        public static readonly Comparison<SpriteItem> Order = (a, b) =>
            a.Sprite.SortingOrder != b.Sprite.SortingOrder ? a.Sprite.SortingOrder.CompareTo(b.Sprite.SortingOrder)
            : a.Depth != b.Depth ? b.Depth.CompareTo(a.Depth)
            : a.WalkOrder.CompareTo(b.WalkOrder);
    }

    private readonly record struct ScissorRect(int Left, int Top, int Right, int Bottom)
    {
        public ScissorRect Intersect(ScissorRect o) =>
            new(Math.Max(Left, o.Left), Math.Max(Top, o.Top), Math.Max(Math.Max(Left, o.Left), Math.Min(Right, o.Right)), Math.Max(Math.Max(Top, o.Top), Math.Min(Bottom, o.Bottom)));
    }
}
