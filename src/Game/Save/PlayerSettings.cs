using System.Text.Json.Nodes;
using SistersRoom.Game.Presentation;
using SistersRoom.Game.SceneData;
using SistersRoom.Platform.Rendering;
using SistersRoom.Platform.Services;

namespace SistersRoom.Game.Save;

/// <summary>What the player chose and finds again on the next run: the music and sound volumes
/// (0 to 1), fullscreen, the window's size in pixels and its place on the desktop when not fullscreen, the options of
/// <see cref="PlayerOptions"/>, and whether the help has been taught.</summary>
public sealed record PlayerSettings(float MusicVolume, float SoundVolume, bool Fullscreen, int WindowWidth, int WindowHeight)
{
    /// <summary>Running text at its large size.</summary>
    public bool LargeText { get; init; }

    /// <summary>Captions for the sounds nothing on screen shows.</summary>
    public bool Captions { get; init; }

    /// <summary>No rocking walls, no shivering view.</summary>
    public bool ReduceMotion { get; init; }

    /// <summary>The line that teaches the help has been shown once.</summary>
    public bool HelpShown { get; init; }

    /// <summary>Where the window's top-left corner was on the desktop when not fullscreen; null:
    /// not known (a first run, a file of an earlier build), the system places it.</summary>
    public (int X, int Y)? WindowPosition { get; init; }

    /// <summary>The format version of the settings file.</summary>
    public const int FormatVersion = 1;

    private const string Kind = "sistersroom-settings";

    /// <summary>The settings of a first run.</summary>
    public static PlayerSettings Defaults { get; } =
        new(SharedObjects.DefaultMusicVolume, SharedObjects.DefaultEffectVolume, false, VirtualScreen.WindowWidth, VirtualScreen.WindowHeight);

    /// <summary>The settings in <paramref name="persistentDataPath"/>; a missing file gives the
    /// defaults, a damaged one the defaults and one log line. A value out of range takes its default.</summary>
    public static PlayerSettings Load(string persistentDataPath, DevLog log)
    {
        var read = ReadFrom(persistentDataPath);
        if (read.Problem != null)
        {
            log.Warning($"{DataFiles.Settings}: {read.Problem}; the default settings are used.");
        }
        if (read.Content is not { } obj)
        {
            return Defaults;
        }
        var d = Defaults;
        return new PlayerSettings(
            Volume(obj["musicVolume"], d.MusicVolume),
            Volume(obj["soundVolume"], d.SoundVolume),
            Flag(obj["fullscreen"], d.Fullscreen),
            Size(obj["windowWidth"], d.WindowWidth),
            Size(obj["windowHeight"], d.WindowHeight))
        {
            LargeText = obj["textSize"] is JsonValue t && t.TryGetValue<string>(out var size) ? size == LargeTextSize : d.LargeText,
            Captions = Flag(obj["captions"], d.Captions),
            ReduceMotion = Flag(obj["reduceMotion"], d.ReduceMotion),
            HelpShown = Flag(obj["helpShown"], d.HelpShown),
            WindowPosition = Place(obj["windowX"]) is { } x && Place(obj["windowY"]) is { } y ? (x, y) : d.WindowPosition,
        };
    }

    /// <summary>True when the settings file exists (the player has run the game before).</summary>
    public static bool Exists(string persistentDataPath) => FileService.FileExists(DataFiles.PathOf(persistentDataPath, DataFiles.Settings));

    /// <summary>The volumes kept for this run of the application, as the volume behaviours hold them;
    /// <paramref name="fallback"/> gives those not chosen yet (no music has started).</summary>
    public static (float Music, float Sound) CurrentVolumes(PlayerSettings fallback) =>
        (VolumeM.startVolume ? fallback.MusicVolume : VolumeM.volumeBGM,
         VolumeSEM.startVolumeSE ? fallback.SoundVolume : VolumeSEM.volumeSE);

    /// <summary>Writes the settings file whole; false when it was left as it is (see
    /// <see cref="Save(string, out string?)"/>).</summary>
    public bool Save(string persistentDataPath) => Save(persistentDataPath, out _);

