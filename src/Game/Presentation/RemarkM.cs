using SistersRoom.Platform.Behaviours;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Presentation;

/// <summary>A thing of the room that opens nothing and changes nothing: a tap on it is answered
/// with its line on the room's caption. The line follows the room's state; while it is empty the
/// thing does not react at all.</summary>
public sealed class RemarkM : Behaviour, IPointerClickHandler, IReactivity
{
    /// <summary>The line for the room as it stands now; from the scene data.</summary>
    public Func<string>? line;

    /// <inheritdoc />
    public bool Reacts => Current().Length > 0;

    /// <summary>The line a tap would show now.</summary>
    public string Current() => line?.Invoke() ?? "";

    /// <inheritdoc />
    public void OnPointerClick(PointerEventData data) => Say();

    /// <summary>Shows the thing's line on the caption.</summary>
    public void Say()
    {
        var text = Current();
        if (text.Length > 0)
        {
            CaptionM.Of(Runtime)?.Say(text);
        }
    }
}
