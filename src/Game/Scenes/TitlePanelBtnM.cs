using System.Numerics;
using SistersRoom.Game.Content;
using SistersRoom.Game.Presentation;
using SistersRoom.Platform.Behaviours;
using SistersRoom.Platform.Scene;

namespace SistersRoom.Game.Scenes;

/// <summary>The title buttons: start, config view and back, the two web links, quit.</summary>
public sealed class TitlePanelBtnM : Behaviour
{
    public GameObject? fadeSceneObj;

    public void StartBtnRun()
    {
        fadeSceneObj!.Require<SceneFadeM>().fadeOutStart(255, 255, 255, 0, SceneNames.Prologue);
    }

    /// <summary>Shows the config page: the container two levels up slides to x −1900 at once.</summary>
    public void ConfigPanelView() => PageContainer().LocalPosition = new Vector3(-1900, 0, 0);

    public void ReBtnRun() => PageContainer().LocalPosition = Vector3.Zero;

    public void WebBtnRun() => Runtime.App.OpenUrl(GameSettings.PublisherSiteUrl);

    public void WebMavrelBtnRun() => Runtime.App.OpenUrl(GameSettings.OtherWorkUrl);

    public void EscBtnMRun() => Runtime.App.Quit();

    private Transform PageContainer() =>
        Transform.Parent?.Parent ?? throw new InvalidOperationException("TitlePanelBtnM needs a container two levels up.");
}