    /// <summary>Writes the settings file whole, keeping the fields of the file that this build does
    /// not know. A file this build cannot see into (it exists but cannot be read, is too large, or
    /// is of another format version) is never replaced: false then, and <paramref name="keptBecause"/>
    /// says why. Write errors are the base library's.</summary>
    public bool Save(string persistentDataPath, out string? keptBecause)
    {
        var read = ReadFrom(persistentDataPath);
        if (read.MustBeKept)
        {
            keptBecause = read.Problem;
            return false;
        }
        keptBecause = null;
        var body = new JsonObject
        {
            ["musicVolume"] = MusicVolume,
            ["soundVolume"] = SoundVolume,
            ["fullscreen"] = Fullscreen,
            ["windowWidth"] = WindowWidth,
            ["windowHeight"] = WindowHeight,
        };
        // The options join the file once they leave their defaults, so a file of an earlier build
        // keeps its bytes until the player changes one.
        var d = Defaults;
        Option(body, read.Content, "textSize", LargeText != d.LargeText, LargeText ? LargeTextSize : NormalTextSize);
        Option(body, read.Content, "captions", Captions != d.Captions, Captions);
        Option(body, read.Content, "reduceMotion", ReduceMotion != d.ReduceMotion, ReduceMotion);
        Option(body, read.Content, "helpShown", HelpShown != d.HelpShown, HelpShown);
        if (WindowPosition is { } place)
        {
            body["windowX"] = place.X;
            body["windowY"] = place.Y;
        }
        VersionedFile.Write(DataFiles.PathOf(persistentDataPath, DataFiles.Settings), Kind, FormatVersion, body, read.Content);
        return true;
    }

    /// <summary>Makes these options the ones of this run (<see cref="PlayerOptions"/>).</summary>
    public void ApplyOptions()
    {
        PlayerOptions.Fullscreen = Fullscreen;
        PlayerOptions.LargeText = LargeText;
        PlayerOptions.Captions = Captions;
        PlayerOptions.ReduceMotion = ReduceMotion;
        PlayerOptions.HelpShown = HelpShown;
    }

    /// <summary>These settings with the options as they stand in this run (<see cref="PlayerOptions"/>).</summary>
    public PlayerSettings WithCurrentOptions() => this with
    {
        Fullscreen = PlayerOptions.Fullscreen,
        LargeText = PlayerOptions.LargeText,
        Captions = PlayerOptions.Captions,
        ReduceMotion = PlayerOptions.ReduceMotion,
        HelpShown = PlayerOptions.HelpShown,
    };

    /// <summary>Makes these volumes the ones every scene of the run starts with, as if the player
    /// had just set them with the sliders.</summary>
    public void ApplyVolumes()
    {
        VolumeM.volumeBGM = MusicVolume;
        VolumeM.startVolume = false;
        VolumeSEM.volumeSE = SoundVolume;
        VolumeSEM.startVolumeSE = false;
    }

    private const string NormalTextSize = "normal";
    private const string LargeTextSize = "large";

    private static void Option(JsonObject body, JsonObject? previous, string key, bool changed, JsonNode value)
    {
        if (changed || previous?.ContainsKey(key) == true)
        {
            body[key] = value;
        }
    }

    private static bool Flag(JsonNode? node, bool fallback) =>
        node is JsonValue v && v.TryGetValue<bool>(out var flag) ? flag : fallback;

    private static VersionedFileRead ReadFrom(string persistentDataPath) =>
        VersionedFile.ReadFile(DataFiles.PathOf(persistentDataPath, DataFiles.Settings), Kind, FormatVersion);

    private static float Volume(JsonNode? node, float fallback) =>
        VersionedFile.IsNumber(node) && node!.GetValue<double>() is var v && v is >= 0 and <= 1 ? (float)v : fallback;

    // Desktops reach left of and above the first display too; beyond any desktop is damage.
    private static int? Place(JsonNode? node) =>
        VersionedFile.IsNumber(node) && node!.GetValue<double>() is var v && v == Math.Floor(v) && v is >= -32768 and <= 32767 ? (int)v : null;

    private static int Size(JsonNode? node, int fallback) =>
        VersionedFile.IsNumber(node) && node!.GetValue<double>() is var v && v == Math.Floor(v) && v is >= 64 and <= 16384 ? (int)v : fallback;
}
