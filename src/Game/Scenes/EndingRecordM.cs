using SistersRoom.Game.Core;
using SistersRoom.Game.Save;
using SistersRoom.Platform.Behaviours;

namespace SistersRoom.Game.Scenes;

/// <summary>Placed first in both ending scenes: when the scene starts, before anything of it is
/// shown, records the ending reached among the endings found and ends the game in progress, so
/// the title no longer offers to continue it.</summary>
public sealed class EndingRecordM : Behaviour
{
    public override void Start()
    {
        var dir = Runtime.App.PersistentDataPath;
        try
        {
            EndingsRecord.Record(dir, GManager.endVar, Runtime.Log);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Runtime.Log.Warning($"{DataFiles.Endings}: the ending was not recorded: {e.Message}");
        }
        try
        {
            ProgressFile.Delete(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Runtime.Log.Warning($"{DataFiles.Progress}: the game in progress could not be ended: {e.Message}");
        }
    }
}
