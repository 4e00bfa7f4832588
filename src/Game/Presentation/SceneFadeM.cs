using SistersRoom.Platform.Behaviours;
using SistersRoom.Platform.Mathematics;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Presentation;

/// <summary>The full-screen overlay that carries every change of scene: fades to a colour, loads
/// the next scene, and fades in again after every scene load.</summary>
public sealed class SceneFadeM : Behaviour
{
    public bool isFadeOut;
    public bool isFadeIn = true;
    public float fadeSpeed = 0.9f;
    public Image? fadeImage;
    public float red;
    public float green;
    public float blue;
    public float alfa;
    public string? afterScene;

    // An overlay that came over from the previous scene clears with the new scene's own overlay
    // and then goes away, so overlays do not pile up across scene loads.
    private bool carriedOver;
    private bool subscribed;

    public override void Start()
    {
        GameObject.SurvivesSceneLoad = true;
        red = 255;
        green = 255;
        blue = 255;
        alfa = 1;
        Runtime.SceneLoaded += fadeInStart;
        subscribed = true;
    }

    public override void Update()
    {
        if (isFadeIn)
        {
            alfa -= fadeSpeed * DeltaTime;
            SetColor();
            if (alfa <= 0)
            {
                isFadeIn = false;
                if (carriedOver && !isFadeOut)
                {
                    Runtime.Destroy(GameObject);
                    return;
                }
            }
        }
        if (isFadeOut)
        {
            alfa += fadeSpeed * DeltaTime;
            SetColor();
            if (alfa >= 1)
            {
                isFadeOut = false;
                if (afterScene != null)
                {
                    Runtime.LoadScene(afterScene);
                }
            }
        }
    }

    /// <summary>Sets the colour and alpha, then starts the fade-out towards <paramref name="nextScene"/>.</summary>
    public void fadeOutStart(int red, int green, int blue, int alfa, string nextScene)
    {
        this.red = red;
        this.green = green;
        this.blue = blue;
        this.alfa = alfa;
        SetColor();
        afterScene = nextScene;
        isFadeOut = true;
    }

    /// <summary>Shows the current channels on the overlay; the display clamps them to 0..1.</summary>
    public void SetColor()
    {
        if (fadeImage != null)
        {
            fadeImage.Color = new ColorRgba(red, green, blue, alfa);
        }
    }

    /// <summary>Sets the channels without touching the overlay.</summary>
    public void SetRGBA(int r, int g, int b, int a)
    {
        red = r;
        green = g;
        blue = b;
        alfa = a;
    }

    /// <summary>Runs when the next scene has loaded: this overlay, carried over from the last scene, clears and
    /// then destroys itself.</summary>
    public void fadeInStart(string scene)
    {
        isFadeIn = true;
        carriedOver = true;
    }

    protected override void OnDestroyed()
    {
        if (subscribed)
        {
            Runtime.SceneLoaded -= fadeInStart;
            subscribed = false;
        }
    }
}
