using System.Text.Json.Nodes;
using SistersRoom.Platform.Services;
using SistersRoom.Platform.Snapshots;

namespace SistersRoom.Game.Save;

/// <summary>The chapters file: a snapshot of the room, with its digest, for each chapter reached,
/// across games. It only ever adds: a chapter once kept stays as it was, and a file that cannot be
/// read, is damaged, too large or of another version is left as it is and offers none.</summary>
public static class ChaptersFile
{
    /// <summary>The chapters file's own format version.</summary>
    public const int FormatVersion = 1;

    private const string Kind = "sistersroom-chapters";

    /// <summary>The path of the chapters file in <paramref name="persistentDataPath"/>.</summary>
    public static string PathIn(string persistentDataPath) => DataFiles.PathOf(persistentDataPath, DataFiles.Chapters);

    /// <summary>The chapters kept, by key, each as a game to continue; none when the file cannot be
    /// used (then <paramref name="problem"/> says why). A chapter whose digest does not match is left out.</summary>
    public static Dictionary<string, SavedGame> Load(string persistentDataPath, out string? problem)
    {
        var chapters = new Dictionary<string, SavedGame>(StringComparer.Ordinal);
        var read = VersionedFile.ReadFile(PathIn(persistentDataPath), Kind, FormatVersion);
        problem = read.Problem;
        if (read.Content?["chapters"] is not JsonObject kept)
        {
            return chapters;
        }
        foreach (var (key, node) in kept)
        {
            if (Chapter.Of(key) is null || node is not JsonObject entry || entry["snapshot"] is not JsonObject snapshot
                || !VersionedFile.IsText(entry["digest"]) || RuntimeSnapshot.Digest(snapshot) != (string?)entry["digest"])
            {
                continue;
            }
            chapters[key] = new SavedGame(snapshot, []) { Chapter = key };
        }
        return chapters;
    }

    /// <summary>Adds to the file the chapters of <paramref name="taken"/> it does not hold yet,
    /// under the merge lock; says in <paramref name="log"/> why when the file is left as it is.</summary>
    internal static void Add(string persistentDataPath, IReadOnlyDictionary<string, ProgressRecord> taken, DevLog log)
    {
        using var held = DataFiles.LockForMerge(persistentDataPath, "the chapters", log);
        var path = PathIn(persistentDataPath);
        var read = VersionedFile.ReadFile(path, Kind, FormatVersion);
        // Even a damaged file may hold chapters a tool could save: it is never written over.
        if (read.MustBeKept || read.Condition == FileCondition.Damaged)
        {
            log.Warning($"{DataFiles.Chapters}: {read.Problem}; it is left as it is, and no chapter is kept.");
            return;
        }
        // What is kept stays as it is, chapters of a later build's included; only the missing are added.
        var chapters = (read.Content?["chapters"] as JsonObject)?.DeepClone().AsObject() ?? [];
        var added = false;
        foreach (var chapter in Chapter.All)
        {
            if (!chapters.ContainsKey(chapter.Key) && taken.TryGetValue(chapter.Key, out var record))
            {
                chapters[chapter.Key] = new JsonObject { ["digest"] = record.Digest, ["snapshot"] = JsonNode.Parse(record.Text) };
                added = true;
            }
        }
        if (added)
        {
            VersionedFile.Write(path, Kind, FormatVersion, new JsonObject { ["chapters"] = chapters }, read.Content);
        }
    }

    /// <summary>Removes the chapter <paramref name="key"/>, which no longer fits this room, so that the
    /// next time it is reached it is kept anew.</summary>
    public static void Drop(string persistentDataPath, string key, DevLog log)
    {
        using var held = DataFiles.LockForMerge(persistentDataPath, "the chapters", log);
        var path = PathIn(persistentDataPath);
        var read = VersionedFile.ReadFile(path, Kind, FormatVersion);
        if (read.Content?["chapters"] is not JsonObject kept || !kept.ContainsKey(key))
        {
            return;
        }
        var chapters = kept.DeepClone().AsObject();
        chapters.Remove(key);
        VersionedFile.Write(path, Kind, FormatVersion, new JsonObject { ["chapters"] = chapters }, read.Content);
    }
}
