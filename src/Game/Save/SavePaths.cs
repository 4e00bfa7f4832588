using SistersRoom.Platform.Services;

namespace SistersRoom.Game.Save;

/// <summary>Where the two save files live and what they hold. Files written by earlier
/// installations must still be found, so every name and byte here is fixed. The folder names carry
/// backslashes: on a system whose separator is "/" each is one folder whose name includes them.</summary>
public static class SavePaths
{
    /// <summary>Folder of the hint-unlock file, under the persistent data directory.</summary>
    public const string HintFolder = "Script\\Save\\SubFolder1";

    /// <summary>Name of the hint-unlock file inside <see cref="HintFolder"/>.</summary>
    public const string HintFile = "data1.txt";

    /// <summary>The hint-unlock file of a new game: the guard digit and five locked hints.</summary>
    public const string HintDefault = "100000";

    /// <summary>Folder of the cleared-flag file, under the persistent data directory.</summary>
    public const string ClearedFolder = "Script\\Save\\SubFolderC";

    /// <summary>Name of the cleared-flag file inside <see cref="ClearedFolder"/>.</summary>
    public const string ClearedFile = "dataC.txt";

    /// <summary>What the cleared-flag file holds; only its presence is ever tested.</summary>
    public const string ClearedMark = "1";

    /// <summary>The hint-unlock folder under <paramref name="persistentDataPath"/>, joined without changing its
    /// backslashes.</summary>
    public static string HintFolderPath(string persistentDataPath) => FileService.Combine(persistentDataPath, HintFolder);

    /// <summary>The cleared-flag folder under <paramref name="persistentDataPath"/>, joined without changing
    /// its backslashes.</summary>
    public static string ClearedFolderPath(string persistentDataPath) => FileService.Combine(persistentDataPath, ClearedFolder);
}
