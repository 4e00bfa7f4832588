using SistersRoom.Platform.Behaviours;
using SistersRoom.Platform.Services;

namespace SistersRoom.Game.Save;

/// <summary>Lays out a small sample tree of folders and empty files under the application's data
/// directory when it starts; the game never reads them. Errors are logged and the rest skipped.</summary>
public sealed class CreateFolderFile1 : Behaviour
{
    public override void Start()
    {
        var data = Runtime.App.DataPath;
        Runtime.Log.Debug(data);
        Runtime.Log.Debug(Runtime.App.PersistentDataPath);
        var folderA = FileService.Combine(data, "Scripts\\File\\SubFolder1");
        var folderB = FileService.Combine(data, "Scripts\\File\\SubFolder2");
        var folderC = FileService.Combine(folderB, "SubSubFolder");
        try
        {
            FileService.CreateDirectory(folderA);
            FileService.CreateDirectory(folderB);
            FileService.CreateDirectory(folderC);
            FileService.CreateFile(FileService.Combine(folderA, "data1.txt"));
            FileService.CreateFile(FileService.Combine(folderB, "data2.txt"));
            FileService.CreateFile(FileService.Combine(folderC, "data3.txt"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Runtime.Log.Info(e.Message);
        }
    }
}
