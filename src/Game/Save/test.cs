using SistersRoom.Platform.Behaviours;
using SistersRoom.Platform.Services;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Save;

#pragma warning disable CS8981 // the save behaviour's name is lower case, as the scenes know it
/// <summary>The save behaviour of the hint-unlock file: creates it on first start, reads it into
/// the working copy <see cref="lodeText"/>, and writes it for the hint panels. Every write goes to
/// a temporary file first and then replaces the old one, so a crash never leaves it empty.</summary>
public sealed class test : Behaviour
#pragma warning restore CS8981
{
    public Text? textObj;
    public string folderPath1 = "";
    public string filePath1 = "";
    public string lodeText = "";

    public override void Start()
    {
        Runtime.Log.Info(Runtime.App.DataPath);
        Runtime.Log.Info(Runtime.App.PersistentDataPath);
        folderPath1 = SavePaths.HintFolderPath(Runtime.App.PersistentDataPath);
        filePath1 = FileService.Combine(folderPath1, SavePaths.HintFile);
        Runtime.Log.Info(folderPath1);
        Runtime.Log.Info(filePath1);
        FileCheckCreate();
        FileService.EnsureFile(filePath1);
        lodeText = FileService.ReadAllText(filePath1);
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
            FileService.WriteAllTextAtomic(filePath1, SavePaths.HintDefault);
        }
    }

    /// <summary>Creates the folder and an empty file (an existing one is emptied). Errors are logged, not thrown.</summary>
    public void FileCreate()
    {
        try
        {
            FileService.CreateDirectory(folderPath1);
            FileService.CreateFile(filePath1);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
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
        Runtime.Log.Info("該当ディレクトあり");
        if (!FileService.FileExists(filePath1))
        {
            return false;
        }
        Runtime.Log.Info("該当ファイルあり");
        return true;
    }

    public void FileLode() => lodeText = FileService.ReadAllText(filePath1);

    public string FileLodeTo()
    {
        FileLode();
        return lodeText;
    }

    /// <summary>Takes <paramref name="data"/> as the working copy and writes it to the file.</summary>
    public void FileWrite(string data)
    {
        lodeText = data;
        FileService.WriteAllTextAtomic(filePath1, data);
    }

    public void FileSave() => FileService.WriteAllTextAtomic(filePath1, lodeText);

    /// <summary>Locks every hint again in the file; the working copy is left as it is.</summary>
    public void FileReset() => FileService.WriteAllTextAtomic(filePath1, SavePaths.HintDefault);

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
}
