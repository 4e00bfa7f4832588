/*
 * Gathers the picture and sound ids that the game names and checks each against what the host has:
 * an SVG file for a picture, an entry in SoundBank.ClipIds for a sound. NamedIds collects them by
 * reflection from static tables and from scenes built in a GameRuntime, and IsPicture and IsSound
 * sort them by their form alone. Each id is a theory case of its own, so a missing asset is
 * reported by name. Collecting sets the static GManager.endVar, which outlives the scan.
 */
using System.Collections;
using System.Reflection;
using System.Text.RegularExpressions;
using SistersRoom.Audio.Synthesis;
using SistersRoom.Game.Core;
using SistersRoom.Game.SceneData;
using SistersRoom.Platform.Animation;
using SistersRoom.Platform.Audio;
using SistersRoom.Platform.Rendering;
using SistersRoom.Platform.Runtime;
using SistersRoom.Platform.UI;

namespace SistersRoom.Tests.Contracts;

/// <summary>What the game names, the host must have: a picture id without its SVG, or a sound id
/// without its clip, would otherwise only show as a placeholder or silence in a window.</summary>
public sealed partial class ContentContractTests
{
    /// <summary>
    /// Kept by hand: the objects of a scene that isn't listed here are not scanned.
    /// </summary>
    private static readonly string[] Scenes = ["title", "prologue", "main", "gameOver", "gameClear"];

    /// <summary>
    /// The pictures are looked up beside the test assembly, so the build has to copy them there.
    /// </summary>
    private static readonly string PicturesRoot = Path.Combine(AppContext.BaseDirectory, "assets", "pictures");

    public static TheoryData<string> PictureIds() => [.. NamedIds(IsPicture).Order(StringComparer.Ordinal)];

    public static TheoryData<string> SoundIds() => [.. NamedIds(IsSound).Order(StringComparer.Ordinal)];

    [Theory]
    [MemberData(nameof(PictureIds))]
    public void Every_picture_a_scene_can_show_has_its_svg(string id) =>
        Assert.True(File.Exists(Path.Combine(PicturesRoot, id + ".svg")), $"no assets/pictures/{id}.svg");

    [Theory]
    [MemberData(nameof(SoundIds))]
    public void Every_sound_the_game_can_play_has_its_clip(string id) => Assert.Contains(id, SoundBank.ClipIds);

    /// <summary>
    /// A scan that lost one of its sources would only produce fewer cases for the theories. This
    /// test therefore asks for known ids from several sources.
    /// </summary>
    [Fact]
    public void The_scan_finds_the_ids_the_scenes_are_built_from()
    {
        var pictures = NamedIds(IsPicture);
        var sounds = NamedIds(IsSound);

        // Tables, scene objects, behaviour fields and animation frames all count.
        Assert.Contains(Game.Content.PictureIds.TitleLogoClear, pictures);
        Assert.Contains(Game.Content.PictureIds.Wall(3), pictures);
        Assert.Contains("main/panels/hako/view_below", pictures);
        Assert.Contains(Game.Content.SoundIds.BgmEnding, sounds);
        Assert.Superset(Game.Content.SoundIds.Feedback.ToHashSet(), sounds);
    }

    // Every id the game can name: the content tables (constants and lists of the types that hold
    // pictures or sounds), and whatever the five scenes hold once built: pictures of images and
    // sprites, animation frames, clips of audio sources, and string fields of every behaviour.
    private static HashSet<string> NamedIds(Func<string, bool> kind)
    {
        var found = new HashSet<string>(StringComparer.Ordinal);
        foreach (var type in typeof(GManager).Assembly.GetTypes().Where(IsTable))
        {
            foreach (var value in StaticValues(type))
            {
                Add(value, found, kind);
            }
        }
        // Wall takes an argument, so reflection over fields and properties can't reach its
        // results; it is called here for 0 to 3.
        for (var d = 0; d < 4; d++)
        {
            Add(Game.Content.PictureIds.Wall(d), found, kind);
        }
        foreach (var scene in Scenes)
        {
            // This is static state, so it is reset before each scene to build them all from the
            // same value.
            GManager.endVar = 0;
            var rt = new GameRuntime(seed: 1);
            // A new name each time, so no save from an earlier run can affect what a scene builds.
            rt.App.PersistentDataPath = Path.Combine(Path.GetTempPath(), "sr-contract-" + Guid.NewGuid().ToString("N"));
            GameScenes.Register(rt);
            rt.LoadSceneNow(scene);
            foreach (var obj in rt.AllObjects())
            {
                foreach (var component in obj.Components)
                {
                    switch (component)
                    {
                        case Image image:
                            Add(image.Picture, found, kind);
                            break;
                        case SpriteRenderer sprite:
                            Add(sprite.Picture, found, kind);
                            break;
                        case AudioSource source:
                            Add(source.Clip, found, kind);
                            break;
                        // The pattern also requires a controller, so an animator without one is
                        // passed over here.
                        case Animator { Controller: { } controller }:
                            foreach (var frame in controller.Clips.Values.SelectMany(c => c.Frames))
                            {
                                Add(frame, found, kind);
                            }
                            break;
                    }
                    // Inherited public and protected fields are included, but reflection does not
                    // return the private fields of a base class.
                    foreach (var field in component.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
                    {
                        Add(field.GetValue(component), found, kind);
                    }
                }
            }
        }
        return found;
    }

    /// <summary>
    /// A type counts as a table by its namespace or by a name ending in Pictures, so ids kept as
    /// constants elsewhere are not found this way.
    /// </summary>
    private static bool IsTable(Type type) =>
        type.Namespace == typeof(Game.Content.SoundIds).Namespace || type.Name.EndsWith("Pictures", StringComparison.Ordinal);

    private static IEnumerable<object?> StaticValues(Type type)
    {
        foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
        {
            // A constant has no storage to read, so its value comes from the metadata.
            yield return field.IsLiteral ? field.GetRawConstantValue() : field.GetValue(null);
        }
        foreach (var property in type.GetProperties(BindingFlags.Static | BindingFlags.Public))
        {
            yield return property.GetValue(null);
        }
    }

    private static void Add(object? value, HashSet<string> found, Func<string, bool> kind)
    {
        switch (value)
        {
            case string s when kind(s):
                found.Add(s);
                break;
            // Looks one level deep: strings in a list are taken, but the pairs of a dictionary are
            // not strings and are ignored. Null and values of other types match no case.
            case IEnumerable list and not string:
                foreach (var item in list)
                {
                    if (item is string s && kind(s))
                    {
                        found.Add(s);
                    }
                }
                break;
        }
    }

    private static bool IsSound(string s) => SoundId().IsMatch(s);

    /// <summary>
    /// A sound id has the form of a path too, so it must be ruled out here. The sound pattern takes
    /// only lower case after the slash, so an id such as se/Tap would count as a picture.
    /// </summary>
    private static bool IsPicture(string s) => PathLike().IsMatch(s) && !IsSound(s);

    [GeneratedRegex("^(se|bgm)/[a-z0-9_]+$")]
    private static partial Regex SoundId();

    // A picture id is a path of plain words; texts, web addresses and file names are not.
    [GeneratedRegex("^[A-Za-z][A-Za-z0-9_]*(/[A-Za-z0-9_]+)+$")]
    private static partial Regex PathLike();
}
