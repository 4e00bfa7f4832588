using System.Diagnostics;
using SistersRoom.Game.Presentation;
using SistersRoom.Platform.Runtime;
using SistersRoom.Platform.Services;
using SistersRoom.Rendering;

namespace SistersRoom.Art;

/// <summary>Which pictures the window keeps for the scene on screen and the one coming: when a scene
/// is loaded, what it shows is fetched first and the rest of its folder put on the disk, everything
/// else is released; when its fade-out names the next scene, that scene's folder is fetched too and
/// kept from trimming.</summary>
public sealed class ScenePictures(PictureCatalog pictures, DevLog log)
{
    private readonly List<PictureNeed> needs = [];
    private readonly List<PictureNeed> later = [];
    private readonly HashSet<string> keep = new(StringComparer.Ordinal);
    private readonly HashSet<string> nextScene = new(StringComparer.Ordinal);
    private readonly List<SceneFadeM> fades = [];
    private string? prefetchedScene;

    /// <summary>The pictures of the scene a fade-out is leaving for, kept while textures are trimmed.</summary>
    public IReadOnlySet<string> NextScene => nextScene;

    /// <summary>Fetches and releases pictures for the scene <paramref name="runtime"/> just loaded.</summary>
    public void SceneLoaded(GameRuntime runtime)
    {
        var started = Stopwatch.GetTimestamp();
        needs.Clear();
        later.Clear();
        SceneRenderer.CollectPictureNeeds(runtime, needs, later);
        later.AddRange(pictures.Assets.FolderPictures(runtime.CurrentScene, runtime.SceneNames));
        keep.Clear();
        foreach (var need in needs.Concat(later))
        {
            keep.Add(need.Id);
        }
        var released = pictures.ReleaseExcept(keep);
        pictures.Prefetch(needs);
        pictures.PrefetchToDisk(later);
        prefetchedScene = null;
        nextScene.Clear();
        fades.Clear();
        fades.AddRange(runtime.FindComponents<SceneFadeM>());
        log.Info($"art: scene '{runtime.CurrentScene}' asked for {needs.Count} pictures, {later.Count} on the disk, released {released} in {Stopwatch.GetElapsedTime(started).TotalMilliseconds:0} ms");
    }

    /// <summary>Fetches the next scene's pictures once a fade-out of the scene names it.</summary>
    public void WatchFades(GameRuntime runtime)
    {
        foreach (var fade in fades)
        {
            if (fade.isFadeOut && fade.afterScene is { } next && next != prefetchedScene && !fade.GameObject.IsDestroyed)
            {
                prefetchedScene = next;
                var coming = pictures.Assets.FolderPictures(next, runtime.SceneNames).ToList();
                nextScene.UnionWith(coming.Select(n => n.Id));
                pictures.Prefetch(coming);
            }
        }
    }
}
