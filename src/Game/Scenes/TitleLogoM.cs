using SistersRoom.Game.Save;
using SistersRoom.Platform.Behaviours;
using SistersRoom.Platform.Services;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Scenes;

/// <summary>Shows the cleared logo on the title once the good ending has been reached.</summary>
public sealed class TitleLogoM : Behaviour
{
    public string? clearLogo;
    public string folderPathC = "";
    public string filePathC = "";

    public override void Start()
    {
        folderPathC = SavePaths.ClearedFolderPath(Runtime.App.PersistentDataPath);
        filePathC = FileService.Combine(folderPathC, SavePaths.ClearedFile);
        if (FileCheck())
        {
            Runtime.Log.Debug(folderPathC + "クリアしています。");
            GameObject.Require<Image>().Picture = clearLogo;
        }
    }

    /// <summary>True when the cleared-flag folder and file exist; the file is never read.</summary>
    public bool FileCheck() => FileService.DirectoryExists(folderPathC) && FileService.FileExists(filePathC);
}
