using System.Numerics;
using SistersRoom.Game.Items;
using SistersRoom.Platform.Behaviours;
using SistersRoom.Platform.Scene;
using SistersRoom.Platform.Tweening;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Core;

/// <summary>The panel parent of the four wall views: the current direction, the side arrows that
/// turn the room, and the move upwards into the black-cat ending.</summary>
public sealed class PanelParentM : Behaviour
{
    /// <summary>The four room views, by their number: the left arrow counts up and the right arrow down,
    /// wrapping round.</summary>
    public enum PlayerDirection
    {
        WINDOW = 0,
        TV = 1,
        DOOR = 2,
        BED = 3,
    }

    public float moveTime = 0.2f;
    public CanvasGroup? canvasGroup;
    public int intValue;
    public GameObject? LeftArrowObj;
    public GameObject? RightArrowObj;
    public GameObject? TopArrowObj;
    public GameObject? HakoFutaObj;
    public PlayerDirection playerDirection = PlayerDirection.WINDOW;

    /// <summary>True once the side arrows have been switched off for good.</summary>
    public bool arrowsOff;

    /// <summary>True once the upward move has started; it runs once.</summary>
    public bool catMoveOne;

    public override void Start() => canvasGroup = GetComponent<CanvasGroup>();

    public void OnLeftArrow()
    {
        ArrowBtnOff();
        LeftPanelMove();
        Invoke(nameof(ArrowBtnOn), moveTime);
    }

    public void OnRightArrow()
    {
        ArrowBtnOff();
        RightPanelMove();
        Invoke(nameof(ArrowBtnOn), moveTime);
    }

    public int GetPlayerDirection() => (int)playerDirection;

    /// <summary>Fades the side arrows out and turns their buttons off for good: a turn's pending
    /// re-enable is cancelled, and the faded arrows take no touches.</summary>
    public void LRArrow()
    {
        arrowsOff = true;
        CancelInvoke(nameof(ArrowBtnOn));
        foreach (var arrow in SideArrows())
        {
            var image = arrow.Require<Image>();
            image.TweenFade(0, 0.5f).SetEase(Ease.OutSine);
            image.ReceivesTouches = false;
            arrow.Require<Button>().Interactable = false;
        }
    }

    /// <summary>Shows the upward arrow, fading it in.</summary>
    public void TopArrowView()
    {
        var image = TopArrowObj!.Require<Image>();
        image.Enabled = true;
        image.TweenFade(1, 1.5f).SetEase(Ease.OutSine);
    }

    /// <summary>The move upwards into the view above the window, which starts the closing lid.</summary>
    public void CatPanelMove()
    {
        if (catMoveOne)
        {
            return;
        }
        catMoveOne = true;
        TopArrowObj!.Require<Image>().ReceivesTouches = false;
        var y = Transform.LocalY;
        canvasGroup!.TweenFade(0, moveTime * 0.5f);
        Transform.TweenLocalMove(new Vector3(0, y - 50, 0), moveTime).OnComplete(CatPanelMove2);
    }

    public void ArrowBtnOff()
    {
        foreach (var arrow in SideArrows())
        {
            arrow.Require<Button>().Interactable = false;
        }
    }

    public void ArrowBtnOn()
    {
        if (arrowsOff)
        {
            return;
        }
        foreach (var arrow in SideArrows())
        {
            arrow.Require<Button>().Interactable = true;
        }
    }

    public void ArrowBtnRayOff()
    {
        foreach (var arrow in SideArrows())
        {
            arrow.Require<Image>().ReceivesTouches = false;
        }
    }

    private void LeftPanelMove()
    {
        var y = Transform.LocalY;
        intValue = playerDirection == PlayerDirection.BED ? 0 : (int)playerDirection + 1;
        playerDirection = (PlayerDirection)intValue;
        canvasGroup!.TweenFade(0, moveTime * 0.5f);
        Transform.TweenLocalMove(new Vector3(50, y, 0), moveTime).OnComplete(PanelParentDown);
    }

    private void RightPanelMove()
    {
        var y = Transform.LocalY;
        intValue = playerDirection == PlayerDirection.WINDOW ? 3 : (int)playerDirection - 1;
        playerDirection = (PlayerDirection)intValue;
        canvasGroup!.TweenFade(0, moveTime * 0.5f);
        Transform.TweenLocalMove(new Vector3(-50, y, 0), moveTime).OnComplete(PanelParentUp);
    }

    private void PanelParentDown()
    {
        var y = Transform.LocalY;
        Transform.LocalPosition = intValue != 0 ? new Vector3(-50, y + 1000, 0) : new Vector3(-50, 0, 0);
        SlideIn();
    }

    private void PanelParentUp()
    {
        var y = Transform.LocalY;
        Transform.LocalPosition = intValue == 3 ? new Vector3(50, 3000, 0) : new Vector3(50, y - 1000, 0);
        SlideIn();
    }

    private void SlideIn()
    {
        canvasGroup!.TweenFade(1, moveTime * 0.5f);
        Transform.TweenLocalMove(new Vector3(0, Transform.LocalY, 0), moveTime);
    }

    private void CatPanelMove2()
    {
        Transform.LocalPosition = new Vector3(0, -1550, 0);
        canvasGroup!.TweenFade(1, moveTime * 0.5f);
        Transform.TweenLocalMove(new Vector3(0, -1600, 0), moveTime);
        TopArrowObj!.Require<Image>().Enabled = false;
        HakoFutaObj!.Require<IBlackCatLid>().FutaClose();
    }

    private IEnumerable<GameObject> SideArrows() => [LeftArrowObj!, RightArrowObj!];
}
