using SistersRoom.Platform.Services;

namespace SistersRoom.Game.Save;

/// <summary>Names of the files the game keeps beside the two save files in the persistent data
/// directory: the game in progress, the endings found, and the player's settings.</summary>
public static class DataFiles
{
    /// <summary>The game in progress: a snapshot of the main scene.</summary>
    public const string Progress = "progress.json";

    /// <summary>The endings the player has reached.</summary>
    public const string Endings = "endings.json";

    /// <summary>The chapters: the room as it was at each step of the story reached, and just before
    /// each bad ending, to play again from there.</summary>
    public const string Chapters = "chapters.json";

    /// <summary>Volumes, fullscreen and the window's size.</summary>
    public const string Settings = "settings.json";

    /// <summary>Held by a copy of the game while it merges what it found into a file that only
    /// ever adds (the hint-unlock file, the endings found), so that copies running on one data
    /// directory never write over each other's additions.</summary>
    public const string MergeLock = "merge.lock";

    /// <summary>How long a merge waits for another copy's before it goes on without the lock.</summary>
    public static readonly TimeSpan MergeLockWait = TimeSpan.FromSeconds(2);

    /// <summary>Takes the merge lock of <paramref name="persistentDataPath"/>; when it cannot be
    /// had, says so in one line of <paramref name="log"/> and returns it not held, and the merge
    /// goes on without it.</summary>
    public static FileLock LockForMerge(string persistentDataPath, string what, DevLog log)
    {
        var held = FileLock.Acquire(PathOf(persistentDataPath, MergeLock), MergeLockWait);
        if (held.Problem != null)
        {
            log.Warning($"{held.Problem}; {what} is merged without the lock.");
        }
        return held;
    }

    /// <summary>The path of <paramref name="name"/> in <paramref name="persistentDataPath"/>.</summary>
    public static string PathOf(string persistentDataPath, string name) => FileService.Combine(persistentDataPath, name);
}
