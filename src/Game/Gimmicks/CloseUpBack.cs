using SistersRoom.Game.Presentation;
using SistersRoom.Platform.Runtime;
using SistersRoom.Platform.Scene;

namespace SistersRoom.Game.Gimmicks;

/// <summary>Marks the back button of a close-up panel, so that Escape and the right click work it
/// while its panel is the one a tap can reach. A back button added after the scene's keys were made
/// joins their list at once.</summary>
public sealed class CloseUpBack : Component
{
    /// <summary>The names of the close-ups' back buttons of <paramref name="rt"/>, in build order.</summary>
    public static IReadOnlyList<string> Names(GameRuntime rt) =>
        [.. rt.AllObjects().Where(o => o.GetComponent<CloseUpBack>() != null).Select(o => o.Name)];

    protected override void OnAttached()
    {
        foreach (var keys in Runtime.FindComponents<KeyboardM>())
        {
            if (!keys.backNames.Contains(GameObject.Name))
            {
                keys.backNames.Add(GameObject.Name);
            }
        }
    }
}
