using SistersRoom.Game.Content;
using SistersRoom.Game.Core;
using SistersRoom.Game.Presentation;
using SistersRoom.Platform.Behaviours;
using SistersRoom.Platform.Scene;
using SistersRoom.Platform.Tweening;

namespace SistersRoom.Game.Items;

/// <summary>The lid that closes over the view in the black-cat ending: it slides shut, the music
/// fades, and the game ends in "Black Cat End".</summary>
public sealed class HakoFutaM : Behaviour, IBlackCatLid
{
    public GameObject? GameManagerObj;
    public GameObject? fadeSceneObj;
    public GameObject? audioObj;

    /// <summary>Starts the closing: the slide after 1.2 s, the music fading at 6.4 s, the ending at 7.9 s.</summary>
    public void FutaClose()
    {
        Transform.TweenLocalMoveY(-144, 8).SetDelay(1.2f);
        Invoke(nameof(BGMout), 6.4f);
        Invoke(nameof(GameOverTo), 7.9f);
    }

    private void BGMout() => audioObj!.Require<VolumeM>().IsFadeOut = true;

    private void GameOverTo()
    {
        GameManagerObj!.Require<GManager>().EndVarSet(2);
        fadeSceneObj!.Require<SceneFadeM>().fadeOutStart(255, 255, 255, 0, SceneNames.GameOver);
    }
}
