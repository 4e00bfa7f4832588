using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using SistersRoom.Game.Content;
using SistersRoom.Game.Presentation;
using SistersRoom.Platform.Behaviours;
using SistersRoom.Platform.Scene;
using SistersRoom.Platform.Services;
using SistersRoom.Platform.Snapshots;

namespace SistersRoom.Game.Save;

/// <summary>The game in progress: a snapshot of the main scene in the progress file. The file
/// also carries a digest of the snapshot, so damage that still parses is found before it is used.</summary>
public static class ProgressFile
{
    /// <summary>The scene a game in progress is in.</summary>
    public const string Scene = SceneNames.Main;

    /// <summary>The progress file's own format version.</summary>
    public const int FormatVersion = 1;

    private const string Kind = "sistersroom-progress";

    /// <summary>What the snapshot of a game in progress leaves out: the scene fade (how the scene
    /// was entered, not its state; it never catches touches), the glints, the progress keeper
    /// itself, and the volumes (kept as settings);
    /// what it carries besides the objects: the static state of the game's behaviours (the ending
    /// reached, the drawers' shared order).</summary>
    public static SnapshotOptions Options { get; } = new()
    {
        // A glint is a flourish of a moment, made while playing: no build of the room has it.
        ExcludeObject = o => o.GetComponent<SceneFadeM>() != null || o.Name == Glint.ObjectName,
        ExcludeComponent = c => c is ProgressKeeperM,
        CodeAssemblies = [typeof(ProgressFile).Assembly],
        StaticTypes = new LazyTypeList(() => [.. typeof(ProgressFile).Assembly.GetTypes().Where(t => typeof(Component).IsAssignableFrom(t) && t != typeof(VolumeM) && t != typeof(VolumeSEM) && t != typeof(ProgressKeeperM)).OrderBy(t => t.FullName, StringComparer.Ordinal)]),
    };

    /// <summary>The path of the progress file in <paramref name="persistentDataPath"/>.</summary>
    public static string PathIn(string persistentDataPath) => DataFiles.PathOf(persistentDataPath, DataFiles.Progress);

    /// <summary>The snapshot of the game in progress, or null when there is none (no file) or it
    /// cannot be used (then <paramref name="problem"/> says why).</summary>
    public static JsonObject? Load(string persistentDataPath, out string? problem) => LoadGame(persistentDataPath, out problem)?.Snapshot;

    /// <summary>The game in progress with the frames played after its snapshot, or null when there is
    /// none (no file) or it cannot be used (then <paramref name="problem"/> says why).</summary>
    public static SavedGame? LoadGame(string persistentDataPath, out string? problem)
    {
        ProgressWriter.Wait();
        var read = VersionedFile.ReadFile(PathIn(persistentDataPath), Kind, FormatVersion);
        problem = read.Problem;
        var obj = read.Content;
        if (obj is null)
        {
            return null;
        }
        if (obj["snapshot"] is not JsonObject snapshot || !VersionedFile.IsText(obj["digest"]))
        {
            problem = "it holds no game";
            return null;
        }
        if (!VersionedFile.IsText(snapshot["scene"]) || (string?)snapshot["scene"] != Scene || snapshot["objects"] is not JsonArray)
        {
            problem = "it holds no game of this room";
            return null;
        }
        if (RuntimeSnapshot.Digest(snapshot) != (string?)obj["digest"])
        {
            problem = "it is damaged (its digest does not match)";
            return null;
        }
        var frames = new List<FrameInput>();
        if (obj["frames"] is { } list)
        {
            if (list is not JsonArray array || !VersionedFile.IsText(obj["framesDigest"]) || FramesDigest(array) != (string?)obj["framesDigest"])
            {
                problem = "it is damaged (its frames do not match their digest)";
                return null;
            }
            foreach (var node in array)
            {
                if (FrameInput.Decode(node) is not { } frame)
                {
                    problem = "it is damaged (a frame cannot be read)";
                    return null;
                }
                frames.Add(frame);
            }
        }
        return new SavedGame(snapshot, frames);
    }

