using SistersRoom.Platform.Behaviours;
using SistersRoom.Platform.Services;
using SistersRoom.Platform.Snapshots;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Save;

#pragma warning disable CS8981 // the save behaviour's name is lower case, as the scenes know it
/// <summary>The save behaviour of the hint-unlock file: creates it on first start, reads it into
/// the working copy <see cref="lodeText"/>, and writes it for the hint panels. Every write goes to
/// a temporary file first and then replaces the old one, so a crash never leaves it empty.</summary>
public sealed class test : Behaviour
#pragma warning restore CS8981
{
    /// <summary>The most the hint file is read: six digits with a byte-order mark and line breaks
    /// fit with room to spare; a bigger file is no save and is not read.</summary>
    public const int MaxFileBytes = 64;

    public Text? textObj;

    // Paths in this run's data directory, set at start: a continued game keeps its own, so that a
    // copied or moved data directory never reads or writes the hint file of the one it came from.
    [NotState]
    public string folderPath1 = "";
    [NotState]
    public string filePath1 = "";
    public string lodeText = "";

    /// <summary>True while the file exists but could not be read at the last try (no permission,
    /// an I/O error, too large to be a save, not a regular file). Such a file is never replaced:
    /// it may hold unlocks that this run knows nothing of.</summary>
    public bool fileUnreadable;

    // The start-up read serves the hint panels' first read of the same scene start.
    private bool startReadUnused;

    public override void Start()
    {
        Runtime.Log.Debug(Runtime.App.DataPath);
        Runtime.Log.Debug(Runtime.App.PersistentDataPath);
        UseDataDirectory();
        Runtime.Log.Debug(folderPath1);
        Runtime.Log.Debug(filePath1);
        try
        {
            FileCheckCreate();
        }
        catch (Exception e) when (IsFileError(e))
        {
            // A file where the folder belongs, a read-only or full disk: the room starts all the same.
            Runtime.Log.Error($"The hint file {filePath1} cannot be made ({e.Message}); hints opened now are not kept.");
        }
        try
        {
            FileService.EnsureFile(filePath1);
        }
        catch (Exception e) when (IsFileError(e))
        {
            // A file that cannot be opened for writing (or is no regular file, or a link that
            // leads nowhere) may still be read; the read below tells.
        }
        TryFileLode();
        startReadUnused = true;
    }

    /// <summary>Creates the folder and a default file when they are missing; an existing file stays as it is.</summary>
    public void FileCheckCreate()
    {
        if (!FileService.DirectoryExists(folderPath1))
        {
            FileService.CreateDirectory(folderPath1);
        }
        if (!FileService.FileExists(filePath1))
        {
            Replace(SavePaths.HintDefault);
        }
    }

    /// <summary>Creates the folder and an empty file (an existing one is emptied). Errors are logged, not thrown.</summary>
    public void FileCreate()
    {
        startReadUnused = false;
        try
        {
            FileService.CreateDirectory(folderPath1);
            FileService.CreateFile(filePath1);
        }
        catch (Exception e) when (IsFileError(e))
        {
            Runtime.Log.Info(e.Message);
        }
    }

    /// <summary>True when the folder and the file exist; logs what it finds.</summary>
    public bool FileCheck()
    {
        if (!FileService.DirectoryExists(folderPath1))
        {
            return false;
        }
        Runtime.Log.Debug("該当ディレクトあり");
        if (!FileService.FileExists(filePath1))
        {
            return false;
        }
        Runtime.Log.Debug("該当ファイルあり");
        return true;
    }

    /// <summary>Points the paths at this run's data directory.</summary>
    public void UseDataDirectory()
    {
        folderPath1 = SavePaths.HintFolderPath(Runtime.App.PersistentDataPath);
        filePath1 = FileService.Combine(folderPath1, SavePaths.HintFile);
    }

    public void FileLode()
    {
        var text = ReadBounded();
        lodeText = text ?? "";
        fileUnreadable = text is null;
        startReadUnused = false;
    }

    /// <summary>As <see cref="FileLode"/>, but a file that exists and cannot be read (no permission,
    /// an I/O error, too big, not a regular file) is logged and marked in <see cref="fileUnreadable"/>, and the working copy is
    /// left as it was: false then.</summary>
    public bool TryFileLode()
    {
        if (!TryReadFile(out var text))
        {
            return false;
        }
        lodeText = text ?? "";
        startReadUnused = false;
        return true;
    }

    /// <summary>What the file holds for the hint panels: the start-up read the first time after
    /// start (one scene start reads the file once), a new read after that.</summary>
    public string FileLodeForHints()
    {
        if (!startReadUnused)
        {
            TryFileLode();
        }
        startReadUnused = false;
        return lodeText;
    }

    /// <summary>What the file holds now, without touching the working copy: null when there is no
    /// file. False (after a log line) when the file exists but cannot be read, or is too big to be
    /// a save.</summary>
    public bool TryReadFile(out string? text)
    {
        text = null;
        // A missing file is looked for first: the usual first start then throws and catches nothing.
        if (!FileService.FileExists(filePath1))
        {
            fileUnreadable = false;
            return true;
        }
        try
        {
            FileService.RequireRegularFile(filePath1);
            text = ReadBounded();
            fileUnreadable = text is null;
            return text != null;
        }
        catch (Exception e) when (IsFileError(e) && !FileService.FileExists(filePath1))
        {
            fileUnreadable = false;
            return true;
        }
        catch (Exception e) when (IsFileError(e))
        {
            fileUnreadable = true;
            Runtime.Log.Error($"The hint file {filePath1} cannot be read ({e.Message}); it is left as it is, and hints opened now are not kept.");
            return false;
        }
    }

    public string FileLodeTo()
    {
        FileLode();
        return lodeText;
    }

    /// <summary>Takes <paramref name="data"/> as the working copy and writes it to the file; false
    /// when the file was left as it was (see <see cref="Replace"/>).</summary>
    public bool FileWrite(string data)
    {
        lodeText = data;
        return Replace(data);
    }

    public bool FileSave() => Replace(lodeText);

    /// <summary>Locks every hint again in the file; the working copy is left as it is.</summary>
    public bool FileReset() => Replace(SavePaths.HintDefault);

    public void File1Btn()
    {
        if (FileCheck())
        {
            FileSave();
        }
    }

    /// <summary>Nothing stays open between calls, so there is nothing to release.</summary>
    public void ReleaseMemory()
    {
    }

    public void Calc0() => AddToWorkingCopy(1);

    public void Calc1() => AddToWorkingCopy(10);

    public void Calc2() => AddToWorkingCopy(100);

    public void Calc3() => AddToWorkingCopy(1000);

    public void Calc4() => AddToWorkingCopy(10000);

    private void AddToWorkingCopy(int amount)
    {
        lodeText = TextService.FormatInt32(TextService.ParseInt32(lodeText) + amount, "000000");
        textObj!.Content = lodeText;
    }

    /// <summary>Replaces the file whole with <paramref name="text"/>, unless it exists and cannot
    /// be read (the rename would need no right on the file itself, and its unlocks would be gone)
    /// or cannot be written: false then, after a log line.</summary>
    private bool Replace(string text)
    {
        startReadUnused = false;
        if (!TryReadFile(out _))
        {
            return false;
        }
        try
        {
            FileService.WriteAllTextAtomic(filePath1, text);
            return true;
        }
        catch (Exception e) when (IsFileError(e))
        {
            Runtime.Log.Error($"The hint file {filePath1} cannot be written ({e.Message}).");
            return false;
        }
    }

    /// <summary>Null, after a log line, for a file too big to be a save.</summary>
    private string? ReadBounded()
    {
        var text = FileService.ReadAllTextAtMost(filePath1, MaxFileBytes);
        if (text is null)
        {
            Runtime.Log.Warning($"The hint file {filePath1} is larger than a save can be; it is not read and is left as it is, and hints opened now are not kept.");
        }
        return text;
    }

    /// <summary>Holds the merge lock of this run's data directory while the hint panels read, merge
    /// and write the file, so that copies of the game on one directory keep each other's unlocks.</summary>
    public FileLock LockForMerge() => DataFiles.LockForMerge(Runtime.App.PersistentDataPath, "the hint file", Runtime.Log);

    private static bool IsFileError(Exception e) =>
        e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException;
}
