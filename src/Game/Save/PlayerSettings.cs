using System.Text.Json.Nodes;
using SistersRoom.Game.Presentation;
using SistersRoom.Game.SceneData;
using SistersRoom.Platform.Rendering;
using SistersRoom.Platform.Services;

namespace SistersRoom.Game.Save;

/// <summary>What the player chose and finds again on the next run: the music and sound volumes
/// (0 to 1), fullscreen, and the window's size in pixels when not fullscreen.</summary>
public sealed record PlayerSettings(float MusicVolume, float SoundVolume, bool Fullscreen, int WindowWidth, int WindowHeight)
{
    private const string Kind = "sistersroom-settings";

    /// <summary>The settings of a first run.</summary>
    public static PlayerSettings Defaults { get; } =
        new(SharedObjects.DefaultMusicVolume, SharedObjects.DefaultEffectVolume, false, VirtualScreen.WindowWidth, VirtualScreen.WindowHeight);

    /// <summary>The settings in <paramref name="persistentDataPath"/>; a missing file gives the
    /// defaults, a damaged one the defaults and one log line. A value out of range takes its default.</summary>
    public static PlayerSettings Load(string persistentDataPath, DevLog log)
    {
        var obj = VersionedFile.Read(DataFiles.PathOf(persistentDataPath, DataFiles.Settings), Kind, out var problem);
        if (problem != null)
        {
            log.Warning($"{DataFiles.Settings}: {problem}; the default settings are used.");
        }
        if (obj is null)
        {
            return Defaults;
        }
        var d = Defaults;
        return new PlayerSettings(
            Volume(obj["musicVolume"], d.MusicVolume),
            Volume(obj["soundVolume"], d.SoundVolume),
            obj["fullscreen"] is JsonValue f && f.TryGetValue<bool>(out var full) ? full : d.Fullscreen,
            Size(obj["windowWidth"], d.WindowWidth),
            Size(obj["windowHeight"], d.WindowHeight));
    }

    /// <summary>True when the settings file exists (the player has run the game before).</summary>
    public static bool Exists(string persistentDataPath) => FileService.FileExists(DataFiles.PathOf(persistentDataPath, DataFiles.Settings));

    /// <summary>The volumes kept for this run of the application, as the volume behaviours hold them;
    /// <paramref name="fallback"/> gives those not chosen yet (no music has started).</summary>
    public static (float Music, float Sound) CurrentVolumes(PlayerSettings fallback) =>
        (VolumeM.startVolume ? fallback.MusicVolume : VolumeM.volumeBGM,
         VolumeSEM.startVolumeSE ? fallback.SoundVolume : VolumeSEM.volumeSE);

    /// <summary>Writes the settings file whole.</summary>
    public void Save(string persistentDataPath) =>
        VersionedFile.Write(DataFiles.PathOf(persistentDataPath, DataFiles.Settings), Kind, new JsonObject
        {
            ["musicVolume"] = MusicVolume,
            ["soundVolume"] = SoundVolume,
            ["fullscreen"] = Fullscreen,
            ["windowWidth"] = WindowWidth,
            ["windowHeight"] = WindowHeight,
        });

    /// <summary>Makes these volumes the ones every scene of the run starts with, as if the player
    /// had just set them with the sliders.</summary>
    public void ApplyVolumes()
    {
        VolumeM.volumeBGM = MusicVolume;
        VolumeM.startVolume = false;
        VolumeSEM.volumeSE = SoundVolume;
        VolumeSEM.startVolumeSE = false;
    }

    private static float Volume(JsonNode? node, float fallback) =>
        VersionedFile.IsNumber(node) && node!.GetValue<double>() is var v && v is >= 0 and <= 1 ? (float)v : fallback;

    private static int Size(JsonNode? node, int fallback) =>
        VersionedFile.IsNumber(node) && node!.GetValue<double>() is var v && v == Math.Floor(v) && v is >= 64 and <= 16384 ? (int)v : fallback;
}
