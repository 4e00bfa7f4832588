using System.Text.Json.Nodes;
using SistersRoom.Game.Content;
using SistersRoom.Platform.Services;

namespace SistersRoom.Game.Save;

/// <summary>The endings the player has reached, by their number (1 the good ending, 2 "Black Cat
/// End", 3 "Mirror End", 4 "Photo End"), kept in the endings file. A damaged file counts as none
/// found and is written whole again at the next ending; a file this build cannot see into (it
/// cannot be read, is too large, or is of another format version) is never replaced.</summary>
public static class EndingsRecord
{
    /// <summary>How many endings the game has.</summary>
    public const int Count = 4;

    /// <summary>The format version of the endings file.</summary>
    public const int FormatVersion = 1;

    private const string Kind = "sistersroom-endings";

    /// <summary>The name of ending <paramref name="ending"/> (1 to 4).</summary>
    public static string NameOf(int ending) => ending switch
    {
        1 => Texts.GoodEnd,
        2 => Texts.BlackCatEnd,
        3 => Texts.MirrorEnd,
        4 => Texts.PhotoEnd,
        _ => throw new ArgumentOutOfRangeException(nameof(ending), ending, "endings are 1 to 4"),
    };

    /// <summary>The endings found so far, read from <paramref name="persistentDataPath"/>; a file
    /// that cannot be used gives none and one log line.</summary>
    public static SortedSet<int> Load(string persistentDataPath, DevLog log)
    {
        var read = ReadFrom(persistentDataPath);
        if (read.Problem != null)
        {
            log.Warning($"{DataFiles.Endings}: {read.Problem}; no endings counted as found.");
        }
        return FoundIn(read.Content);
    }

    /// <summary>Adds <paramref name="ending"/> to the endings found; other numbers are ignored. The
    /// file is read, merged and written under the merge lock, so copies of the game on one data
    /// directory keep each other's endings. A file that must be kept is left as it is, with one log
    /// line: it may hold endings this run cannot see.</summary>
    public static void Record(string persistentDataPath, int ending, DevLog log)
    {
        if (ending is < 1 or > Count)
        {
            return;
        }
        using var held = DataFiles.LockForMerge(persistentDataPath, $"ending {ending}", log);
        var read = ReadFrom(persistentDataPath);
        if (read.MustBeKept)
        {
            log.Warning($"{DataFiles.Endings}: {read.Problem}; it is left as it is, and ending {ending} is not recorded this time.");
            return;
        }
        if (read.Condition == FileCondition.Damaged)
        {
            log.Warning($"{DataFiles.Endings}: {read.Problem}; it is written anew with ending {ending}.");
        }
        var found = FoundIn(read.Content);
        if (!found.Add(ending) && read.Condition == FileCondition.Usable)
        {
            return;
        }
        var list = new JsonArray();
        foreach (var n in found)
        {
            list.Add(n);
        }
        VersionedFile.Write(DataFiles.PathOf(persistentDataPath, DataFiles.Endings), Kind, FormatVersion, new JsonObject { ["found"] = list }, read.Content);
    }

    private static VersionedFileRead ReadFrom(string persistentDataPath) =>
        VersionedFile.ReadFile(DataFiles.PathOf(persistentDataPath, DataFiles.Endings), Kind, FormatVersion);

    private static SortedSet<int> FoundIn(JsonObject? obj)
    {
        var found = new SortedSet<int>();
        if (obj?["found"] is JsonArray list)
        {
            foreach (var item in list)
            {
                if (VersionedFile.IsNumber(item) && item!.GetValue<double>() is var n && n == Math.Floor(n) && n is >= 1 and <= Count)
                {
                    found.Add((int)n);
                }
            }
        }
        return found;
    }
}
