using SistersRoom.Game.Content;
using SistersRoom.Game.Presentation;
using SistersRoom.Platform.Behaviours;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Scenes;

/// <summary>A switch of the settings: a press turns its option over. Its label shows the option as
/// it stands (the window's keys may toggle fullscreen meanwhile); it is written only while a frame
/// is drawn (<see cref="DrawnOptions"/>), so the scene's state never holds an option.</summary>
public sealed class OptionToggleM : Behaviour
{
    public PlayerOption option;

    /// <summary>The text that shows <see cref="Label"/>.</summary>
    public Text? valueText;

    /// <summary>Whether the option is on now.</summary>
    public bool IsOn => Get(option);

    /// <summary>What the switch says: on or off, normal or large.</summary>
    public string Label => option == PlayerOption.TextSize
        ? IsOn ? OptionTexts.Large : OptionTexts.Normal
        : IsOn ? OptionTexts.On : OptionTexts.Off;

    /// <summary>The switch's press.</summary>
    public void Toggle() => Set(option, !IsOn);

    /// <summary>The option's value in this run.</summary>
    public static bool Get(PlayerOption option) => option switch
    {
        PlayerOption.Fullscreen => PlayerOptions.Fullscreen,
        PlayerOption.TextSize => PlayerOptions.LargeText,
        PlayerOption.Captions => PlayerOptions.Captions,
        _ => PlayerOptions.ReduceMotion,
    };

    private static void Set(PlayerOption option, bool on)
    {
        switch (option)
        {
            case PlayerOption.Fullscreen:
                PlayerOptions.Fullscreen = on;
                break;
            case PlayerOption.TextSize:
                PlayerOptions.LargeText = on;
                break;
            case PlayerOption.Captions:
                PlayerOptions.Captions = on;
                break;
            default:
                PlayerOptions.ReduceMotion = on;
                break;
        }
    }
}
