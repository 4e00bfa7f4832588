using SistersRoom.Game.Save;
using SistersRoom.Platform.Behaviours;
using SistersRoom.Platform.Scene;

namespace SistersRoom.Game.Scenes;

/// <summary>The game in progress on the title: shows "Continue" while there is one, asks before
/// "Start" replaces it, and continues it. A progress file that cannot be used offers no Continue
/// and says why in one log line; it never stands in the way of a new game.</summary>
public sealed class TitleProgressM : Behaviour
{
    public GameObject? ContinueBtnObj;
    public GameObject? StartConfirmObj;
    public TitlePanelBtnM? titleButtons;
    public bool inProgress;

    // A chapter chosen while a game is in progress, waiting for the answer to Start's question.
    private SavedGame? pendingChapter;

    public override void Start()
    {
        StartConfirmObj!.SetActive(false);
        var snapshot = ProgressFile.Load(Runtime.App.PersistentDataPath, out var problem);
        if (problem != null)
        {
            Runtime.Log.Warning($"{DataFiles.Progress}: no Continue: {problem}.");
        }
        inProgress = snapshot != null;
        ContinueBtnObj!.SetActive(inProgress);
    }

    /// <summary>The start button: straight to the prologue, or first the question when a game is in progress.</summary>
    public void StartBtnClick()
    {
        if (inProgress)
        {
            StartConfirmObj!.SetActive(true);
            return;
        }
        titleButtons!.StartBtnRun();
    }

    /// <summary>Plays from a chapter as a new game in progress: first the question when a game is in progress.</summary>
    public void PlayFrom(SavedGame chapter)
    {
        if (inProgress)
        {
            pendingChapter = chapter;
            StartConfirmObj!.SetActive(true);
            return;
        }
        Begin(chapter);
    }

    /// <summary>"Yes": the game in progress ends and a new one starts (from the chapter chosen, if any).</summary>
    public void StartYesBtnRun()
    {
        StartConfirmObj!.SetActive(false);
        if (pendingChapter is { } chapter)
        {
            pendingChapter = null;
            ProgressFile.Delete(Runtime.App.PersistentDataPath);
            inProgress = false;
            ContinueBtnObj!.SetActive(false);
            Begin(chapter);
            return;
        }
        // A Continue chosen a moment ago gives way to the new game.
        ProgressKeeperM.WithdrawContinue(Runtime);
        ProgressFile.Delete(Runtime.App.PersistentDataPath);
        inProgress = false;
        ContinueBtnObj!.SetActive(false);
        titleButtons!.StartBtnRun();
    }

    /// <summary>"No": back to the title as it was.</summary>
    public void StartNoBtnRun()
    {
        pendingChapter = null;
        StartConfirmObj!.SetActive(false);
    }

    private void Begin(SavedGame game)
    {
        ProgressKeeperM.ContinueNext(Runtime, game);
        titleButtons!.fadeSceneObj!.Require<Presentation.SceneFadeM>().fadeOutStart(255, 255, 255, 0, ProgressFile.Scene);
    }

    /// <summary>Continue: the main scene loads and takes the saved game at the end of its first frame.
    /// The file is read again, so a game that changed meanwhile is the one continued.</summary>
    public void ContinueBtnRun()
    {
        var saved = ProgressFile.LoadGame(Runtime.App.PersistentDataPath, out var problem);
        if (saved is null)
        {
            Runtime.Log.Warning($"{DataFiles.Progress}: cannot continue: {problem ?? "the file is gone"}.");
            inProgress = false;
            ContinueBtnObj!.SetActive(false);
            return;
        }
        Begin(saved);
    }
}
