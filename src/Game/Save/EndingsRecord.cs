using System.Text.Json.Nodes;
using SistersRoom.Game.Content;
using SistersRoom.Platform.Services;

namespace SistersRoom.Game.Save;

/// <summary>The endings the player has reached, by their number (1 the good ending, 2 "Black Cat
/// End", 3 "Mirror End", 4 "Photo End"), kept in the endings file. A damaged file counts as none
/// found and is written whole again at the next ending.</summary>
public static class EndingsRecord
{
    /// <summary>How many endings the game has.</summary>
    public const int Count = 4;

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
    public static SortedSet<int> Load(string persistentDataPath, DevLog log) => Load(persistentDataPath, log, out _);

    private static SortedSet<int> Load(string persistentDataPath, DevLog log, out bool unreadable)
    {
        var found = new SortedSet<int>();
        var obj = VersionedFile.Read(DataFiles.PathOf(persistentDataPath, DataFiles.Endings), Kind, out var problem, out unreadable);
        if (problem != null)
        {
            log.Warning($"{DataFiles.Endings}: {problem}; no endings counted as found.");
            return found;
        }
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

    /// <summary>Adds <paramref name="ending"/> to the endings found; other numbers are ignored. A file
    /// that exists but cannot be read is left as it is: it may hold endings this run cannot see.</summary>
    public static void Record(string persistentDataPath, int ending, DevLog log)
    {
        if (ending is < 1 or > Count)
        {
            return;
        }
        var found = Load(persistentDataPath, log, out var unreadable);
        if (unreadable)
        {
            log.Warning($"{DataFiles.Endings} is left as it is; ending {ending} is not recorded this time.");
            return;
        }
        if (!found.Add(ending) && FileService.FileExists(DataFiles.PathOf(persistentDataPath, DataFiles.Endings)))
        {
            return;
        }
        var list = new JsonArray();
        foreach (var n in found)
        {
            list.Add(n);
        }
        VersionedFile.Write(DataFiles.PathOf(persistentDataPath, DataFiles.Endings), Kind, new JsonObject { ["found"] = list });
    }
}
