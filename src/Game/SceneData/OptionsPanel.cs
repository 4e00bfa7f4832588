using SistersRoom.Game.Content;
using SistersRoom.Game.Presentation;
using SistersRoom.Game.Scenes;
using SistersRoom.Platform.Scene;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.SceneData;

/// <summary>The switches of the options, as the title's settings and the room's menu both show
/// them under their volume sliders: a row each, its name on the left and its switch on the right.</summary>
public static class OptionsPanel
{
    /// <summary>Distance between two rows.</summary>
    public const float RowStep = 105;

    /// <summary>Each switch's object name, the option it turns and its name in the row.</summary>
    public static readonly (string Name, PlayerOption Option, string Label)[] Rows =
    [
        ("FullscreenToggle", PlayerOption.Fullscreen, OptionTexts.Fullscreen),
        ("TextSizeToggle", PlayerOption.TextSize, OptionTexts.TextSize),
        ("CaptionsToggle", PlayerOption.Captions, OptionTexts.Captions),
        ("ReduceMotionToggle", PlayerOption.ReduceMotion, OptionTexts.ReduceMotion),
    ];

    /// <summary>Adds the rows under <paramref name="parent"/>, the first centred at <paramref name="top"/>;
    /// each press also plays the click of <paramref name="sound"/>.</summary>
    public static void Build(Transform parent, float top, SoundSE_M sound)
    {
        for (var i = 0; i < Rows.Length; i++)
        {
            var (name, option, label) = Rows[i];
            var y = top - (i * RowStep);
            SceneKit.Text(parent, name + "Label", label, new(-150, y, 460, 90), 44, Palette.Ink, TextAlignment.MiddleLeft);
            var obj = SceneKit.Image(parent, name, PictureIds.ButtonSmall, new(250, y, 240, 96));
            var toggle = obj.AddComponent<OptionToggleM>();
            toggle.option = option;
            toggle.valueText = SceneKit.Text(obj.Transform, name + "Value", "", new(0, 0, 240, 96), 40, Palette.Ink).Require<Text>();
            var button = obj.AddComponent<Button>();
            button.AddListener(toggle.Toggle);
            button.AddListener(sound.SE01Play);
        }
    }
}
