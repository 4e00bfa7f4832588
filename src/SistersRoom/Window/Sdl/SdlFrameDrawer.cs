using SDL;
using SistersRoom.Platform.Runtime;
using SistersRoom.Rendering;
using SistersRoom.Rendering.Sdl;

namespace SistersRoom.Window.Sdl;

/// <summary>Keeps the frame on screen in a render target and draws into it only what changed since:
/// the scene is recorded into <see cref="Recording"/> each frame and compared with the frame drawn
/// last. Nothing is drawn when nothing changed; only the changed rectangle when it is small; the
/// layers below the first change from a kept copy when they cost more to draw than what lies above;
/// else the whole frame.</summary>
public sealed unsafe class SdlFrameDrawer : IDisposable
{
    private readonly SdlDrawSink sink;
    // The layers below the last change, kept for frames that change only above them.
    private readonly SdlScreenTarget under;
    private readonly DrawList underList = new();
    private readonly DrawList overlayList = new();
    private DrawList drawn = new();
    private long drawnTextureChanges = -1;
    private bool overlaysShown;
    private int underCount;

    /// <summary>A drawer into targets of <paramref name="renderer"/>, drawing with <paramref name="textures"/>.</summary>
    public SdlFrameDrawer(SDL_Renderer* renderer, SdlTextures textures)
    {
        sink = new SdlDrawSink(textures);
        Target = new SdlScreenTarget(renderer);
        under = new SdlScreenTarget(renderer);
    }

    /// <summary>The frame on screen, the size of the letterbox.</summary>
    public SdlScreenTarget Target { get; }

    /// <summary>Where the frame's drawing is recorded before <see cref="DrawChanges"/> draws it.</summary>
    public DrawList Recording { get; private set; } = new();

    /// <summary>Draws the recorded frame's changes into <see cref="Target"/>, with the overlays of
    /// <paramref name="scene"/> over it; <paramref name="textureChanges"/> counts the textures
    /// replaced so far (a changed texture changes the frame). True when nothing was drawn.</summary>
    public bool DrawChanges(GameRuntime runtime, SceneRenderer scene, long textureChanges)
    {
        var (width, height) = (Target.Letterbox.Width, Target.Letterbox.Height);
        PixelRect? clip = null;
        var overlays = SceneRenderer.HasOverlays(runtime);
        var known = Target.HasFrame && !overlays && !overlaysShown && drawnTextureChanges == textureChanges;
        var first = 0;
        if (known && Recording.TryFindChange(drawn, out var dirty, out first))
        {
            if (dirty.IsEmpty)
            {
                return true;
            }
            clip = dirty.Intersect(new PixelRect(0, 0, width, height));
        }
        var fromUnder = false;
        if (known && (clip is null || clip.Value.Width * clip.Value.Height > width * height / 4))
        {
            fromUnder = underCount > 0 && Recording.StartsWith(underList, underCount);
            if (!fromUnder && first > 0 && Recording.CanSplitAt(first)
                && Recording.CoveredArea(0, first) >= Recording.CoveredArea(first, Recording.Count))
            {
                under.Fit(Target.Letterbox);
                under.Begin();
                Play(Recording, null, 0, first);
                under.End();
                underList.CopyFrom(Recording, first);
                underCount = first;
                fromUnder = true;
            }
        }
        if (fromUnder)
        {
            Target.Begin();
            Target.DrawCopyOf(under);
            Play(Recording, null, underCount, -1);
        }
        else
        {
            Target.Begin(clip);
            Play(Recording, clip, 0, -1);
        }
        if (overlays)
        {
            overlayList.Clear(0, 0, width, height);
            scene.RecordOverlays(runtime, overlayList);
            Play(overlayList, null, 0, -1);
        }
        Target.End();
        overlaysShown = overlays;
        (drawn, Recording) = (Recording, drawn);
        drawnTextureChanges = textureChanges;
        return false;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        Target.Dispose();
        under.Dispose();
    }

    private void Play(DrawList list, PixelRect? clip, int from, int to)
    {
        sink.Begin(Target.Letterbox.Width, Target.Letterbox.Height);
        list.Replay(sink, clip, from, to);
        sink.Flush();
    }
}
