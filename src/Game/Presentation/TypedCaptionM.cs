using System.Numerics;
using SistersRoom.Game.Scenes;
using SistersRoom.Platform.Behaviours;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Presentation;

/// <summary>Shows a bad ending's name as a lettered caption, uncovered from the left as fast as
/// the ending types the name into its text. The text itself stays in the scene, unseen, and the
/// caption is the picture whose name the ending chose.</summary>
public sealed class TypedCaptionM : Behaviour
{
    public GameOverM? ending;
    public Text? typed;
    public Image? caption;

    /// <summary>Each ending's name and its caption picture.</summary>
    public (string Name, string Picture)[] captions = [];

    private float fullWidth;
    private float centreX;

    public override void Start()
    {
        fullWidth = Transform.Size.X;
        centreX = Transform.LocalPosition.X;
        Follow();
    }

    public override void Update() => Follow();

    private void Follow()
    {
        if (ending == null || typed == null || caption == null)
        {
            return;
        }
        var chosen = captions.FirstOrDefault(c => c.Name == ending.endInfo);
        caption.Enabled = chosen.Picture != null && ending.endInfo.Length > 0;
        if (!caption.Enabled)
        {
            return;
        }
        caption.Picture = chosen.Picture;
        var shown = Math.Clamp(typed.Content.Length / (float)ending.endInfo.Length, 0, 1);
        var width = fullWidth * shown;
        var left = centreX - (fullWidth / 2);
        Transform.Size = new Vector2(width, Transform.Size.Y);
        Transform.LocalPosition = new Vector3(left + (width / 2), Transform.LocalPosition.Y, Transform.LocalPosition.Z);
        // The picture keeps its place while the window over it widens.
        caption.Transform.LocalPosition = new Vector3(centreX - Transform.LocalPosition.X, 0, 0);
    }
}
