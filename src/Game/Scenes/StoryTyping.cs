using System.Collections;
using SistersRoom.Platform.Behaviours;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Scenes;

/// <summary>Types a passage into a UI text one character at a time: each character is appended,
/// then the routine waits, longer after a line break. The wait follows every character, the last
/// one included, so a passage ending in a line break ends with the long wait.</summary>
public static class StoryTyping
{
    /// <summary>The line-break character, the only one that changes the wait.</summary>
    public const char LineBreak = '\n';

    /// <summary>Steps of a timed routine typing <paramref name="passage"/> into <paramref name="text"/>;
    /// run it nested in the caller's routine with <c>yield return</c>.</summary>
    public static IEnumerator Type(Text text, string passage, double characterWait, double lineBreakWait)
    {
        foreach (var c in passage)
        {
            text.Content += c;
            yield return Wait.ForSeconds(c == LineBreak ? lineBreakWait : characterWait);
        }
    }
}