    /// <summary>Writes <paramref name="snapshot"/> as the game in progress, with its <paramref name="digest"/>
    /// and the <paramref name="frames"/> played after it.</summary>
    public static void Save(string persistentDataPath, JsonObject snapshot, string digest, IReadOnlyList<FrameInput>? frames = null) =>
        Save(persistentDataPath, snapshot.ToJsonString(), digest, frames);

    /// <summary>Writes the snapshot whose compact JSON is <paramref name="snapshotText"/> as the game in
    /// progress, with its <paramref name="digest"/> and the <paramref name="frames"/> played after it;
    /// the file's bytes are those of the same object written as a whole.</summary>
    internal static void Save(string persistentDataPath, string snapshotText, string digest, IReadOnlyList<FrameInput>? frames = null)
    {
        var file = new StringBuilder(snapshotText.Length + 256);
        file.Append("{\"file\":").Append(JsonValue.Create(Kind).ToJsonString())
            .Append(",\"version\":").Append(FormatVersion.ToString(System.Globalization.CultureInfo.InvariantCulture))
            .Append(",\"digest\":").Append(JsonValue.Create(digest).ToJsonString())
            .Append(",\"snapshot\":").Append(snapshotText);
        if (frames is { Count: > 0 })
        {
            var array = new JsonArray();
            foreach (var frame in frames)
            {
                array.Add(frame.Encode());
            }
            var framesText = array.ToJsonString();
            file.Append(",\"framesDigest\":").Append(JsonValue.Create(FramesDigest(framesText)).ToJsonString())
                .Append(",\"frames\":").Append(framesText);
        }
        file.Append('}');
        FileService.WriteAllTextAtomic(PathIn(persistentDataPath), file.ToString());
    }

    private static string FramesDigest(JsonArray frames) => FramesDigest(frames.ToJsonString());

    private static string FramesDigest(string framesText) =>
        Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(framesText)));

    /// <summary>What a progress file that cannot be continued is renamed with.</summary>
    public const string SetAsideSuffix = ".bad";

    /// <summary>True when the progress file exists but could not be read at all (no permission, not a
    /// regular file, an I/O error) or is of a format this build does not know (a later build's game):
    /// it must not be replaced.</summary>
    public static bool MustBeKept(string persistentDataPath, out string? problem)
    {
        ProgressWriter.Wait();
        var read = VersionedFile.ReadFile(PathIn(persistentDataPath), Kind, FormatVersion);
        problem = read.Problem;
        return read.Condition is FileCondition.Unreadable or FileCondition.OtherVersion;
    }

    /// <summary>Moves the progress file aside (replacing an older one set aside), so that a game that
    /// could not be continued is neither continued again nor lost; false when it could not be moved.</summary>
    public static bool SetAside(string persistentDataPath)
    {
        ProgressWriter.Wait();
        var path = PathIn(persistentDataPath);
        try
        {
            if (!FileService.FileExists(path))
            {
                return false;
            }
            File.Move(path, path + SetAsideSuffix, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Ends the game in progress: the title no longer offers to continue it.</summary>
    public static void Delete(string persistentDataPath)
    {
        // A write still under way would bring the game back after it.
        ProgressWriter.Wait();
        VersionedFile.Delete(PathIn(persistentDataPath));
    }

    /// <summary>True when <paramref name="fade"/> is neither fading in nor out.</summary>
    internal static bool IsIdle(SceneFadeM? fade) => fade is null || (!fade.isFadeIn && !fade.isFadeOut);

    internal static SceneFadeM? FadeOf(Behaviour behaviour) =>
        behaviour.Runtime.FindComponents<SceneFadeM>().FirstOrDefault(f => f.GameObject.CreationIndex >= behaviour.Runtime.SceneFirstCreationIndex);
}
